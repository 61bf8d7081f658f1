using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>Slides in at the screen's edge to announce an unlocked milestone.</summary>
public sealed class MilestoneNotificationHUDItem : HUDItem
{
    const float StaySeconds = 1.5f;
    const float Bounce = 10;

    readonly Image Icon;
    bool _isVisible;

    // The base's kind only names a round icon, and this item has its own picture.
    public MilestoneNotificationHUDItem()
        : base(default)
    {
        Size = new(240, 88);
        Tag.Active = false;
        ItemButton
            .At(0, 0)
            .Face.With(
                Icon = Kit.Picture(null, 58, 58).CenterAt(Anchor.Left, 43, 2),
                TitleText = Kit.Heading("", 19).LeftAt(82, 22, 146, 24),
                DescText = Kit.Paragraph("", 16).LeftAt(82, -10, 146, 40)
            );
    }

    public Label TitleText { get; }
    public Label DescText { get; }

    public override void Init(bool isAvailable, string tag)
    {
        Tween.CancelAll(this);
        Hide();
        if (isAvailable)
            ShowAnimate();
    }

    public override void Hide()
    {
        _isVisible = false;
        base.Hide();
    }

    /// <param name="autoHide">False while a tutorial points at the notice.</param>
    public void ShowNotification(Milestone data, bool autoHide)
    {
        ItemButton.SetSprites(G.Asset.GetSprite(SpriteType.HUDIcon, "notificationmilestonespeed"));
        Icon.Sprite = BusinessIcon(data.businessID);
        // The title names the business already, so a milestone for that business says only what it gains.
        TitleText.Text = data.businessName;
        DescText.Text = data.description;

        // Whichever slide or wait is running, this notice starts afresh.
        Tween.CancelAll(this);
        (_isAnimating, Alpha) = (false, 1);
        Action? onRest = autoHide ? WaitAndHide : null;
        if (_isVisible)
        {
            X = _showPositionX;
            onRest?.Invoke();
            return;
        }
        if (!Active)
            X = _hidePositionX;
        _isVisible = true;
        Show();
        UIUtil.AnimateMoveBounceX(
            this,
            _showPositionX + Bounce,
            _showPositionX,
            AnimationConfig.HUD_ITEM_SHOW_DURATION,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true,
            onRest
        );
    }

    void WaitAndHide() =>
        Tween.After(
            StaySeconds,
            () =>
            {
                _isVisible = false;
                HideAnimate();
            },
            this
        );
}
