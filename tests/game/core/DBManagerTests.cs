/*
 * Loads tables from small zip bundles written into a temporary profile, and checks what a change
 * of world replaces and what it keeps. The constructor installs the general and first world's
 * bundles before Init reads them; each test then adds a second world's bundle, or leaves it out.
 */
using System.IO.Compression;
using Zorvane.Engine;

namespace Zorvane.Tests;

public sealed class DBManagerTests : IDisposable
{
    readonly DirectoryInfo profile = Directory.CreateTempSubdirectory();
    readonly SteppedHost host;
    readonly DBManager db = new();

    public DBManagerTests()
    {
        host = new(new() { DataPath = profile.FullName });
        (G.Data, G.Asset) = (new(), new());
        Install("db", """{"featureDB":[{"featureType":8,"enable":true}]}""");
        Install("world_0", """{"businessDB":[{"id":1,"price":4}],"skillDB":[{"id":1}]}""");
        db.Init();
    }

    public void Dispose()
    {
        // The host goes first, as its data path is the folder deleted next.
        host.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void Another_worlds_tables_replace_the_worlds_and_leave_the_general_ones()
    {
        Install(
            "world_1",
            """{"businessDB":[{"id":1,"price":9,"extra":1}],"nameplateColorDB":{"prestigeStageCount":2}}"""
        );

        db.LoadDBForWorld(WorldType.Future);

        Assert.Equal(9, Assert.Single(db.businessDB).price);
        Assert.Empty(db.skillDB);
        // The table gives only the 2; the 8 is what the count holds when a table leaves it out.
        Assert.Equal((2, 8), (db.nameplateColorDB.prestigeStageCount, db.nameplateColorDB.nameplateTierCount));
        // This is the row that the constructor installed with featureType 8, untouched by the
        // change of world.
        Assert.Equal(FeatureType.Prestige, Assert.Single(db.featureDB).featureType);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("""{"businessDB":[{"id":""")]
    public void A_missing_or_damaged_table_is_refused_by_name_and_the_old_one_stays(string? table)
    {
        // Null stands for no bundle at all; the other cases have a bundle whose text is empty or
        // breaks off inside a row.
        if (table != null)
            Install("world_1", table);

        var error = Assert.Throws<InvalidDataException>(() => db.LoadDBForWorld(WorldType.Future));

        Assert.Contains("world_1", error.Message);
        // The price of 4 is the first world's, so a failed load must not clear or half fill the
        // tables.
        Assert.Equal(4, Assert.Single(db.businessDB).price);
    }

    void Install(string name, string table)
    {
        // Create mode refuses a file that exists, so a test can install each name only once.
        using var bundle = ZipFile.Open($"{profile.CreateSubdirectory("Bundle")}/{name}", ZipArchiveMode.Create);
        Add(BundleFormat.SpriteIndex, "[]");
        Add(BundleFormat.EntryName(AssetKind.Text, name), table);

        void Add(string entry, string text)
        {
            // An archive being created allows one open entry at a time, so the writer must close
            // before the next Add.
            using var writer = new StreamWriter(bundle.CreateEntry(entry).Open());
            writer.Write(text);
        }
    }
}
