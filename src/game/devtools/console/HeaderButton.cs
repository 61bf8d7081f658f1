namespace KELFramework;

/// <summary>A flat button of the console's bar, with an icon and perhaps a count.</summary>
public sealed class HeaderButton : Button
{
    const double HoldSeconds = 0.3;

    double pressedAt;

    public HeaderButton(Sprite? icon, Action onClick, bool hasCount = false)
        : base(onClick)
    {
        Size = new(hasCount ? 78 : 42, ConsoleLook.HeaderHeight);
        Children =
        [
            Back = new Box(ConsoleLook.Plain).Fill(),
            Picture = Kit.Picture(icon, 24, 24).At(Anchor.Left, hasCount ? 5 : 9),
            Count = new Label("", ConsoleLook.FontSize).Sized(44, 30).At(Anchor.Left, 33),
        ];
    }

    public Box Back { get; }
    public Image Picture { get; }
    public Label Count { get; }

    /// <summary>Runs in place of the click when the button is held down.</summary>
    public Action? OnHold { get; init; }

    protected override void OnStateChanged() => pressedAt = Frame.Time;

    protected override void OnUpdate()
    {
        if (OnHold is null || State != ButtonState.Pressed || Frame.Time - pressedAt < HoldSeconds)
            return;
        Stage.Current.Pointer.Cancel();
        OnHold();
    }
}
