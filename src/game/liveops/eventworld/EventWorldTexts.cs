namespace Zorvane;

/// <summary>The event worlds share one text table, so each theme's bundles bring their own version of it.</summary>
public static class EventWorldTexts
{
    public const string AssetName = TableFormat.EventWorldTexts;

    /// <summary>Makes the downloaded table override the built-in one.</summary>
    public static void Install(string? table)
    {
        var path = CopyManager.OverridePath(CopyManager.WorldTable(WorldType.Event));
        if (table is null || table == Util.ReadFileText(path))
            return;

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, table);
            KEL.Copy.ChangeWorld();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The event world's texts could not be stored: {e.Message}");
        }
    }
}
