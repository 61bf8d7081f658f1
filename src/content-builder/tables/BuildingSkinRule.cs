namespace Zorvane.ContentBuilder;

/// <summary>The tower's level is used as the id of its skin, and the unlock stops at the first benchmark out of reach.</summary>
public sealed class BuildingSkinRule : ITableRule
{
    public void Check(Build build, int world, DBWrapperWorld tables)
    {
        var normal = tables.buildingSkinDB.Where(row => row.type == nameof(BuildingSkin.Type.Normal)).ToList();
        foreach (var (position, row) in normal.Index())
        {
            if (row.id != position)
                Fail(row, "normal skins are numbered 0, 1, 2 and so on, in order");
            if (position == 0 ? row.benchmark != 0 : row.benchmark <= normal[position - 1].benchmark)
                Fail(row, "benchmarks start at 0 and rise");
        }

        void Fail(BuildingSkinDB row, string message) =>
            build.Error($"tables/world_{world}/buildingSkinDB.json", $"id {row.id}", message);
    }
}
