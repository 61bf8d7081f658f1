using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using JiebaNet.Segmenter;
using Xunit.Abstractions;

namespace Zorvane.Engine.Tests;

/// <summary>
/// Lays out every Japanese and Chinese text of the game at the widths labels have, and compares it with breaking
/// between any two letters that the line-start and line-end rules allow: ending Japanese lines between phrases may
/// cost a few lines in a hundred, Chinese must lose nothing.
/// </summary>
public sealed partial class LineBreakCorpusTests(ITestOutputHelper output) : IDisposable
{
    // The language that the system's fonts are asked for is the stage's.
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    const string NeverStartsALine =
        "、。，．！？：；）」』】〉》〕］｝〙〗〟’”ー〜…‥・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ％,.!?:;)]}%";
    const string NeverEndsALine = "（「『【〈《〔［｛〘〖〝‘“([{";
    const float LineHeight = 1.22f;
    const float Size = 24;

    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("zh_cn", "zh-CN")]
    [InlineData("zh_tw", "zh-TW")]
    public void Japanese_phrases_cost_few_lines_and_Chinese_none(string folder, string language)
    {
        Font.FallbackLanguage = language;
        var (layouts, taller, shrunk, worst, allLines, allPlainLines) = (0, 0, 0, 0, 0, 0);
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
                (allLines, allPlainLines) = (allLines + lines, allPlainLines + plainLines);
                // A paragraph gives up at most the room of one word.
                var paragraphs = text.Split('\n').Count(paragraph => paragraph.Length > 0);
                worst = Math.Max(worst, lines - plainLines - (language == "ja" ? 0 : paragraphs - 1));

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
        output.WriteLine(
            $"{folder}: {layouts} layouts, {taller} taller, {shrunk} shrank more in three lines, {allLines} lines for {allPlainLines}"
        );

        Assert.True(layouts > 1000);
        // A line that ends between phrases is shorter now and then, and a phrase longer than a line still splits. A
        // Chinese paragraph gives up at most the room of one word, and since a split word never shrinks it, nothing
        // shrinks.
        if (language != "ja")
            Assert.Equal((0, true), (shrunk, worst <= 1));
        Assert.InRange(worst, 0, 4);
        Assert.InRange(allLines, allPlainLines, allPlainLines * (language == "ja" ? 1.08 : 1.03));
        Assert.InRange(shrunk, 0, layouts / 12);
    }

    /// <summary>
    /// Sentences in which Japanese players saw a word split, at the width and size of the label that showed them: the
    /// guide's chats, the loading tips, the mail, the web pages, the basement and the festival; and three texts that
    /// the gallery showed split, at about the size they have.
    /// </summary>
    [Theory]
    [InlineData(
        437,
        28,
        "利益が出た！店は売るたびにひと休み。<color=#2670d0>フロアをタップ</color>してまた動かそう。",
        "ひと休み"
    )]
    [InlineData(520, 24, "5. ひと休みしよう。あなたがいなくてもタワーは稼ぎ続けます。", "ひと休み")]
    [InlineData(
        438,
        28,
        "初めての<color=#2670d0>マイルストーン</color>！店を十分に強化するとボーナスがもらえます。",
        "もらえます"
    )]
    [InlineData(
        352,
        28,
        "宝箱には<color=#2670d0>アーティファクト</color>が入っています。装備するとボーナスがもらえます！",
        "もらえます"
    )]
    [InlineData(
        487,
        28,
        "<color=#2670d0>VIP</color>が店を動かすので、店は止まりません。お金が貯まったら雇おう！",
        "止まりません"
    )]
    [InlineData(
        488,
        23,
        "どのタワーも最初は小さなところから。残りを建てるのに役立つクリスタルをどうぞ。",
        "ところから"
    )]
    [InlineData(
        316,
        19,
        "どのタワーも最初は小さなところから。残りを建てるのに役立つクリスタルをどうぞ。",
        "ところから"
    )]
    [InlineData(
        264,
        19,
        "どのタワーも最初は小さなところから。残りを建てるのに役立つクリスタルをどうぞ。",
        "ところから"
    )]
    [InlineData(
        520,
        24,
        "1. マイルストーンを目指そう。ひとつごとに店が速くなるか、利益が何倍にもなります。",
        "ひとつごとに"
    )]
    [InlineData(520, 24, "3. UFOをつかまえよう。手ぶらで来ることはありません。", "ありません")]
    [InlineData(437, 28, "<color=#2670d0>純金</color>のタワー！世界にこれ以上の建物はありません、ボス。", "ありません")]
    [InlineData(
        488,
        24,
        "地球のマイルストーンはすべて達成、あなたより高いタワーはありません。閉じて続けるか、1階からやり直そう。",
        "ありません"
    )]
    [InlineData(
        540,
        22,
        "このコンピューターではブラウザを開けませんでした。ページのアドレスはこちらです",
        "開けませんでした"
    )]
    [InlineData(332, 23, "利益ブーストは掛け算。どんどん重ねよう！", "どんどん")]
    [InlineData(332, 23, "出会った日からわかってた。どんどん上を目指そう！", "どんどん")]
    [InlineData(102, 16, "お祭り開催中！", "お祭り")]
    [InlineData(450, 21, "その日は最初からやり直しになるので、お祭りが終わるまで何度でも挑戦できます。", "お祭り")]
    [InlineData(488, 25, "お祭りは終わりました。参加ありがとう、ボス！賞品はそのまま残ります。", "お祭り")]
    [InlineData(470, 23, "やったね！賞品は受信箱に向かっています。", "受信箱")]
    [InlineData(520, 24, "コードを入力してください。プレゼントは受信箱に届きます。", "受信箱")]
    [InlineData(
        488,
        23,
        "最後まで読んでくれたので、1時間のタイムワープを贈ります。持ち物に入っていて、使うと1時間分の稼ぎが手に入ります。",
        "入っていて"
    )]
    [InlineData(236, 18, "ただいま工事中！博士の作業中もタワーを育てよう。", "作業中")]
    [InlineData(470, 20, "……代わりに名声を獲得。名声1ごとに全利益が上がり、もっと速く成長できます！", "上がり")]
    [InlineData(360, 26, "彼らはお金では動かん、チケットだけだ。ほれ、わしのを少しタップで持っていけ！", "わしのを")]
    [InlineData(
        392,
        20,
        "ストアで評価してくれると、ほかの大富豪にも見つけてもらえます。とってもうれしいです！",
        "とっても"
    )]
    [InlineData(360, 28, "すごい場所！でもこの<color=#2670d0>イベント</color>は長く続かないよ、ボス。", "このイベント")]
    public void Words_that_players_saw_split_stay_whole(float width, float size, string text, string word)
    {
        Font.FallbackLanguage = "ja";
        StaysWhole(width, size, text, word);
    }

    /// <summary>
    /// A verb that ends in any sound of its row closes its phrase before the noun it describes (役立つ / クリスタル), so
    /// a narrow mail's lines are not left short before a long phrase.
    /// </summary>
    [Fact]
    public void A_verb_before_its_noun_ends_a_phrase()
    {
        Font.FallbackLanguage = "ja";
        const string text = "どのタワーも最初は小さなところから。残りを建てるのに役立つクリスタルをどうぞ。";
        for (var width = 200f; width <= 320; width += 6)
        {
            var lines = new Label(text, 17) { Size = new(width, 0), Wraps = true }.Lines;
            Assert.DoesNotContain("建てるのに", lines);
        }
    }

    /// <summary>
    /// A word that stands before a noun goes to the line of its noun, even after kana that end a phrase alone (でも);
    /// the same letters ending a word at the start (ねこの) are no such word.
    /// </summary>
    [Theory]
    [InlineData("でもこの<color=#2670d0>イベント</color>は長く続かないよ、ボス。", "このイベント")]
    [InlineData("ねこのタワーへようこそ！最初の店を開こう。", "ねこの")]
    public void A_word_before_a_noun_stays_with_it(string text, string word)
    {
        Font.FallbackLanguage = "ja";
        StaysWhole(360, 26, text, word);
    }

    /// <summary>Chinese words that players saw split in the guide's bubbles, the chests and the mini-game's help.</summary>
    [Theory]
    [InlineData(437, 28, "赶时间？助推器要用水晶买，我给你留了一些。点击领取吧！", "一些")]
    [InlineData(437, 28, "他们不为钱工作，只收门票。来，点击拿走一些我的门票！", "一些")]
    [InlineData(437, 28, "宝箱里有神器。装备一件，它的奖励就归你！", "宝箱")]
    [InlineData(437, 28, "想要更多物品？宝箱就在上面！", "宝箱")]
    [InlineData(437, 28, "盖起大楼，按时完成任务，把奖品带回家！", "奖品")]
    [InlineData(437, 28, "赚得越多，等着你的名气就越多。进度变慢时就领取它。", "越多")]
    [InlineData(450, 24, "四个宝箱按某种图案埋着。\n点击一块地砖在那里挖。", "宝箱")]
    [InlineData(450, 24, "想想直线、正方形和菱形。\n四个全挖出来就能赢得奖品宝箱！", "奖品")]
    [InlineData(330, 22, "大楼赚得越多，时光跳跃给得越多。", "越多")]
    [InlineData(437, 28, "寶箱裡有神器。裝備一件，它的獎勵就歸你！", "寶箱")]
    [InlineData(437, 28, "赚到钱了！店铺每卖一次就会休息。点击它的楼层让它重新开工。", "开工")]
    [InlineData(437, 28, "賺到錢了！店家每賣一次就會休息。點選它的樓層讓它重新開工。", "開工")]
    [InlineData(437, 28, "新的里程碑会出现在这里。<color=#2670d0>点击通知</color>看看接下来是什么。", "通知")]
    [InlineData(437, 28, "名气让大楼换上了<color=#2670d0>新外观</color>！继续积累名气，解锁下一个。", "积累")]
    [InlineData(236, 18, "正在建造中！教授忙活的时候，继续发展你的大楼吧。", "时候")]
    [InlineData(400, 20, "中断的购买会在下次启动游戏时到账。沙盒里从不扣款。", "扣款")]
    [InlineData(450, 24, "看一段短视频，所有店铺的收益变为3倍，持续2小时。", "2小时")]
    [InlineData(450, 24, "看一段短视频，所有店铺的收益变为3倍，持续12小时。", "12小时")]
    public void Chinese_words_that_players_saw_split_stay_whole(float width, float size, string text, string word)
    {
        Font.FallbackLanguage = Regex.IsMatch(text, "[寶裡裝備獎勵歸賺錢開]") ? "zh-TW" : "zh-CN";
        StaysWhole(width, size, text, word);
    }

    static void StaysWhole(float width, float size, string text, string word)
    {
        // At the label's own width, and at narrower ones that still leave the word room beside a particle.
        for (var at = width; at >= Math.Max(size * (word.Length + 2), width * 0.6f); at -= size / 3)
        {
            var lines = new Label(text, size) { Size = new(at, 0), Wraps = true }.Lines;
            var (shown, end) = (string.Concat(lines), 0);
            foreach (var line in lines.SkipLast(1))
            {
                end += line.Length;
                for (var cut = 1; cut < Math.Min(word.Length, end + 1); cut++)
                    Assert.False(
                        string.CompareOrdinal(shown, end - cut, word, 0, word.Length) == 0,
                        $"\"{word}\" is split at {at}: {string.Join(" / ", lines)}"
                    );
            }
        }
    }

    /// <summary>
    /// Lays out every Chinese text of the game at the widths of its labels, and reads each line's end against a
    /// dictionary's words: no word is split where a line has room for it, no particle starts a line after its word,
    /// and the last line of a paragraph holds more than one or two letters and their marks where the line before it
    /// could hand it a word.
    /// </summary>
    [Theory]
    [InlineData("zh_cn", "zh-CN")]
    [InlineData("zh_tw", "zh-TW")]
    public void Chinese_lines_split_no_word_and_leave_no_tail_alone(string folder, string language)
    {
        Font.FallbackLanguage = language;
        var segmenter = new JiebaSegmenter();
        var (layouts, faults) = (0, new List<string>());
        foreach (var tagged in Texts(folder, tagged: true).Where(text => !text.Contains('\t')))
        {
            var text = Tag().Replace(tagged, "");
            var words = new List<(int Start, string Word)>();
            foreach (var token in segmenter.Tokenize(text, TokenizerMode.Default, hmm: false))
                words.Add((token.StartIndex, token.Word));
            foreach (var (width, size) in Widths)
            {
                layouts++;
                var lines = new Label(tagged, size)
                {
                    Size = new(width, 0),
                    Wraps = true,
                    ReadsTags = true,
                }.Lines;
                float Width(int from, int to) => new Label(text[from..to], size).PreferredWidth;
                var (starts, at) = (new List<int>(), 0);
                foreach (var line in lines)
                    starts.Add(at = line.Length == 0 ? at : text.IndexOf(line, at, StringComparison.Ordinal));
                for (var i = 1; i < lines.Length; i++)
                {
                    var (cut, from) = (starts[i], starts[i - 1]);
                    if (lines[i].Length == 0 || text[from..cut].Contains('\n'))
                        continue;
                    var shown = $"{string.Join(" / ", lines)} at {width}";
                    foreach (var (start, word) in words)
                        if (
                            start < cut
                            && cut < start + word.Length
                            && IsHan(word)
                            && Width(start, start + word.Length) <= width
                        )
                            faults.Add($"\"{word}\" split: {shown}");
                    var paragraphEnd = text.IndexOf('\n', cut) is var newline and >= 0 ? newline : text.Length;
                    var last = i == lines.Length - 1 || text[cut..starts[i + 1]].Contains('\n');
                    var content = text[cut..paragraphEnd]
                        .Count(letter => letter is not (' ' or '\u3000') && !NeverStartsALine.Contains(letter));
                    // The unit that would move down: the word before the line's end, with the word before a particle
                    // and the number before a counter.
                    var unit = words.FindLastIndex(word => word.Start < cut && IsHan(word.Word));
                    while (
                        unit > 0
                        && words[unit].Start > from
                        && (
                            words[unit].Word.Length == 1 && ChineseParticles.Contains(words[unit].Word)
                            || char.IsAsciiDigit(text[words[unit].Start - 1])
                            || text[words[unit].Start - 1] == ','
                            || !IsHan(words[unit].Word) && words[unit - 1].Start > from
                        )
                    )
                        unit--;
                    var tooLong =
                        unit < 0 || words[unit].Start <= from || Width(words[unit].Start, paragraphEnd) > width;
                    var particle =
                        ChineseParticles.Contains(text[cut])
                        && IsHan(text[cut - 1].ToString())
                        && words.Exists(word => word == (cut, text[cut].ToString()));
                    if (!tooLong && particle)
                        faults.Add($"particle \"{text[cut]}\" starts a line: {shown}");
                    else if (!tooLong && last && content <= 2)
                        faults.Add($"tail \"{text[cut..paragraphEnd]}\" alone: {shown}");
                }
            }
        }
        output.WriteLine($"{folder}: {layouts} layouts, {faults.Count} faults");
        Assert.True(layouts > 1000);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(200)));
    }

    /// <summary>The corpus's widths at its size, and the guide's bubble.</summary>
    static readonly (float Width, float Size)[] Widths =
    [
        .. Enumerable.Range(0, 12).Select(step => (180f + 20 * step, Size)),
        (437, 28),
    ];

    const string ChineseParticles = "的了吗吧呢啊呀哦嘛着过们时中里得";

    static bool IsHan(string text) => text.Length > 0 && text.All(letter => letter is >= '\u3400' and <= '\u9fff');

    /// <summary>
    /// French sets its tall punctuation apart with a space that never breaks, and Japanese and Chinese write their marks
    /// full-width after their own letters, so neither leaves a mark alone at the start of a line, nor a narrow Latin mark
    /// or a half-width gap in a line of full-width letters.
    /// </summary>
    [Theory]
    [InlineData("fr", @" [!?:;»]|« ")]
    [InlineData("ja", @"[^\x00-\x7f]: |[\u3000-\u9fff\uff00-\uffef][!?:;,()]")]
    [InlineData("zh_cn", @"[\u3000-\u9fff\uff00-\uffef][!?:;,()]")]
    [InlineData("zh_tw", @"[\u3000-\u9fff\uff00-\uffef][!?:;,()]")]
    public void Punctuation_is_spaced_as_its_language_writes_it(string folder, string wrong)
    {
        var found = Texts(folder, tagged: true).Where(text => Regex.IsMatch(text, wrong)).ToList();
        Assert.True(
            found.Count == 0,
            "French puts a no-break space before ! ? : ; » and after «, Japanese and Chinese write full-width marks (！？：；，（）):\n"
                + string.Join("\n", found)
        );
    }

    /// <summary>
    /// Chinese counts tickets with their measure word (20张门票), and answers a question with what it asks (取消, 购买)
    /// rather than a bare 是 or 否.
    /// </summary>
    [Theory]
    [InlineData("zh_cn", @"\]门票|_BUTTON_(YES|NO) = [是否]$")]
    [InlineData("zh_tw", @"\]門票|_BUTTON_(YES|NO) = [是否]$")]
    public void Chinese_counts_with_measure_words_and_answers_in_words(string folder, string wrong)
    {
        var found = Lines(folder).Where(line => Regex.IsMatch(line, wrong)).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void A_mark_after_a_no_break_space_never_starts_a_line()
    {
        const string text = "Engage plus de VIP et repose-toi\u00a0!";
        for (var width = 420f; width >= 120; width -= 7)
        {
            var lines = new Label(text, 24) { Size = new(width, 0), Wraps = true }.Lines;
            Assert.DoesNotContain(lines.Skip(1), line => line.TrimStart().StartsWith('!'));
        }
    }

    /// <summary>
    /// French never ends a line at the hyphen between an imperative and its pronoun, and still breaks after the hyphen
    /// of a compound.
    /// </summary>
    [Theory]
    [InlineData("Une vraie offre ! Engages-en un pour ta tour", "Engages-", false)]
    [InlineData("Le prix est à toi. Réclame-la avant la fin", "Réclame-", false)]
    [InlineData("Engage plus de VIP et repose-toi\u00a0!", "repose-", false)]
    [InlineData("Tu veux savoir ? Dis-le-moi tout de suite", "Dis-", false)]
    [InlineData("Tu veux savoir ? Dis-le-moi tout de suite", "Dis-le-", false)]
    [InlineData("Offre de la Saint-Valentin pour toi", "Saint-", true)]
    public void A_verb_keeps_its_pronoun_across_the_hyphen(string text, string before, bool breaks)
    {
        var ends = 0;
        for (var width = 420f; width >= 100; width -= 5)
            ends += new Label(text, 24) { Size = new(width, 0), Wraps = true }.Lines.Count(line =>
                line.EndsWith(before, StringComparison.Ordinal)
            );
        Assert.Equal(breaks, ends > 0);
    }

    /// <summary>A katakana word longer than its line shrinks to fit it, as a long word of a spaced language does.</summary>
    [Theory]
    [InlineData("メインストリート", 220, 76, 30)]
    [InlineData("Hauptstraßenkreuzung", 220, 76, 30)]
    public void A_word_longer_than_its_line_shrinks_rather_than_splits(
        string text,
        float width,
        float height,
        float size
    )
    {
        Font.FallbackLanguage = "ja";
        var label = new Label(text, size) { Size = new(width, height), Wraps = true };
        Assert.Equal([text], label.Lines);
        Assert.True(label.DrawnFontSize < size, $"drawn at {label.DrawnFontSize}");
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

    static IEnumerable<string> Lines(string folder, [CallerFilePath] string here = "") =>
        Directory
            .GetFiles(
                Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../../content/texts", folder)),
                "*.txt"
            )
            .SelectMany(File.ReadLines);

    /// <summary>Each text of the language as a label shows it; tagged ones are left out, since tags change sizes.</summary>
    static IEnumerable<string> Texts(string folder, bool tagged = false, [CallerFilePath] string here = "")
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../../content/texts", folder));
        return Directory
            .GetFiles(root, "*.txt")
            .SelectMany(File.ReadLines)
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(" = ", 2))
            .Where(pair => pair.Length == 2 && (tagged || !pair[1].Contains('<') && !pair[1].Contains('\t')))
            .Select(pair => Placeholder().Replace(pair[1].Replace("\\n", "\n"), "1,234").Trim())
            .Where(text => text.Length > 0)
            .Distinct();
    }

    [GeneratedRegex(@"\[[^\]]*\]")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();
}
