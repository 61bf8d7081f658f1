namespace Zorvane;

/// <summary>A button of the footer. <see cref="Show(bool)"/> and <see cref="Hide"/> are its looks while its panel is open and closed.</summary>
public sealed class HUDFooterObject : GameUI
{
    public const float Pitch = 128;

    // From the button's edge to a locked button's hint: the tab's face starts 4 in, and the hint keeps 10 from it.
    const float HintSideRoom = 14;

    // The highest an icon reaches, clear of the tab's upper edge, and the gap it keeps above a locked button's hint.
    const float IconRoomTop = 37;
    const float IconGapAboveHint = 2;

    static readonly Vector2 _hidePosition = new(0, 11);
    static readonly Vector2 _showPosition = new(0, 22);

    /// <summary>The small print that names an unlocked button until its caption takes over.</summary>
    readonly Label restingName;

    /// <summary>What a locked button waits for, in the place of its name.</summary>
    readonly Label lockHint;
    bool _isFeatureEnabled;

    public HUDFooterObject(HUDFooter.FooterType type, Action onClick)
    {
        Type = type;
        Size = new(Pitch, PanelFrame.FooterHeight);
        Button = new SpriteButton(onClick) { Interactable = false }.Fill();
        Button.Face.With(
            // The animator moves the icon about the place that is set here.
            IconHolder = new Node { Position = _hidePosition }.With(Icon = new Image().Named("Icon")),
            restingName = Kit.Heading("", 16).Colored(Palette.Pale).Snug(Pitch - 18).At(0, -27),
            Text = Kit.Heading("", 19).Snug(Pitch - 16).At(0, -23).Hidden(),
            // Below the icon, rising into its place when a language's amount and verb take two lines or the minutes
            // of play take a line of their own, which moves the icon up, and shrinking before it reaches the tab's
            // sides or three lines grow taller than the room.
            lockHint = Kit.Heading("", 15)
                .Colored(Palette.Pale)
                .Fitted(Pitch - 2 * HintSideRoom, 40)
                .Aligned(Anchor.Bottom)
                .At(0, -11)
                .Hidden()
        );
        (lockHint.Align, lockHint.LineHeight) = (Anchor.Bottom, 1);
        Children = [Button, Notification = Kit.Dot().CenterAt(Anchor.TopRight, -18, -10).Hidden()];
        BG.Size = new(Pitch - 8, Height - 10);
    }

    public HUDFooter.FooterType Type { get; }
    public SpriteButton Button { get; }
    public Image BG => Button.Picture;
    public Node IconHolder { get; }
    public Image Icon { get; }
    public Label Text { get; }
    public Node Notification { get; }

    public void SetCaption(CopyEnum caption)
    {
        Text.Keyed(caption);
        restingName.Keyed(caption);
    }

    /// <summary>Shown while the button is locked and closed; "" shows nothing.</summary>
    public string LockHint
    {
        get => lockHint.Text;
        set
        {
            lockHint.Text = value;
            lockHint.Active = value != "" && !_isFeatureEnabled && !Text.Active;
            MakeRoomForHint();
        }
    }

    public void Show(bool hideNotification)
    {
        if (hideNotification)
            SetNotification(false);
        SetOpen(true);
    }

    public override void Hide() => SetOpen(false);

    public void SetNotification(bool active) => Notification.Active = active;

    /// <param name="firstTime">Unlocked during play, which highlights the button until it is used.</param>
    public void Enable(bool enabled, bool firstTime)
    {
        if (_isFeatureEnabled && !firstTime)
            return;
        Button.Interactable = _isFeatureEnabled = enabled;
        DrawIcon();
        if (Text.Active)
            return;
        BG.Sprite = FooterSprite(enabled && firstTime ? "buttonenabled" : "button");
        restingName.Active = enabled;
        LockHint = LockHint;
    }

    public void Reset()
    {
        _isFeatureEnabled = false;
        Enable(false, false);
        SetNotification(false);
    }

    public override void OnWorldChange()
    {
        DrawIcon();
        MakeRoomForHint();
    }

    static Sprite? FooterSprite(string name) => G.Asset.GetSprite(SpriteType.HUDFooter, name);

    void SetOpen(bool open)
    {
        IconHolder.Position = open ? _showPosition : _hidePosition;
        Text.Active = open;
        restingName.Active = !open && _isFeatureEnabled;
        BG.Sprite = FooterSprite(open ? "buttonactive" : "button");
    }

    /// <summary>
    /// A hint of two or three lines rises into the icon's place; the icon then sits above it, shrunk to the room that is
    /// left, so that the words are never drawn over it.
    /// </summary>
    void MakeRoomForHint()
    {
        (Icon.Scale, Icon.Position) = (Vector2.One, Vector2.Zero);
        if (!lockHint.Active || Icon.Height <= 0)
            return;
        // In the units of the icon's holder, whose origin is the icon's resting centre.
        var floor = lockHint.Y + lockHint.TextRect.Top + IconGapAboveHint - IconHolder.Y;
        var (ceiling, height) = (IconRoomTop - IconHolder.Y, Icon.Height);
        if (floor <= -height / 2)
            return;
        var scale = Math.Clamp((ceiling - floor) / height, 0, 1);
        Icon.Scale = new(scale);
        Icon.Y = floor + height * scale / 2;
    }

    void DrawIcon()
    {
        Icon.Sprite = FooterSprite(Type.ToString().ToLowerInvariant() + (_isFeatureEnabled ? "" : "disabled"));
        Icon.SetNativeSize();
    }
}
