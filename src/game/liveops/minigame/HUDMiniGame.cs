namespace Zorvane;

/// <summary>The treasure hunt's button: it shines when a session may start, and counts down until then.</summary>
public class HUDMiniGame : GameUI
{
    static readonly Vector2 start_size = new(0.4f);
    static readonly Vector2 bounce_size = new(1.05f);

    readonly Node highlight;
    readonly Label titleText;
    readonly CountdownLabel timerText;

    public HUDMiniGame()
    {
        // As narrow as the HUD's right column, so that it stays clear of the floors' buy buttons.
        // With a gap before them, too.
        Size = new(68, 118);
        Children =
        [
            // The turning rays are cut to a disc, so that their corners keep to the column too.
            highlight = new Node()
                .Sized(68, 68)
                .At(0, 18)
                .Clipped(34)
                .With(PrizeEffects.Rays(94), PrizeEffects.Twinkles(new(56), 4)),
            new SpriteButton(OnClick, HuntLook.Art("hud")).Scaled(0.56f).At(0, 18),
            // Wider than the button, out to the screen's edge, so that a long one-word name need not break.
            new Box(Palette.Ink, Box.Round)
                .Sized(86, 40)
                .CenterAt(Anchor.Bottom, 9, 20)
                .ClickThrough()
                .With(
                    titleText = Kit.Heading(CopyEnum.MINIGAME_UI_TITLE, 15).Colored(Palette.MoneyOnDark).Fitted(82, 38),
                    timerText = new CountdownLabel(18).Fill()
                ),
        ];
    }

    public virtual void ShowAnimate()
    {
        Scale = start_size;
        Show();
        OnRefreshText();
        UIUtil.AnimateScaleBounce(
            this,
            start_size,
            bounce_size,
            Vector2.One,
            AnimationConfig.POPUP_SHOW_DURATION,
            true
        );
    }

    public void OnRefreshText() => RefreshTimer();

    public void OnClick() => G.UI.ShowStartMiniGamePopup();

    protected override void OnUpdate() => RefreshTimer();

    void RefreshTimer()
    {
        SetButtonVisual(G.MiniGame.IsReady);
        timerText.Show(G.MiniGame.timer);
    }

    void SetButtonVisual(bool isReady) =>
        (highlight.Active, titleText.Active, timerText.Active) = (isReady, isReady, !isReady);
}
