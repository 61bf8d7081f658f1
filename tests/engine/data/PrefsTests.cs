/*
 * Exercises the Prefs store on real files in a temporary folder that each test gets afresh and
 * deletes at the end. Tests open a second Prefs on the same folder to see what has reached the
 * disk, as opposed to what the first one holds in memory. SimulateFailure makes storage refuse
 * writes, and cutting the store's file short stands for damage.
 */
namespace Zorvane.Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zorvane-").FullName;

    string Store => Path.Combine(folder, Prefs.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Writes_are_on_disk_at_once_and_those_saved_together_arrive_together()
    {
        using var prefs = Prefs.Open(folder);
        prefs.SetInt("coins", -5);
        prefs.SetString("digits", "12");
        prefs.SetString("gone", "x");
        prefs.Remove("gone");
        prefs.SaveTogether(() =>
        {
            prefs.SetString("save", "a'; DROP TABLE prefs; --");
            // A second reader in mid-batch must see the earlier writes but not "save", which
            // arrives only when the batch ends.
            using var midway = Prefs.Open(folder);
            Assert.Equal(["coins", "digits"], midway.Keys.Order());
        });

        using var reader = Prefs.Open(folder);
        // "digits" was stored as text, so GetInt gives the fallback 7 and doesn't parse "12".
        Assert.Equal((-5, "12", 7), (reader.GetInt("coins"), reader.GetString("digits"), reader.GetInt("digits", 7)));
        Assert.Equal("a'; DROP TABLE prefs; --", reader.GetString("save"));
        Assert.Equal(PrefsRecovery.None, reader.Recovery);
        foreach (var file in Directory.GetFiles(folder))
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_batch_that_throws_keeps_none_of_its_writes(bool storageFails)
    {
        using (var prefs = Prefs.Open(folder))
        {
            prefs.SetString("save", "before");
            // When storage fails, "pending" lives only in memory, so undoing the batch must bring
            // back "kept" from there and not from the disk.
            prefs.SimulateFailure = storageFails;
            prefs.SetString("pending", "kept");
            Assert.Throws<FormatException>(() =>
                prefs.SaveTogether(() =>
                {
                    prefs.SetString("save", "half");
                    prefs.SetString("pending", "half");
                    prefs.SetInt("new", 1);
                    throw new FormatException("The second record can't be written.");
                })
            );
            Assert.Equal(
                ("before", "kept", false),
                (prefs.GetString("save"), prefs.GetString("pending"), prefs.HasKey("new"))
            );

            prefs.SimulateFailure = false;
            // This write also carries "pending" to the disk if it was refused before, which the
            // reader below relies on.
            prefs.SetInt("later", 2);
        }

        using var reader = Prefs.Open(folder);
        Assert.Equal(["later", "pending", "save"], reader.Keys.Order());
        Assert.Equal(("before", "kept"), (reader.GetString("save"), reader.GetString("pending")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(50, true)]
    [InlineData(5000, true)]
    [InlineData(5000, false)]
    public void A_damaged_store_is_set_aside_and_the_last_good_copy_restored(int bytesLeft, bool hasCopy)
    {
        using (var prefs = Prefs.Open(folder))
        {
            prefs.SetString("save", "good");
            if (hasCopy)
                prefs.KeepAsLastGood();
            prefs.SetString("save", "newer");
        }
        // The range throws if the store is shorter than bytesLeft, so the file must hold at least
        // 5000 bytes here.
        var damaged = File.ReadAllBytes(Store)[..bytesLeft];
        File.WriteAllBytes(Store, damaged);

        using (var prefs = Prefs.Open(folder))
            Assert.Equal(hasCopy ? PrefsRecovery.Restored : PrefsRecovery.Lost, prefs.Recovery);

        // The recovery is reported only by the opening that made it: this next one finds a sound
        // store and says None.
        using var next = Prefs.Open(folder);
        Assert.Equal((hasCopy ? "good" : "", PrefsRecovery.None), (next.GetString("save"), next.Recovery));
        Assert.Equal(damaged, File.ReadAllBytes(Store + ".damaged-1"));
    }

    [Fact]
    public void A_damaged_value_is_kept_and_the_copy_is_offered_only_once()
    {
        using var prefs = Prefs.Open(folder);
        prefs.SetString("save", "good");
        prefs.KeepAsLastGood();
        prefs.SetString("save", "{bad");

        // The first call moves "{bad" to save.damaged-1 and puts the copy in its place. The second
        // means that the copy was no good either, so "good" goes to save.damaged-2 and the key is
        // left without a value.
        Assert.True(prefs.Restore("save"));
        Assert.Equal(("good", PrefsRecovery.Restored), (prefs.GetString("save"), prefs.Recovery));

        Assert.False(prefs.Restore("save"));
        Assert.Equal((false, PrefsRecovery.Lost), (prefs.HasKey("save"), prefs.Recovery));
        Assert.Equal(("{bad", "good"), (prefs.GetString("save.damaged-1"), prefs.GetString("save.damaged-2")));
    }

    [Fact]
    public void Refused_writes_are_reported_once_and_stored_when_storage_works_again()
    {
        using var prefs = Prefs.Open(folder);
        var reports = 0;
        prefs.WriteFailed += () => reports++;
        prefs.SimulateFailure = true;
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        using (var reader = Prefs.Open(folder))
            Assert.Empty(reader.Keys);
        // Two writes were refused but one report came, and the values can still be read from
        // memory while the disk has none.
        Assert.Equal((1, true, 1), (reports, prefs.IsFailing, prefs.GetInt("a")));

        prefs.SimulateFailure = false;
        // The value is the one already held in memory, yet the call must still reach storage, and
        // take the refused "a" along with it.
        prefs.SetInt("b", 2);

        using (var reader = Prefs.Open(folder))
            Assert.Equal((1, 2, false), (reader.GetInt("a"), reader.GetInt("b"), prefs.IsFailing));
    }
}
