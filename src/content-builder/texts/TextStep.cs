/*
 * Reads the text files into one dictionary keyed by table, key and language, checks it, and writes
 * one tab-separated table for each group of texts. Run's order matters: base files are read before
 * themed ones, translations that a theme has made stale are dropped before anything is compared,
 * and the tables are written last. The steps share three fields: texts holds what will be written,
 * written the languages that have a folder of their own, and outdated what was dropped, so that
 * the error can say why a text is missing.
 */
using System.Text;
using System.Text.RegularExpressions;
using KELFramework;

namespace Zorvane.ContentBuilder;

/// <summary>Gathers the texts, kept by language and feature and keyed by name, into the tables that the game reads.</summary>
public sealed partial class TextStep : IBuildStep
{
    const string PositionalTable = "Copy/contentCopy";
    const string GeneralTable = "Copy/contentGeneralCopy";

    /// <summary>The folder of texts that read the same in every language: names and symbols.</summary>
    const string EveryLanguage = "all";

    /// <summary>
    /// Sets the order of the columns; the header and the cells both follow it.
    /// </summary>
    static readonly LangSupport[] Languages = Enum.GetValues<LangSupport>();
    static readonly HashSet<string> PositionalKeys = [.. Enum.GetNames<CopyEnum>()];
    static readonly HashSet<string> WorldTextKinds = [.. Enum.GetNames<DBString>()];

    /// <summary>
    /// The file is kept beside the text to name it in errors and to tell a theme's text from the
    /// base's.
    /// </summary>
    readonly Dictionary<(string Table, string Key, LangSupport Language), (string Text, string File)> texts = [];
    /// <summary>
    /// Only these languages must be complete; the rest fall back to English in Write.
    /// </summary>
    readonly HashSet<LangSupport> written = [];
    readonly Dictionary<(string Table, string Key, LangSupport Language), string> outdated = [];

    public void Run(Build build)
    {
        // False sorts before true, so themed files come last and overwrite. The other way round,
        // the base text would be refused as a duplicate of the theme's.
        foreach (var file in build.Files("texts", "*.txt").OrderBy(build.IsThemed))
            build.Guard(() => Read(build, file));
        // Must come before both checks: a stale translation would otherwise be compared with the
        // new English, and would not be seen as missing.
        DropOutdatedTranslations(build);
        CheckTranslations(build);
        CheckEveryLanguageHasEveryText(build);

        // Lists every CopyEnum name in the enum's order, even one that has no text, so that no row
        // shifts. The other tables list only the keys that were read.
        Write(build, PositionalTable, Enum.GetNames<CopyEnum>());
        foreach (var table in BundleNames.Worlds.Select(WorldTable).Prepend(GeneralTable))
            Write(build, table, texts.Keys.Where(text => text.Table == table).Select(text => text.Key).Distinct());
    }

    static string WorldTable(int world) => $"Copy/Content{world}_Copy";

    void Read(Build build, string file)
    {
        var folder = file.Split('/')[1];
        LangSupport[] languages;
        if (folder == EveryLanguage)
            languages = Languages;
        else if (Enum.TryParse<LangSupport>(folder, ignoreCase: true, out var language))
            languages = [language];
        else
            throw new ContentException(
                file,
                folder,
                $"the languages are {string.Join(", ", Languages).ToLowerInvariant()}, and {EveryLanguage} for texts that are the same in every one"
            );
        // The shared folder fills all languages, but counting them here would demand full
        // translations for languages that have no folder.
        if (folder != EveryLanguage)
            written.UnionWith(languages);

        // Lines before the first heading belong to the general section.
        string[] section = [GeneralTable];
        // Headings are tried before KEY = text. The line is split at its first equals sign only,
        // so "A = b = c" gives the key A and the text "b = c".
        foreach (var (number, line) in build.ReadLines(file))
        {
            if (line == "[general]")
                section = [GeneralTable];
            else if (WorldSection().Match(line) is { Success: true } worlds)
                section = [.. worlds.Groups[1].Captures.Select(world => WorldTable(int.Parse(world.Value)))];
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var text])
                foreach (var each in languages)
                    build.Guard(() => Add(file, each, section, key, text, build.IsThemed(file)));
            else
                build.Error(file, $"line {number}", "expected KEY = text, [general] or [world 0]");
        }
    }

    /// <summary>
    /// Stores one text for one language. A CopyEnum key goes to the positional table; any other key
    /// goes to each table of the section, so one line under [world 0 2] fills two.
    /// </summary>
    void Add(string file, LangSupport language, string[] section, string key, string text, bool replaces)
    {
        var isPositional = PositionalKeys.Contains(key);
        if (isPositional && section is not [GeneralTable])
            throw new ContentException(file, key, "a CopyEnum text is the same in every world; put it under [general]");
        // Only the part before the first underscore must be a DBString name. A tab in the key
        // would split its row into too many cells.
        if (!isPositional && (!WorldTextKinds.Contains(key.Split('_')[0]) || key.Contains('\t')))
            throw new ContentException(file, key, "is neither a CopyEnum member nor a DBString with an optional _id");
        // Tabs separate the cells and carriage returns belong to the row ends, so either would
        // break the table.
        if (text.AsSpan().ContainsAny('\t', '\r'))
            throw new ContentException(file, key, "a text can't hold a tab or a carriage return");

        // Quotes keep spaces at the ends. Quotes round anything else belong to the text.
        if (text is ['"', .. var inner, '"'] && (inner == "" || inner != inner.Trim()))
            text = inner;
        // A themed text replaces whatever is there. Base texts must be unique, and because a text
        // in the shared folder takes the slot of every language, repeating its key in one
        // language's folder also counts as a duplicate.
        foreach (var table in isPositional ? [PositionalTable] : section)
        {
            if (replaces)
                texts[(table, key, language)] = (text, file);
            else if (!texts.TryAdd((table, key, language), (text, file)))
                throw new ContentException(file, key, $"is already in {texts[(table, key, language)].File}");
        }
    }

    /// <summary>
    /// A theme that rewrites an English text makes the base's translations of it wrong, so they go, and the build stops
    /// until the theme translates the text too.
    /// </summary>
    void DropOutdatedTranslations(Build build)
    {
        // Any themed English text counts as rewritten, even one with the same wording. The set is
        // complete before the first removal.
        var rewritten = texts
            .Where(text => text.Key.Language == LangSupport.EN && build.IsThemed(text.Value.File))
            .Select(text => (text.Key.Table, text.Key.Key))
            .ToHashSet();
        // Loops over a copy, as entries are removed on the way. The theme's own translations stay.
        foreach (var (text, (_, file)) in texts.ToList())
            if (rewritten.Contains((text.Table, text.Key)) && !build.IsThemed(file))
            {
                texts.Remove(text);
                outdated[text] = file;
            }
    }

    /// <summary>
    /// A language that lacks a text would show the English in its place, so every language that has texts at all must
    /// have each of them, or the text goes in the folder of those that are the same in every language.
    /// </summary>
    void CheckEveryLanguageHasEveryText(Build build)
    {
        // Goes from the English texts to the languages that lack them; a text that has no English
        // is left to CheckTranslations. The dictionary of dropped texts decides which of the two
        // messages fits.
        foreach (var ((table, key, language), (_, file)) in texts.Where(text => text.Key.Language == LangSupport.EN))
        foreach (var other in written.Where(other => !texts.ContainsKey((table, key, other))).Order())
        {
            var name = other.ToString().ToLowerInvariant();
            build.Error(
                file,
                key,
                outdated.TryGetValue((table, key, other), out var translation)
                    ? $"is rewritten by the theme, so {translation} no longer fits; translate it in the theme's {name} too"
                    : $"has no {name} text in the same section; translate it, or move it to texts/{EveryLanguage}/ when it is the same in every language"
            );
        }
    }

    void CheckTranslations(Build build)
    {
        // English is the reference and is compared with itself as well, which does no harm.
        foreach (var ((table, key, _), (text, file)) in texts)
        {
            if (!texts.TryGetValue((table, key, LangSupport.EN), out var english))
                build.Error(file, key, "has no English text in the same section");
            else if (Placeholders(text) != Placeholders(english.Text))
                build.Error(
                    file,
                    key,
                    $"has the placeholders {Placeholders(text)}, but English has {Placeholders(english.Text)}"
                );
        }
    }

    /// <summary>
    /// Reduces a text to its distinct placeholders in sorted order: "{1} of {0}, {1}" becomes "{0}
    /// {1}". A translation may therefore move or repeat them, but not add or lose one.
    /// </summary>
    static string Placeholders(string text) =>
        string.Join(
            ' ',
            Placeholder().Matches(text).Select(match => match.Value).Distinct().Order().DefaultIfEmpty("none")
        );

    void Write(Build build, string table, IEnumerable<string> keys)
    {
        var rows = new StringBuilder("key\t").AppendJoin('\t', Languages);
        foreach (var key in keys)
        {
            // A key without English yields a null text, which is written as an empty cell; a
            // language without the text gets the English.
            var english = texts.GetValueOrDefault((table, key, LangSupport.EN));
            var cells = Languages.Select(language => texts.GetValueOrDefault((table, key, language), english).Text);
            // The line break goes before each row, so the table doesn't end with an empty line.
            rows.Append($"\r\n{key}\t").AppendJoin('\t', cells);
        }
        build.Resources.AddText(table, rows.ToString(), "texts");

        // The built-in tables can't be downloaded, so the event world's also travels with its theme's bundles.
        if (table == WorldTable((int)WorldType.Event))
            build.Bundle("db").AddText(TableFormat.EventWorldTexts, rows.ToString(), "texts");
    }

    /// <summary>
    /// Takes one or more world numbers from 0 to 2. The repeated group keeps each as a capture,
    /// which is how Read gets all the worlds of [world 0 2].
    /// </summary>
    [GeneratedRegex(@"^\[world(?: ([0-2]))+\]$")]
    private static partial Regex WorldSection();

    /// <summary>
    /// Matches lower-case words in square brackets, such as [some name], and numbers in braces,
    /// such as {0}. Brackets that hold capitals or digits are ordinary text.
    /// </summary>
    [GeneratedRegex(@"\[[a-z][a-z ]*\]|\{\d+\}")]
    private static partial Regex Placeholder();
}
