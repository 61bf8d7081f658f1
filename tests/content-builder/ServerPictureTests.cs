/*
 * Builds a sign whose word comes from one texts file per language, then checks the pictures
 * written to the output or the errors returned. Words fills in the texts before each build, so
 * that a test spells out only the languages it is about. The sign itself is written when the
 * test's instance is made, and the whole folder goes when it is disposed.
 */
using KELFramework;
using SkiaSharp;

namespace Zorvane.ContentBuilder.Tests;

public sealed class ServerPictureTests : IDisposable
{
    const string Sign = """
        <svg viewBox="0 0 100 20">
          <text x="0" y="16" font-size="16" font-weight="900" data-max-width="90">var(--word)</text>
        </svg>
        """;

    readonly Workshop shop = new Workshop().With("server/pictures/sign.svg", Sign);

    public void Dispose() => shop.Dispose();

    /// <summary>Every language's words for the sign, with some languages' replaced.</summary>
    Workshop Words(params (string Language, string Text)[] own)
    {
        foreach (var language in Enum.GetNames<LangSupport>().Select(name => name.ToLowerInvariant()))
        {
            // A language that is not listed yields a default pair, whose null text becomes OPEN.
            // An empty text is kept, and leaves the file below without the key.
            var word = own.FirstOrDefault(pair => pair.Language == language).Text ?? "OPEN";
            shop.With($"server/pictures/texts/{language}.txt", word == "" ? "" : $"[sign]\nword = {word}");
        }
        return shop;
    }

    SKBitmap Picture(string file) => SKBitmap.Decode(Path.Combine(shop.Output, "server/pictures", file));

    [Fact]
    public void A_picture_with_words_is_drawn_in_every_language_with_the_letters_that_Roboto_lacks()
    {
        Words(("ja", "人山")).Built();

        var names = Directory.GetFiles(Path.Combine(shop.Output, "server/pictures")).Select(Path.GetFileName);
        // A name of three parts, such as sign.de.png, gives its language; sign.png has two and
        // gives the dot. Ordinal order puts it after ko and before pt, since "pn" sorts before
        // "pt".
        Assert.Equal(
            "de es fr id ja ko . pt ru zh_cn zh_tw",
            string.Join(
                ' ',
                names
                    .Order(StringComparer.Ordinal)
                    .Select(name => name!.Split('.') is [_, var language, _] ? language : ".")
            )
        );
        Assert.False(Directory.Exists(Path.Combine(shop.Output, "server/pictures/texts")));

        // Chinese, Japanese and Korean letters are a whole font size wide, and far wider than the box that stands in
        // for a letter that no face has. The font size is 32 pixels.
        using var japanese = Picture("sign.ja.png");
        // The columns that hold at least one pixel that is not fully transparent.
        var inked = Enumerable
            .Range(0, japanese.Width)
            .Where(x => Enumerable.Range(0, japanese.Height).Any(y => japanese.GetPixel(x, y).Alpha > 0));
        // Two letters of 32 pixels end at 64 at the latest; the lower bound leaves room for the
        // blank edge of the last one.
        Assert.InRange(inked.Max(), 56, 64);
    }

    [Theory]
    [InlineData("de", "", "server/pictures/texts/de.txt", "sign.word")]
    [InlineData("fr", "BIEN TROP LONG", "server/pictures/texts/fr.txt", "sign.word")]
    [InlineData("ko", "가게", null, null)]
    public void A_missing_or_overlong_translation_is_the_fault_of_its_texts_file(
        string language,
        string text,
        string? file,
        string? key
    )
    {
        var errors = Words((language, text)).TryBuild();

        // Comparing whole lists also proves that one bad translation brings no second error, and
        // that the Korean word, which fits, brings none.
        Assert.Equal(file is null ? [] : [(file, key)], errors.Select(error => (error.File, (string?)error.Key)));
    }

    [Fact]
    public void Words_painted_into_a_server_picture_fail_the_build()
    {
        shop.With("server/pictures/plain.svg", """<svg viewBox="0 0 9 9"><text>Open now</text></svg>""");

        // The sign has sound words in each language here, so the single error can come only from
        // the plain picture. Its key is the painted text itself.
        var error = Assert.Single(Words().TryBuild());

        Assert.Equal(("server/pictures/plain.svg", "Open now"), (error.File, error.Key));
    }
}
