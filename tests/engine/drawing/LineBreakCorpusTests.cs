using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Zorvane.Engine.Tests;

/// <summary>
/// Lays out every Japanese and Chinese text of the game at the widths labels have, and compares it with breaking
/// between any two letters that the line-start and line-end rules allow: keeping Japanese units together may cost a
/// line now and then, Chinese must lose nothing.
/// </summary>
public sealed partial class LineBreakCorpusTests(ITestOutputHelper output)
{
    const string NeverStartsALine =
        "、。，．！？：；）」』】〉》〕］｝〙〗〟’”ー〜…‥・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ％,.!?:;)]}%";
    const string NeverEndsALine = "（「『【〈《〔［｛〘〖〝‘“([{";
    const float LineHeight = 1.22f;
    const float Size = 24;

    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("zh_cn", "zh-CN")]
    [InlineData("zh_tw", "zh-TW")]
    public void Kept_units_cost_few_lines_and_Chinese_none(string folder, string language)
    {
        Font.FallbackLanguage = language;
        var (layouts, taller, shrunk, worst) = (0, 0, 0, 0);
        foreach (var text in Texts(folder))
        {
            var advances = new Dictionary<char, float>();
            foreach (var letter in text.Where(letter => letter != '\n'))
                advances.TryAdd(letter, new Label(letter.ToString()) { FontSize = Size }.PreferredWidth / Size);
            for (var width = 180; width <= 400; width += 20)
            {
                layouts++;
                var (plainLines, _) = Plain(text, advances, width, 0);
                var lines = new Label(text)
                {
                    FontSize = Size,
                    Size = new(width, 0),
                    Wraps = true,
                }
                    .Lines
                    .Length;
                taller += lines > plainLines ? 1 : 0;
                worst = Math.Max(worst, lines - plainLines);

                var box = 3 * Size * LineHeight;
                var (_, plainSize) = Plain(text, advances, width, box);
                var drawn = new Label(text)
                {
                    FontSize = Size,
                    Size = new(width, box),
                    Wraps = true,
                }.DrawnFontSize;
                shrunk += drawn < plainSize - 0.01f ? 1 : 0;
            }
        }
        output.WriteLine($"{folder}: {layouts} layouts, {taller} taller, {shrunk} shrank more in three lines");

        Assert.True(layouts > 1000);
        if (language != "ja")
            Assert.Equal((0, 0), (taller, shrunk));
        Assert.InRange(worst, 0, 3);
        Assert.InRange(taller, 0, layouts / 20);
        Assert.InRange(shrunk, 0, layouts / 20);
    }

    /// <summary>Lines and font size when every break the rules allow is taken as late as possible.</summary>
    static (int Lines, float FontSize) Plain(string text, Dictionary<char, float> advances, float width, float height)
    {
        for (var size = Size; ; size = MathF.Max(12, size * 0.96f))
        {
            var (count, widest, whole) = (0, 0f, true);
            for (var start = 0; start < text.Length; count++)
            {
                var (end, lastBreak, used) = (start, start, 0f);
                for (; end < text.Length && text[end] != '\n'; end++)
                {
                    if (end > start && MayBreakBetween(text[end - 1], text[end]))
                        lastBreak = end;
                    used += advances[text[end]];
                    if (used <= (width + 0.01f) / size || end == start || text[end] == ' ')
                        continue;
                    whole &= lastBreak > start;
                    end = lastBreak > start ? lastBreak : end;
                    break;
                }
                var wrapped = end < text.Length && text[end] != '\n';
                var line = 0f;
                for (var i = start; i < end; i++)
                    line += advances[text[i]];
                for (var i = end - 1; wrapped && i >= start && text[i] == ' '; i--)
                    line -= advances[' '];
                widest = MathF.Max(widest, line * size);
                start = wrapped ? end : end + 1;
            }
            var fits =
                widest <= width + 0.01f
                && (height <= 0 || (count > 1 ? count * size * LineHeight : size) <= height + 0.01f);
            if (fits && whole || size <= 12)
                return (count, size);
        }
    }

    static bool BreaksAnywhere(char letter) =>
        letter is (>= '\u2e80' and <= '\u9fff') or (>= '\uf900' and <= '\ufaff') or (>= '\uff00' and <= '\uffef');

    static bool MayBreakBetween(char before, char after) =>
        after is not (' ' or '\u3000')
        && (
            before is ' ' or '\u3000'
            || (BreaksAnywhere(before) || BreaksAnywhere(after) || before == '-' && char.IsLetter(after))
                && !NeverStartsALine.Contains(after)
                && !NeverEndsALine.Contains(before)
        );

    /// <summary>Each text of the language as a label shows it; tagged ones are left out, since tags change sizes.</summary>
    static IEnumerable<string> Texts(string folder, [CallerFilePath] string here = "")
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../../content/texts", folder));
        return Directory
            .GetFiles(root, "*.txt")
            .SelectMany(File.ReadLines)
            .Select(line => line.Split(" = ", 2))
            .Where(pair => pair.Length == 2 && !pair[1].Contains('<') && !pair[1].Contains('\t'))
            .Select(pair => Placeholder().Replace(pair[1].Replace("\\n", "\n"), "1,234").Trim())
            .Where(text => text.Length > 0)
            .Distinct();
    }

    [GeneratedRegex(@"\[[^\]]*\]")]
    private static partial Regex Placeholder();
}
