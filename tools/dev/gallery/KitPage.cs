/*
 * Draws the interface kit on a bare stage, without a game, so that changes to the shared controls
 * can be seen on their own. Draw walks through three builders, Panel, Popup and Controls, which
 * return node trees filled with fixed texts and numbers. Panel composes its list from the card
 * builder Row, while Controls uses the plain Row for lines of small controls. One stage serves the
 * three pictures and is emptied between them.
 */
using Zorvane.Engine;

namespace Zorvane.Dev;

sealed class KitPage : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var host = Gallery.EmptyStage();
        // Builders are passed as functions, so a tree is made only once the one before it has been
        // destroyed.
        foreach (
            var (name, build) in new (string, Func<Node>)[]
            {
                ("panel", Panel),
                ("popup", Popup),
                ("controls", Controls),
            }
        )
        {
            host.Root.DestroyChildren();
            // The ink box is added first so that it lies behind the sample.
            host.Root.With(new Box(Palette.Ink).Fill(), build());
            gallery.Shoot($"kit-{name}", host);
        }
    }

    static Node Panel()
    {
        var list = Kit.List().Fill(0, 0, 0, 100);
        list.Content.With(
            Row(Icon.Coins, Tone.Blue, "Lucky till", "All profits x3", "$15.250", "BILLION"),
            Row(Icon.Clock, Tone.Gold, "Time warp", "A day of profits at once", "40", currency: Icon.Crystal),
            Row(Icon.Fame, Tone.Slate, "Front page", "Each fame earns <b>2%</b> more", "20", currency: Icon.Ticket),
            Row(
                Icon.Lock,
                Tone.Violet,
                "A name far too long for its row",
                "Out of reach",
                "$900.500",
                "QUATTUORDECILLION",
                affordable: false
            ),
            Row(Icon.Gear, Tone.Red, "Tune-up", "Twice as fast", "$1,200")
        );
        // Does nothing when called, as there is no game here to return to.
        var frame = new PanelFrame(() => { }).Holding(
            Kit.Paragraph("VIPs run your businesses and raise their profits.")
                .Sized(560, 90)
                .At(Anchor.Top, 0, -10)
                .Aligned(Anchor.Center),
            list
        );
        // The nested braces set Active on the dot that the tab already has; they don't create a
        // new one.
        Tab third = new("MEGABUCKS") { Dot = { Active = true } };
        frame.Tabs.With(new Tab("VIP") { Selected = true }.InSlot(0), new Tab("FAME").InSlot(1), third.InSlot(2));
        return frame.With(new Box(Palette.Ink).High(PanelFrame.FooterHeight).At(Anchor.Bottom).FillWidth());
    }

    /// <summary>
    /// Builds one shop card. An empty magnitude leaves the price without a second line, as with
    /// "$1,200", and a null currency passes no icon to the button. When affordable is false the
    /// button is only made not interactable; its price still shows. Title and text are 220 wide
    /// whatever their length, so a name that overflows is reported by the gallery.
    /// </summary>
    static Node Row(
        Icon icon,
        Tone tone,
        string title,
        string text,
        string price,
        string magnitude = "",
        Icon? currency = null,
        bool affordable = true
    )
    {
        var buy = Kit.PriceButton(null, currency);
        (buy.Text, buy.Detail, buy.Interactable) = (price, magnitude, affordable);
        return Kit.Card()
            .Sized(590, 170)
            .With(
                new Portrait(tone.Face, 124).At(Anchor.Left, 20, 2).With(Kit.Icon(icon, 78)),
                Kit.Heading(title).At(Anchor.Left, 160, 22).Wide(220),
                Kit.Text(text, 19).At(Anchor.Left, 160, -12).Wide(220),
                buy.At(Anchor.Right, -18, 2)
            );
    }

    /// <summary>
    /// The two buttons take 2 x 234 = 468 of the width from opposite corners, so the frame's
    /// content must be wider than that to keep them apart. The amount and its magnitude hang from
    /// the same point, 16 above and 36 below it, which puts them 52 apart.
    /// </summary>
    static Node Popup() =>
        new PopupFrame("WELCOME BACK!", Tone.Blue, () => { }).Holding(
            Kit.Paragraph("While you were away for 3 hours 12 minutes your tower earned").Sized(480, 70).At(Anchor.Top),
            Kit.Well(Palette.Cream)
                .Sized(488, 160)
                .At(Anchor.Top, 0, -84)
                .With(
                    Kit.Icon(Icon.Coins, 124).At(Anchor.Left, 20),
                    Kit.Heading("$812.440", 58).At(64, 16),
                    Kit.Heading("BILLION", 26).Colored(Palette.MoneyOnLight).At(64, -36)
                ),
            new TextButton("x7", Tone.Green, fontSize: 36) { Icon = Icon.Video.Sprite(), Detail = "WATCH" }
                .Sized(234, 112)
                .At(Anchor.BottomLeft),
            new TextButton("x5", Tone.Violet, fontSize: 36) { Icon = Icon.Crystal.Sprite(), Detail = "10 CRYSTALS" }
                .Sized(234, 112)
                .At(Anchor.BottomRight)
        );

    static Node Controls()
    {
        var (slider, field) = (Kit.Slider(Tone.Gold), Kit.TextField());
        (slider.Value, field.Text) = (0.6f, "Zorvane Tower");
        // Listed by hand, so a new tone has to be added here to be seen. Six tones fill two lines
        // of the grid of three below, whose width of 3 x 180 + 2 x 12 = 564 equals that of the
        // icon well.
        Tone[] tones = [Tone.Green, Tone.Gold, Tone.Blue, Tone.Violet, Tone.Red, Tone.Slate];
        // Reads the icons from the enum, so a new one turns up by itself. Seven columns take 7 x
        // 64 + 6 x 10 = 508 of the well's 564, and three lines take 3 x 64 + 2 x 10 = 212 of its
        // 240, which gives room for 21 icons.
        var icons = new Grid(7, new(64), new(10)).With(Enum.GetValues<Icon>().Select(icon => Kit.Icon(icon, 64)));
        return Kit.Well(Palette.Paper)
            .Fill(12)
            .With(
                Stack
                    .Column(24)
                    .With(
                        new Grid(3, new(180, 80), new(12, 16)).With(tones.Select(tone => Kit.Button("COLLECT", tone))),
                        Row(
                            60,
                            Kit.CloseButton(null),
                            Kit.IconButton(Icon.Question, Tone.Blue),
                            new Toggle().Show(true),
                            new Toggle(),
                            Kit.Dot(),
                            Kit.Badge("12"),
                            Kit.Chip("x10")
                        ),
                        Kit.Well(Palette.Slate).Sized(564, 240).With(icons),
                        new Bar(Tone.Green) { Progress = 0.7f }
                            .Sized(540, 38)
                            .With(Kit.Caption("$18,432", 22)),
                        new Bar(Tone.Gold) { Progress = 0.3f }.Sized(540, 12),
                        slider.Wide(500),
                        Row(60, field, Kit.Dropdown(["Earth", "Future"])),
                        Kit.Paragraph(
                                "Plain, <b>bold</b>, <color=#2a9a4c>green</color> and <size=32>large</size>. Башня растёт. Ɣ100. 塔をどんどん高くして、お金を稼ごう。탑을 올리세요."
                            )
                            .Sized(540, 130)
                    )
            );
    }

    /// <summary>
    /// Shares its name with the card builder; the first argument decides, an Icon making a card and
    /// a number this line of the given height.
    /// </summary>
    static Stack Row(float height, params Node[] children) => Stack.Row(16).High(height).With(children);
}
