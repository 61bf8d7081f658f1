using KELFramework;

namespace Zorvane.ContentBuilder;

/// <summary>The words of one picture in one language, by the variable that shows each.</summary>
/// <param name="File">The texts file that they come from, which answers for a word that doesn't fit.</param>
public sealed record PictureWords(
    LangSupport Language,
    string File,
    string Picture,
    IReadOnlyDictionary<string, string> Texts
)
{
    /// <summary>"news_welcome" in English, "news_welcome.de" in German: the name of the picture in this language.</summary>
    public string NameOf(string picture) =>
        Language == LangSupport.EN ? picture : $"{picture}.{Language.ToString().ToLowerInvariant()}";
}

/// <summary>
/// The words painted into the server's pictures, so that each language gets pictures of its own. They are kept apart
/// from the pictures in server/pictures/texts/&lt;language&gt;.txt: a [section] for each picture, named after its file,
/// and a line "name = text" for each variable that the picture shows. Every language has every English line.
/// </summary>
public sealed class PictureTexts
{
    public const string Folder = "server/pictures/texts";
    const string PictureFolder = "server/pictures";

    static readonly LangSupport[] Languages = Enum.GetValues<LangSupport>();

    readonly Dictionary<string, List<PictureWords>> byPicture = [];

    PictureTexts() { }

    /// <summary>The picture's words in every language, English first; none for a picture without words.</summary>
    public IReadOnlyList<PictureWords> Of(string pictureFile) =>
        byPicture.GetValueOrDefault(NameOf(pictureFile)) ?? (IReadOnlyList<PictureWords>)[];

    /// <summary>The section that belongs to a source: "news_welcome" for server/pictures/news_welcome.svg.</summary>
    public static string NameOf(string pictureFile) =>
        pictureFile.StartsWith(PictureFolder + "/", StringComparison.Ordinal)
            ? pictureFile[(PictureFolder.Length + 1)..^Path.GetExtension(pictureFile).Length]
            : pictureFile;

    public static PictureTexts Read(Build build)
    {
        var tables =
            new Dictionary<LangSupport, (string File, Dictionary<string, Dictionary<string, string>> Sections)>();
        foreach (var file in build.Files(Folder, "*.txt"))
            build.Guard(() => tables.Add(LanguageOf(file), (file, ReadSections(build, file))));

        var texts = new PictureTexts();
        if (!tables.TryGetValue(LangSupport.EN, out var english))
            return texts;
        foreach (var (language, (file, sections)) in tables)
        {
            foreach (var picture in sections.Keys.Where(picture => !english.Sections.ContainsKey(picture)))
                build.Error(file, picture, "English has no words for this picture");
            foreach (var (picture, lines) in sections.Where(section => english.Sections.ContainsKey(section.Key)))
            foreach (var name in lines.Keys.Where(name => !english.Sections[picture].ContainsKey(name)))
                build.Error(file, $"{picture}.{name}", "English has no such line");
        }

        foreach (var (picture, englishLines) in english.Sections)
        {
            if (!build.Exists($"{PictureFolder}/{picture}.svg"))
            {
                build.Error(english.File, picture, $"there is no {PictureFolder}/{picture}.svg");
                continue;
            }
            var words = texts.byPicture[picture] = [];
            foreach (var language in Languages)
            {
                var file = $"{Folder}/{language.ToString().ToLowerInvariant()}.txt";
                var lines = tables.GetValueOrDefault(language).Sections?.GetValueOrDefault(picture) ?? [];
                var missing = englishLines.Where(line => !lines.ContainsKey(line.Key)).ToList();
                foreach (var (name, text) in missing)
                    build.Error(file, $"{picture}.{name}", $"has no translation of \"{text}\"");
                if (missing is [])
                    words.Add(new(language, file, picture, lines));
            }
        }
        return texts;
    }

    static LangSupport LanguageOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return Enum.TryParse<LangSupport>(name, ignoreCase: true, out var language) && name == name.ToLowerInvariant()
            ? language
            : throw new ContentException(
                file,
                name,
                $"the languages are {string.Join(", ", Languages).ToLowerInvariant()}"
            );
    }

    static Dictionary<string, Dictionary<string, string>> ReadSections(Build build, string file)
    {
        var sections = new Dictionary<string, Dictionary<string, string>>();
        Dictionary<string, string>? lines = null;
        foreach (var (number, line) in build.ReadLines(file))
        {
            if (line is ['[', .. var picture, ']'])
            {
                if (sections.ContainsKey(picture))
                    build.Error(file, picture, "is already a section above");
                lines = sections[picture] = [];
            }
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var text])
                build.Error(file, $"line {number}", "expected [picture] or name = text");
            else if (lines is null)
                build.Error(file, $"line {number}", "a line belongs under the [section] of its picture");
            else if (!lines.TryAdd(name, text))
                build.Error(file, name, "is set twice in this section");
        }
        return sections;
    }
}
