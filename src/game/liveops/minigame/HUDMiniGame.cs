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
        Size = new(120);
        Children =
        [
            // Small enough that the turning rays keep to the HUD's right column, clear of the floors' buy buttons.
            highlight = new Node().At(0, 10).With(PrizeEffects.Rays(124), PrizeEffects.Twinkles(new(110), 4)),
            new SpriteButton(OnClick, HuntLook.Art("hud")).At(0, 10),
            new Box(Palette.Ink, Box.Round)
                .Sized(140, 26)
                .At(0, -42)
                .ClickThrough()
                .With(
                    titleText = Kit.Heading("", 15).Colored(Palette.MoneyOnDark).Fill(6, 0, 6, 0),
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

    public void OnRefreshText()
    {
        titleText.Text = S.Get(CopyEnum.MINIGAME_UI_TITLE);
        RefreshTimer();
    }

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
