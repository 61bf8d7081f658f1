using System.Reflection;

namespace Zorvane.ContentBuilder;

/// <summary>Works out some of a world's tables from parameters. Every class that implements this is used.</summary>
public interface ITableGenerator
{
    /// <summary>Runs after the tables that are written by hand have been read.</summary>
    void Fill(Build build, int world, DBWrapperWorld tables);
}

/// <summary>Checks finished tables and reports faults with <see cref="Build.Error"/>. Every class that implements this is used.</summary>
public interface ITableRule
{
    void Check(Build build, DBWrapperGeneral tables) { }

    void Check(Build build, int world, DBWrapperWorld tables) { }
}

/// <summary>Reads tables/&lt;table&gt;.json and tables/world_n/&lt;table&gt;.json into the game's own records.</summary>
public sealed class TableStep : IBuildStep
{
    const string EveryWorld = "tables/world_N";

    public void Run(Build build)
    {
        var unread = build.Files("tables").ToHashSet();
        var rules = Build.Discover<ITableRule>().ToList();

        var general = Read<DBWrapperGeneral>(build, unread, "tables");
        rules.ForEach(rule => build.Guard(() => rule.Check(build, general)));
        build.Bundle("db").AddText("db", PlainJson.Write(general), "tables");

        foreach (var world in BundleNames.Worlds)
        {
            var name = $"world_{world}";
            var tables = Read<DBWrapperWorld>(build, unread, $"tables/{name}", EveryWorld);
            foreach (var generator in Build.Discover<ITableGenerator>())
                build.Guard(() => generator.Fill(build, world, tables));
            rules.ForEach(rule => build.Guard(() => rule.Check(build, world, tables)));
            build.Bundle(name).AddText(name, PlainJson.Write(tables), $"tables/{name}");

            // The game loads a skin's bundle whether or not the skin has art yet.
            foreach (var skin in tables.buildingSkinDB)
                build.Bundle(BundleNames.Skin(world, skin.id));
        }

        foreach (var file in unread)
            build.Error(file, Path.GetFileNameWithoutExtension(file), "the game has no such table in this folder");
    }

    /// <summary>Takes each table from the first of the folders that has it; a table that none has is empty.</summary>
    static T Read<T>(Build build, HashSet<string> unread, params string[] folders)
        where T : new()
    {
        var tables = new T();
        foreach (var table in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var files = folders.Select(folder => $"{folder}/{table.Name}.json").Where(build.Exists).ToList();
            unread.ExceptWith(files);
            if (files is [var file, ..])
                build.Guard(() => table.SetValue(tables, SourceJson.Read(build, file, table.FieldType)));
        }
        return tables;
    }
}
