namespace KELFramework;

public sealed partial class CopyManager
{
    const string GeneralTable = "Copy/contentCopy";
    const string GeneralWorldTable = "Copy/contentGeneralCopy";

    public static void LoadLanguageData(List<string> texts, LangSupport language) =>
        LoadTable(GeneralTable, language, (_, text) => texts.Add(text));

    public static void LoadWorldLanguageData(Dictionary<string, string> texts, LangSupport language, WorldType world)
    {
        foreach (var table in (string[])[GeneralWorldTable, WorldTable(world)])
            LoadTable(table, language, (key, text) => texts[key] = text);
    }

    public static string WorldTable(WorldType world) => $"Copy/Content{(int)world}_Copy";

    public static string OverridePath(string table) => $"{App.DataPath}/Game/Resources/{table}.txt";

    /// <summary>A file in the data folder overrides the built-in table.</summary>
    public static string GetStringDataFrom(string resourceName, string filePath) =>
        Zorvane.Util.ReadFileText(filePath) ?? Resources.Text(resourceName) ?? "";

    /// <summary>
    /// Hands out the key and the text of every row of a tab-separated table. Only CR LF ends a row, the first row
    /// names the languages, and a row with fewer cells than that one is skipped.
    /// </summary>
    public static void ParseData(string data, LangSupport language, Action<string, string> onRow)
    {
        var rows = data.Split("\r\n");
        var header = rows[0].Split('\t');
        var column = Array.FindIndex(header, code => code.ToUpperInvariant() == language.ToString());
        if (header.Length < 2 || column < 0)
            return;

        foreach (var row in rows.AsSpan(1))
        {
            var cells = row.Split('\t');
            if (cells.Length >= header.Length)
                onRow(cells[0], cells[column]);
        }
    }

    // Line breaks are resolved here, once, so that looking a text up allocates nothing.
    static void LoadTable(string name, LangSupport language, Action<string, string> onRow) =>
        ParseData(
            GetStringDataFrom(name, OverridePath(name)),
            language,
            (key, text) => onRow(key, text.Replace(@"\n", "\n"))
        );
}
