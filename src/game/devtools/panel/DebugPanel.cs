/*
 * Builds the debug column with its scrolling list, title and corner buttons, and supplies the
 * factories for the items that fill it. The corner buttons change nothing here themselves: they
 * call DebugManager, which records the new state and calls back into Show or ShowTab. Each tab is
 * a hidden column inside the one shared list, and ShowTab reveals it by name, so a tab must be
 * added before it can be shown.
 */
namespace Zorvane;

/// <summary>The column at the right edge that shows one tab of debug items, and the button that brings it in.</summary>
public sealed class DebugPanel : Node
{
    public const float PanelWidth = 250;
    public const float FontSize = 14;
    public const float ItemGap = 15;
    public static readonly Vector2 ItemSize = new(180, 40);

    /// <summary>The height of a slider item, and of a field with a button: two usual items, one above the other.</summary>
    public const float DoubleHeight = 80;

    readonly Node body;
    readonly Node showButton;
    readonly Label tabText;
    readonly ScrollView list;

    public DebugPanel(DebugManager manager)
    {
        Name = "DebugManager";
        this.Fill();
        // The side insets of 20 leave 210 of the panel's 250, enough for items 180 wide.
        list = Kit.List(0, 4).Fill(20, 50, 20, 50);
        Children =
        [
            showButton = Corner("Show", Tone.Slate, () => manager.Show(true)).CenterAt(Anchor.Right, -45),
            body = new Box(Palette.Ink.WithAlpha(0.88f)) { CatchesPointer = true }
                .Anchored(Anchor.BottomRight, Anchor.TopRight)
                .Pivoted(Anchor.Right)
                .Sized(PanelWidth, 0)
                .With(
                    list,
                    new ScrollBar(list, new Box(Palette.Dusk, Box.Round)).Fill(PanelWidth - 20, 50, 10, 50),
                    Corner("Home", Tone.Blue, manager.GoToHome).At(Anchor.TopLeft, 4, -6),
                    Corner("X", Tone.Red, () => manager.Show(false)).At(Anchor.TopRight, -4, -6),
                    Corner("<", Tone.Blue, () => manager.SwitchTab(false)).Wide(50).At(Anchor.BottomLeft, 4, 8),
                    Corner(">", Tone.Blue, () => manager.SwitchTab(true)).Wide(50).At(Anchor.BottomRight, -4, 8),
                    tabText = new Label("", FontSize, Font.Display).Sized(134, 34).At(Anchor.Bottom, 0, 8)
                ),
        ];
        tabText.Aligned(Anchor.Center);
        // The button follows the pointer but is clamped to the root area, so it can't be dragged
        // out of reach.
        showButton.Pointer.Drag = drag =>
            showButton.WorldPosition = Vector2.Clamp(drag.Position, default, WorldRect.Max);
    }

    /// <summary>
    /// Exactly one of the two is active, so there is always a way to open or close the panel.
    /// </summary>
    public void Show(bool shown) => (body.Active, showButton.Active) = (shown, !shown);

    public Node AddTab(string name) => list.Content.Add(Stack.Column(ItemGap).Wide(ItemSize.X).Named(name).Hidden());

    public void ShowTab(string name)
    {
        // Names are compared exactly; one that matches no tab leaves the list empty, though the
        // title still shows it.
        foreach (var tab in list.Content.Children)
            tab.Active = tab.Name == name;
        tabText.Text = name;
        // The tabs share one scroll position, so it returns to the top on each switch, after any
        // scrolling is stopped.
        list.Stop();
        list.Content.Y = 0;
    }

    public static Node Button(string text, Tone tone, Action onClick)
    {
        // DebugManager.SwitchTab builds the same "Button_" name to find the current tab, so the
        // prefix must match there.
        var button = new PushButton(tone, onClick) { Name = $"Button_{text}", Size = ItemSize };
        button.Face.Add(
            new Label(text, FontSize, Font.Display) { MinFontSize = 9, ReadsTags = false }
                .Wrapped()
                .Fill(6, 0, 6, 0)
                .Aligned(Anchor.Center)
        );
        return button;
    }

    /// <summary>A text that is as high as it needs to be.</summary>
    public static Label Row(string text = "") =>
        new Label(text, FontSize) { FitsHeight = true, ReadsTags = false }
            .Wrapped()
            .Wide(ItemSize.X)
            .Aligned(Anchor.Top);

    /// <summary>An inspector item: its text, as high as the text needs, and a gap under it.</summary>
    public static Stack Inspector(Label text) =>
        new Stack(Axis.Vertical) { Padding = new(0, ItemGap, 0, 0) }
            .Wide(ItemSize.X)
            .With(text);

    public static TextField Field(TextContent content)
    {
        var hint = new Label("Enter text...", FontSize).At(Anchor.Left, 12).Faded(0.5f);
        var field = new TextField(new Label("", FontSize), new Box(Color.White.WithAlpha(0.25f), 8).With(hint))
        {
            Content = content,
            Size = ItemSize,
        };
        // The hint is a label of its own behind the text, shown again once the field is emptied.
        field.Changed += text => hint.Active = text == "";
        return field;
    }

    /// <summary>
    /// Overrides the usual 180 by 40 item size; the arrows are then narrowed further to 50.
    /// </summary>
    static Node Corner(string text, Tone tone, Action onClick) => Button(text, tone, onClick).Sized(80, 34);
}
