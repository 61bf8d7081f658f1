namespace Zorvane;

/// <summary>The parts that every view is made of, so that the look changes in one place.</summary>
public static class Kit
{
    /// <summary>Display text in ink.</summary>
    public static Label Heading(string text = "", float size = 25) =>
        new Label(text, size, Font.Display).Colored(Palette.Ink);

    /// <inheritdoc cref="Heading(string, float)"/>
    public static Label Heading(CopyEnum key, float size = 25) => Heading("", size).Keyed(key);

    /// <summary>One line of quiet body text.</summary>
    public static Label Text(string text = "", float size = 20) => new Label(text, size).Colored(Palette.Quiet);

    /// <inheritdoc cref="Text(string, float)"/>
    public static Label Text(CopyEnum key, float size = 20) => Text("", size).Keyed(key);

    /// <summary>Quiet body text that wraps; give it a size.</summary>
    public static Label Paragraph(string text = "", float size = 23) => Text(text, size).Wrapped();

    /// <inheritdoc cref="Paragraph(string, float)"/>
    public static Label Paragraph(CopyEnum key, float size = 23) => Paragraph("", size).Keyed(key);

    /// <summary>White display text with an ink edge, for use over pictures.</summary>
    public static Caption Caption(string text = "", float size = 26) => new(text, size, Palette.Ink);

    /// <inheritdoc cref="Caption(string, float)"/>
    public static Caption Caption(CopyEnum key, float size = 26) => Caption("", size).Keyed(key);

    public static TextButton Button(string text, Tone tone, Action? onClick = null) => new(text, tone, onClick);

    public static TextButton Button(CopyEnum key, Tone tone, Action? onClick = null) =>
        new TextButton("", tone, onClick).Keyed(key);

    /// <summary>Set its <c>Text</c> to the amount and its <c>Detail</c> to the magnitude.</summary>
    public static TextButton PriceButton(Action? onBuy, Icon? currency = null) =>
        new TextButton("", currency is Zorvane.Icon.Crystal ? Tone.Violet : Tone.Green, onBuy, 29)
        {
            Size = new(182, 88),
            Icon = currency?.Sprite(),
        }.ShowingValues();

    public static PushButton IconButton(Icon icon, Tone tone, Action? onClick = null, float side = 58)
    {
        var button = new PushButton(tone, onClick).Sized(side, side + 2);
        button.Face.Add(Icon(icon, side * 0.56f));
        return button;
    }

    public static PushButton CloseButton(Action? onClose) => IconButton(Zorvane.Icon.Close, Tone.Red, onClose);

    public static Image Icon(Icon icon, float side) => Picture(icon.Sprite(), side, side);

    /// <summary>A sprite of any shape, fitted into a box.</summary>
    public static Image Picture(Sprite? sprite, float width, float height) =>
        new Image(sprite, ImageMode.Fit).Sized(width, height);

    public static Box Disc(Color color, float diameter) => new Box(color, Box.Round).Sized(diameter);

    /// <summary>The raised background of a row or tile on paper.</summary>
    public static Box Card(Color? color = null) =>
        new Box(Palette.Mist, 20).With(new Box(color ?? Color.White, 20).Fill(0, 5, 0, 0).Named("Face"));

    /// <summary>A sunken area on paper.</summary>
    public static Box Well(Color? color = null) => new(color ?? Palette.Well, 22);

    /// <summary>Says that something waits here.</summary>
    public static Box Dot() => Disc(Color.White, 24).With(Disc(Tone.Red.Face, 18)).ClickThrough();

    /// <summary>Says how many things wait here.</summary>
    public static Chip Badge(string count = "") => new Chip(count, Tone.Red.Face, Color.White).ShowingValues();

    public static Chip Badge(CopyEnum key) => Badge().Keyed(key);

    public static Chip Chip(string text = "") => new(text, Palette.Ink, Palette.MoneyOnDark);

    public static Chip Chip(CopyEnum key) => Chip().Keyed(key);

    /// <summary>A scrolling column; add the rows to its <c>Content</c>.</summary>
    public static ScrollView List(float spacing = 12, float padding = 12) =>
        new(
            new Stack(Axis.Vertical, spacing) { Padding = new(0, padding) }
                .At(Anchor.Top)
                .FillWidth()
        );

    public static Slider Slider(Tone tone)
    {
        var filling = new Box(tone.Face, Box.Round).Fill();
        var handle = Disc(tone.Base, 42).With(Disc(Color.White, 34));
        return new()
        {
            Size = new(300, 48),
            Filling = filling,
            Handle = handle,
            Children = [new Box(Palette.Mist, Box.Round).High(16).FillWidth().With(filling), handle],
        };
    }

    public static TextField TextField(float fontSize = 24) =>
        new TextField(
            Text("", fontSize).Colored(Palette.Ink).ShowingValues(),
            Well().With(new Box(Palette.Mist, 22) { Stroke = 2 }.Fill())
        ).Sized(300, 60);

    public static Dropdown Dropdown(IEnumerable<string> options) =>
        new Dropdown(Text("", 22).Colored(Palette.Ink).ShowingValues(), Palette.Well, options).Sized(240, 56);
}
