namespace KELFramework;

/// <summary>A flat button of the console's bar, with an icon and perhaps a count.</summary>
public sealed class HeaderButton : Button
{
    const double HoldSeconds = 0.3;

    readonly bool hasCount;
    double pressedAt;

    public HeaderButton(Sprite? icon, Action onClick, bool hasCount = false)
        : base(onClick)
    {
        this.hasCount = hasCount;
        Children =
        [
            Back = new Box(ConsoleLook.Plain).Fill(),
            Picture = Kit.Picture(icon, 0, 0),
            Count = new Label("", 0),
        ];
        Count.Active = hasCount;
        Resize(ConsoleLook.Sizes);
    }

    public Box Back { get; }
    public Image Picture { get; }
    public Label Count { get; }

    /// <summary>Runs in place of the click when the button is held down.</summary>
    public Action? OnHold { get; init; }

    /// <summary>The icon with room on each side and, after it, room for a count of four digits.</summary>
    public void Resize(ConsoleSizes sizes)
    {
        var (padding, icon) = (sizes.ButtonPadding, sizes.Icon);
        var countWidth = hasCount ? (int)(sizes.BarFont * 2.5f) + 2 : 0;
        Size = new(2 * padding + icon + countWidth, sizes.Header);
        Picture.Sized(icon, icon).At(Anchor.Left, padding);
        Count.Sized(countWidth, sizes.Header).At(Anchor.Left, padding + icon + 2);
        Count.FontSize = sizes.BarFont;
    }

    protected override void OnStateChanged() => pressedAt = Frame.Time;

    protected override void OnUpdate()
    {
        if (OnHold is null || State != ButtonState.Pressed || Frame.Time - pressedAt < HoldSeconds)
            return;
        Stage.Current.Pointer.Cancel();
        OnHold();
    }
}
