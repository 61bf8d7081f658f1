using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zorvane.Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    readonly SteppedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Pictures_are_upright_sliced_filled_tinted_greyed_faded_and_clipped()
    {
        var gradient = new Gradient(Axis.Vertical, Color.Black, Color.White);
        host.Root.With(
            new Box(Color.Black).Fill(),
            Cell(0, new Image(Flag())),
            Cell(1, new Image(Flag(border: new(0, 0, 0, 10)))),
            Cell(2, new Image(Flag()) { FillAmount = 0.25f, FillFrom = FillFrom.Clock }),
            Cell(3, new Image(Flag()).Colored(new(0, 1, 0))),
            Cell(4, new Node { Grey = true, Alpha = 0.5f }.With(new Image(Flag()).Fill())),
            Cell(5, new Node().Clipped(50).With(new Box(Color.White).Fill())),
            gradient.Sized(100).At(Anchor.BottomLeft, 0, 100),
            new Image(Flag(), ImageMode.Tile).Sized(100, 30).At(Anchor.BottomLeft, 100, 100),
            new Image(new("empty", default, () => null), ImageMode.Tile).Sized(100).At(Anchor.BottomLeft, 200, 100)
        );

        using var picture = host.Render();

        (int X, int Y, uint Color)[] expected =
        [
            (50, 75, 0xff0000),
            (50, 25, 0xffffff),
            (150, 95, 0xff0000),
            (150, 75, 0xffffff),
            (275, 75, 0xff0000),
            (225, 75, 0x000000),
            (350, 25, 0x00ff00),
            (450, 75, 0x262626),
            (550, 50, 0xffffff),
            (505, 5, 0x000000),
            (50, 199, 0xfefefe),
            (105, 105, 0xffffff),
            (195, 118, 0xff0000),
            (105, 125, 0xffffff),
        ];
        Assert.All(
            expected,
            at => Assert.Equal(new SKColor(0xff000000 | at.Color), picture.GetPixel(at.X, 1135 - at.Y))
        );

        static Node Cell(int index, Node node) => node.Sized(100).At(Anchor.BottomLeft, index * 100);
    }

    [Fact]
    public void A_frame_of_more_tints_than_are_kept_draws_each_with_its_own()
    {
        // One picture tinted green, then as many pictures again as tints are kept, each of another tint, all of which
        // the frame asks for before it is drawn.
        host.Root.Add(new Box(Color.Black).Fill());
        host.Root.Add(new Image(Flag()).Colored(new(0, 1, 0)).Sized(100).At(Anchor.BottomLeft, 0));
        for (var i = 0; i < 4096; i++)
        {
            Color tint = new((i & 15) / 16f + 0.03f, (i >> 4 & 15) / 16f + 0.03f, (i >> 8) / 16f + 0.03f);
            host.Root.Add(new Image(Flag()).Colored(tint).Sized(100).At(Anchor.BottomLeft, 100));
        }

        for (var frame = 0; frame < 2; frame++)
        {
            using var picture = host.Step().Render();
            Assert.Equal(new SKColor(0xff00ff00), picture.GetPixel(50, 1135 - 25));
        }
    }

    [Theory]
    [InlineData("Short", 200, 0, false, 1, false)]
    [InlineData("Several words that need three lines", 175, 0, true, 3, false)]
    [InlineData("塔をどんどん高くして、お金を稼ごう。", 150, 0, true, 4, false)]
    [InlineData("One\n\nThree", 0, 0, false, 3, false)]
    [InlineData("A line that is too long", 150, 0, false, 1, true)]
    [InlineData("Several words that need three lines", 150, 50, true, 2, true)]
    [InlineData("Unbreakableword", 150, 0, true, 1, true)]
    public void Text_wraps_and_shrinks_to_fit(
        string text,
        float width,
        float height,
        bool wraps,
        int lines,
        bool shrunk
    )
    {
        var label = new Label(text) { Size = new(width, height), Wraps = wraps };

        Assert.Equal(lines, label.TextRect.Height / (label.DrawnFontSize * label.LineHeight), 0.01);
        Assert.Equal(shrunk, label.DrawnFontSize < label.FontSize);
        Assert.False(label.Overflows);
    }

    /// <summary>
    /// Japanese and Chinese have no spaces: a line may break between most letters, but never before a small kana, a
    /// prolonged sound mark or a closing mark, never after an opening bracket, and preferably not inside a word.
    /// </summary>
    [Theory]
    [InlineData(
        "ようこそ、ボス！アシスタントの「マリー」です。この空っぽのタワーを大もうけの場にしよう！",
        "ボス アシスタント マリー タワー"
    )]
    [InlineData("コーヒーバー: 25%値引き（ボスのおごり）、今すぐチェック！", "値引き ボス チェック コーヒーバー")]
    [InlineData("留守のあいだも店は稼ぎ続けます。いつでも戻って、稼いだ分を受け取ってください。", "受け取 稼ぎ続け")]
    [InlineData("まだ誰も持ち上げられません。これは2024年の記録です。", "2024年 持ち")]
    [InlineData("限时优惠：购买钻石包，立即获得双倍奖励！「今天」最后一天。", "购买 立即 获得 双倍 奖励 最后")]
    [InlineData("将店铺的利润提高到原来的两倍，并在离开时继续为你赚钱。", "店铺 利润 提高 离开 继续 赚钱")]
    public void Japanese_and_Chinese_lines_break_only_where_their_rules_allow(string text, string words)
    {
        for (var width = 150; width <= 420; width += 9)
        {
            var lines = new Label(text) { Size = new(width, 0), Wraps = true }.Lines;
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            Assert.All(
                lines.Skip(1),
                line => Assert.DoesNotMatch("^[、。，．！？：）」』ーっゃゅょァィゥェォッャュョ%]", line)
            );
            Assert.All(lines.SkipLast(1), line => Assert.DoesNotMatch("[（「『【]$", line));
            // A Chinese line takes the next letter whenever it fits and may start a line, unless that splits a word:
            // the room it leaves is less than a word of four letters. The line before the last may hand it a word
            // rather than leave one or two letters alone there.
            if (!Regex.IsMatch(text, "[ぁ-ヿ]"))
                for (var i = 0; i + 1 < lines.Length; i++)
                    Assert.True(
                        lines[i + 1].Length < 2
                            || i + 2 == lines.Length && TailLeft(lines[i], lines[i + 1], width) <= 2
                            || "，。！？：；」』）".Contains(lines[i + 1][1])
                            || "「『（".Contains(lines[i + 1][0])
                            || new Label(lines[i] + lines[i + 1][..Math.Min(4, lines[i + 1].Length)]).PreferredWidth
                                > width,
                        $"\"{lines[i]}\" could take \"{lines[i + 1][0]}\" at {width}"
                    );
            // A word is kept whole where it fits on a line with a mark on either side of it.
            foreach (
                var word in words
                    .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Where(word => (word.Length + 2) * 24 <= width)
            )
                for (var cut = 1; cut < word.Length; cut++)
                    Assert.DoesNotContain(
                        lines.SkipLast(1),
                        line =>
                            line.EndsWith(word[..cut], StringComparison.Ordinal) && text.Contains(line + word[cut..])
                    );
        }
    }

    [Fact]
    public void Text_that_cannot_fit_says_so_or_is_cut()
    {
        var label = new Label(new('W', 40)).Wide(100);
        Assert.Equal((true, 12), (label.Overflows, label.DrawnFontSize));

        label.Ellipsis = true;
        Assert.InRange(label.TextRect.Width, 80, 100);
    }

    [Fact]
    public void Tags_style_text_other_brackets_show_and_missing_letters_come_from_the_system()
    {
        static float Width(string text) => new Label(text).PreferredWidth;

        Assert.Equal(Width("gold"), Width("<color=#ffc63d>go</color>ld"), 0.01);
        Assert.Equal(2 * Width("gold"), Width("<size=48>gold</size>"), 0.01);
        Assert.NotEqual(Width("gold"), Width("<b>gold</b>"));
        Assert.True(Width("<none>") > Width("none"));
        Assert.False(new Label("Ɣ Башня 塔 탑").HasMissingGlyph);
        Assert.True(new Label("\U0010fff0").HasMissingGlyph);
    }

    [Fact]
    public void Han_letters_take_the_forms_of_the_language_in_use()
    {
        byte[] Drawn(string language)
        {
            Font.FallbackLanguage = language;
            host.Root.DestroyChildren();
            host.Root.With(new Box(Color.Black).Fill(), new Label("直骨") { FontSize = 60 }.Sized(200, 100));
            using var picture = host.Render();
            return picture.Bytes;
        }

        var chinese = Drawn("zh-CN");
        Assert.NotEqual(chinese, Drawn("ja"));
        Assert.Equal(chinese, Drawn("zh-CN"));

        // A label whose text reads the same in the new language takes its forms too.
        Drawn("ja");
        Font.FallbackLanguage = "zh-CN";
        using var kept = host.Render();
        Assert.Equal(chinese, kept.Bytes);
    }

    [Fact]
    public void What_is_out_of_sight_is_neither_drawn_nor_decoded()
    {
        var unread = new Sprite("far", new(50), () => throw new InvalidOperationException("decoded"));
        host.Root.With(
            new Image(unread).At(0, 2000),
            new Node().Sized(100).Clipped().With(new Image(unread).At(200, 0)),
            new Label("far away").At(0, -2000),
            new Image(Flag())
        );

        host.Render().Dispose();

        Assert.Equal(1, host.Stage.DrawCount);
    }

    [Fact]
    public void An_opened_view_has_its_shown_pictures_decoded_ahead_off_the_game_thread_and_once()
    {
        var flag = Flag();
        List<int> decodedOn = [];
        var shown = new Sprite(
            "shown",
            new(20),
            () =>
            {
                lock (decodedOn)
                    decodedOn.Add(Environment.CurrentManagedThreadId);
                return flag.Pixels;
            }
        );
        var hidden = new Sprite("hidden", new(20), () => throw new InvalidOperationException("decoded"));
        // Out of sight, so that no drawing waits for it: a wait for a decode that no worker has taken up yet runs it in place.
        var late = new Image().Sized(100).At(Anchor.BottomLeft, -1000, 0);
        var view = host.Root.Add(new Node().Fill().With(new Image(hidden).Hidden(), late));

        host.Stage.DecodeAhead(view);
        // Set after the view was opened, in the same frame, as a view's pictures often are.
        late.Sprite = shown;
        host.Render().Dispose();
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    lock (decodedOn)
                        return decodedOn.Count > 0;
                },
                TimeSpan.FromSeconds(10)
            )
        );

        host.Root.Add(new Image(shown).Sized(100));
        using var picture = host.Render();

        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(decodedOn));
        Assert.Equal(new SKColor(0xffff0000), picture.GetPixel(320, 1135 - 600));
    }

    [Fact]
    public void A_released_picture_is_decoded_again_when_it_is_next_drawn()
    {
        using var png = Flag().Pixels!.Encode();
        var decodes = 0;
        var fromBundle = new Sprite(
            "counted",
            new(20),
            () =>
            {
                decodes++;
                return SKImage.FromEncodedData(png);
            }
        );
        // A picture from a file's bytes, as a player's photo is, decodes again from those bytes.
        var fromBytes = Sprite.FromEncoded("photo", png.ToArray())!;
        var images = new[] { fromBundle, fromBytes }.Select(sprite => new Image(sprite).Sized(100)).ToArray();
        host.Root.With(images[0].At(-100, 0), images[1].At(100, 0));
        using var before = host.Render();

        foreach (var image in images)
            image.Hidden();
        host.Render().Dispose();
        fromBundle.ReleasePixels();
        fromBytes.ReleasePixels();
        // Not drawn, so not decoded.
        host.Render().Dispose();
        Assert.Equal(1, decodes);

        foreach (var image in images)
            image.Active = true;
        using var after = host.Render();

        Assert.Equal(2, decodes);
        Assert.Equal(before.Bytes, after.Bytes);
        Assert.Equal(new SKColor(0xffff0000), after.GetPixel(320 - 100, 1135 - 600));
        Assert.Equal(new SKColor(0xffff0000), after.GetPixel(320 + 100, 1135 - 600));
    }

    [Fact]
    public void A_busy_scene_allocates_nothing_once_warm()
    {
        var sprite = Flag();
        var clipped = host.Root.Add(new ScrollView(Stack.Column()).Fill().Clipped(20));
        for (var i = 0; i < 450; i++)
        {
            var image = host.Root.Add(new Image(sprite).At(i - 225, 0).Colored(new(i % 5 / 4f, 1, 1)));
            image.MoveY(500 - 2 * i, 1, Ease.InOutSine).PingPong();
            image.RotateTo(360, 2).Looped();
        }
        // Drawn from copies, turned and black, which are made in the first frame that draws them.
        host.Root.Add(new Image(sprite).Rotated(90).Colored(Color.Black));
        var labels = Enumerable
            .Range(0, 40)
            .Select(i => clipped.Content.Add(new Label($"Floor {i}") { FitsHeight = true }.Outlined(Color.Black)))
            .ToArray();
        using var surface = SKSurface.Create(new SKImageInfo(640, 1136));
        var canvas = surface.Canvas;
        PlayFrames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayFrames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(host.Stage.DrawCount >= 490);

        void PlayFrames()
        {
            for (var frame = 0; frame < 20; frame++)
            {
                foreach (var label in labels)
                    label.Text = label.Text;
                host.Step().Stage.Draw(canvas);
            }
        }
    }

    [Fact]
    public void A_still_gradient_is_kept_until_its_colours_or_its_place_change()
    {
        var sky = host.Root.Add(new Gradient(Axis.Vertical, Color.Black, Color.White).Sized(100, 400).At(0, 0));
        using var drawn = host.Render();
        host.Render().Dispose();
        using var kept = host.Render();

        Assert.True(Difference(drawn, kept) <= 1);

        sky[1] = new(1, 0, 0);
        using var recoloured = host.Render();
        var top = recoloured.GetPixel(320, 369);
        Assert.True(top.Red > 250 && top.Green < 5, $"{top} at the top");

        host.Render().Dispose();
        sky.Height = 200;
        using var shrunk = host.Render();
        Assert.Equal(shrunk.GetPixel(10, 10), shrunk.GetPixel(320, 400));
        Assert.True(shrunk.GetPixel(320, 666).Red < 5, "black at the bottom");
    }

    /// <param name="rim">Clear pixels around a white square.</param>
    /// <param name="scale">Units, here pixels, to a pixel of the picture.</param>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0.5f)]
    [InlineData(3, 0.42f)]
    [InlineData(1, 0.25f)]
    [InlineData(3, 0.2f)]
    public void A_turned_picture_looks_as_smooth_as_a_smoothed_one(int rim, float scale)
    {
        var side = 120 + 2 * rim;
        var bitmap = new SKBitmap(side, side);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.White, new(rim, rim, side - rim, side - rim));
        var pixels = SKImage.FromBitmap(bitmap);
        var image = host.Root.Add(new Image(new("square", new(side * scale), () => pixels)).Rotated(30));
        host.Root.Add(new Box(Color.Black).Fill()).SendToBack();

        using var drawn = host.Render();

        using var smoothed = new SKBitmap(drawn.Info);
        using (var canvas = new SKCanvas(smoothed))
        {
            canvas.Clear(SKColors.Black);
            var m = Matrix3x2.CreateScale(1, -1) * image.LocalToWorld * new Matrix3x2(1, 0, 0, -1, 0, 1136);
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            var rect = image.Rect;
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(
                pixels,
                new SKRect(0, 0, side, side),
                new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest),
                paint
            );
        }
        Assert.True(Difference(drawn, smoothed) <= 4);
    }

    // Turned by a quarter or three, a picture is drawn upright from a copy turned ahead of time, and tinted black from a
    // black copy untinted; either way it shows what Skia draws of the picture itself turned and tinted. A copy turned
    // the other way, mirrored or placed a pixel off misses by a whole colour.
    [Theory]
    [InlineData(90, 1, 1)]
    [InlineData(90, -1, 0.43f)]
    [InlineData(-90, 1, 0.43f)]
    [InlineData(270, -1, 1)]
    [InlineData(180, -1, 1)]
    [InlineData(180, 1, 0.43f)]
    public void A_picture_turned_by_quarters_or_tinted_black_draws_as_Skia_draws_it(
        float rotation,
        float mirror,
        float scale
    )
    {
        // With a clear rim, as the guide's hand has, whose edges are drawn as sharp either way.
        var bitmap = new SKBitmap(64, 44);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.White, new(2, 2, 62, 42));
        bitmap.Erase(SKColors.Red, new(2, 2, 62, 14));
        bitmap.Erase(SKColors.Blue, new(46, 2, 62, 26));
        using var pixels = SKImage.FromBitmap(bitmap);
        var corner = new Sprite("corner", new Vector2(64, 44) * scale, () => SKImage.FromBitmap(bitmap));
        host.Root.Add(new Box(new(0, 0.5f, 0)).Fill());
        var image = host.Root.Add(
            new Image(corner).CenterAt(Anchor.BottomLeft, 100.3f, 200.6f).Scaled(mirror, 1).Rotated(rotation)
        );

        foreach (var tint in (Color[])[Color.White, Color.Black.WithAlpha(0.3f)])
        {
            image.Color = tint;
            using var drawn = host.Render();

            using var expected = new SKBitmap(drawn.Info);
            using (var canvas = new SKCanvas(expected))
            {
                canvas.Clear(new SKColor(0, 128, 0));
                var m = Matrix3x2.CreateScale(1, -1) * image.LocalToWorld * new Matrix3x2(1, 0, 0, -1, 0, 1136);
                canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
                var rect = image.Rect;
                using var filter = SKColorFilter.CreateBlendMode(tint.WithAlpha(1).ToSkia(), SKBlendMode.Modulate);
                using var paint = new SKPaint
                {
                    IsAntialias = true,
                    Color = Color.White.WithAlpha(tint.A).ToSkia(),
                    ColorFilter = filter,
                };
                canvas.DrawImage(
                    pixels,
                    new SKRect(0, 0, 64, 44),
                    new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom),
                    new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest),
                    paint
                );
            }
            Assert.True(Difference(drawn, expected) <= 20, $"{Difference(drawn, expected)} off in {tint}");
        }
        // Drawn from the copies, which are made once.
        var copy = rotation % 180 == 0 ? corner : corner.QuarterTurned();
        Assert.Same(copy, rotation % 180 == 0 ? corner : corner.QuarterTurned());
        Assert.NotEqual(default, copy.PixelSize);
        Assert.NotEqual(default, copy.Silhouette().PixelSize);
    }

    // A picture drawn sliced, or tiled, is drawn from parts of its turned copy. At whole pixels, where smoothing its
    // edges as Skia does a turned picture's changes nothing.
    [Theory]
    [InlineData(ImageMode.Stretch)]
    [InlineData(ImageMode.Tile)]
    public void A_picture_turned_by_a_quarter_draws_its_parts_in_their_places(ImageMode mode)
    {
        host.Root.Add(new Box(Color.Black).Fill());
        var image = host.Root.Add(
            new Image(Flag(border: new(4, 3, 6, 8)), mode).Sized(70, 46).CenterAt(Anchor.BottomLeft, 200, 300)
        );

        image.Rotation = 90;
        using var quarter = host.Render();
        // Not quite a quarter, which Skia draws turned.
        image.Rotation = 90.001f;
        using var nearly = host.Render();

        Assert.True(Difference(quarter, nearly) <= 20, $"{Difference(quarter, nearly)} off");
    }

    // A picture placed by a matrix of its own within its node, as a particle is, under a node turned by a quarter; at
    // whole pixels, as above.
    [Fact]
    public void A_picture_placed_within_a_node_turned_by_a_quarter_is_drawn_in_its_place()
    {
        host.Root.Add(new Box(Color.Black).Fill());
        var node = host.Root.Add(new Placed(Flag()).CenterAt(Anchor.BottomLeft, 200, 300));

        node.Rotation = 90;
        using var quarter = host.Render();
        node.Rotation = 90.001f;
        using var nearly = host.Render();

        Assert.True(Difference(quarter, nearly) <= 20, $"{Difference(quarter, nearly)} off");
    }

    sealed class Placed(Sprite sprite) : Node
    {
        protected internal override void Draw(Painter painter) =>
            painter.DrawSprite(
                sprite,
                Matrix3x2.CreateScale(1.5f, 1) * Matrix3x2.CreateTranslation(60, 25),
                Color.White
            );
    }

    /// <summary>The largest difference of a channel between two pictures of the same size.</summary>
    static int Difference(SKBitmap one, SKBitmap other)
    {
        var most = 0;
        for (var y = 0; y < one.Height; y++)
        for (var x = 0; x < one.Width; x++)
        {
            var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
            most = Math.Max(most, Math.Abs(a.Red - b.Red));
            most = Math.Max(most, Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
        }
        return most;
    }

    /// <summary>Red above white.</summary>
    static Sprite Flag(Insets border = default)
    {
        var bitmap = new SKBitmap(40, 40);
        bitmap.Erase(SKColors.White);
        bitmap.Erase(SKColors.Red, new(0, 0, 40, 16));
        return new("flag", new(20), () => SKImage.FromBitmap(bitmap), border);
    }

    // What the last line would have held had the line before it taken all it could: its letters, not its closing marks.
    static int TailLeft(string line, string last, int width)
    {
        var taken = last.Length;
        while (taken > 0 && new Label(line + last[..taken]).PreferredWidth > width)
            taken--;
        return last[taken..].Count(letter => !"，。！？：；」』）".Contains(letter));
    }
}
