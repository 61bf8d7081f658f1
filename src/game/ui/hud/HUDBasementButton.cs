/*
 * Swaps one button between a time machine look and an event look, and slides it in and out. Init
 * places it at once, while ShowAnimate and HideAnimate move it along one shared track, which is
 * stopped before another begins. UpdateIconState picks the look and, for an event, lets
 * SetupEventRibbonText choose between a fixed text and a running time. OnUpdate keeps that time
 * current through the countdown, which writes into the ribbon's own label.
 */
namespace Zorvane;

/// <summary>Leads to the time machine, and advertises an event world that is open. The basement has one that leads back.</summary>
public sealed class HUDBasementButton : GameUI
{
    public float _hidePositionY = -70;
    public float _showPositionY = 135;
    public float _bounceMod = 15;

    readonly EventCountdown countdown;
    TweenTrack? slide;
    /// <summary>
    /// Set by HideAnimate and cleared by StopSliding, since the node stays Active while it drops.
    /// </summary>
    bool isLeaving;
    bool countingDown;

    public HUDBasementButton(Action? onClick = null)
    {
        HUDTag ribbon;
        Size = new(80);
        Children =
        [
            buttonState = new SpriteButton(onClick),
            eventRibbon = ribbon =
                new HUDTag(Palette.MoneyOnDark, EventCountdown.TagWidth).At(Anchor.BottomLeft, -2, -14).Hidden(),
            eventNotif = Kit.Dot().At(29, 28).Hidden(),
        ];
        newEventText = ribbon.Label;
        countdown = new(newEventText);
    }

    public SpriteButton buttonState { get; }
    public Image buttonIcon => buttonState.Picture;
    public Label newEventText { get; }
    public Node eventNotif { get; }
    public Node eventRibbon { get; }
    public bool IsAvailable { get; private set; }

    public void Init(bool isAvailable)
    {
        StopSliding();
        eventNotif.Active = false;
        IsAvailable = isAvailable;
        if (isAvailable)
            Show();
        else
            Hide();
    }

    public override void Show()
    {
        StopSliding();
        Y = _showPositionY;
        base.Show();
    }

    public void ShowAnimate(bool withAlpha)
    {
        // At rest or already arriving, it needs no second slide. A drop under way gets past this,
        // and Show cancels it before its end can hide the button.
        if (Active && !isLeaving)
            return;
        Show();
        Y = _hidePositionY;
        // Dropping out stopped the countdown.
        if (eventRibbon.Active)
            SetupEventRibbonText();
        Slide(_showPositionY, withAlpha, arriving: true);
    }

    public void HideAnimate(bool withAlpha)
    {
        StopSliding();
        isLeaving = true;
        countingDown = false;
        Slide(_hidePositionY, withAlpha, arriving: false);
    }

    public override void OnWorldChange() => UpdateIconState();

    public void UpdateIconState()
    {
        // Cleared first because SetupEventRibbonText sets it again only when there is time to
        // count.
        countingDown = false;
        var invites = G.EventWorld.isEventWorldActive && Global.CURRENT_WORLD != WorldType.Event;
        var (normal, pressed) = invites ? ("event", "event_hit") : ("timemachine", "timemachinehit");
        buttonState.SetSprites(G.Asset.GetSprite(SpriteType.HUD, normal), G.Asset.GetSprite(SpriteType.HUD, pressed));
        eventRibbon.Active = eventNotif.Active = invites;
        if (invites)
            SetupEventRibbonText();
        UIUtil.AnimateScaleBounce(
            this,
            Vector2.One,
            new(1.1f),
            Vector2.One,
            AnimationConfig.HUD_ITEM_BOUNCE_DURATION,
            true
        );
    }

    public void SetupEventRibbonText()
    {
        // The order decides: progress not yet joined gets the new-event text even if it is
        // completed, and only joined, unfinished progress starts the countdown. With no progress,
        // label and flag stay as they are.
        switch (EventCountdown.CurrentProgress)
        {
            case { joined: false }:
                countdown.Replace(CopyEnum.HUD_NEW_EVENT_TEXT);
                break;
            case { completed: true }:
                countdown.Replace(CopyEnum.QUEST_COMPLETED);
                countingDown = false;
                break;
            case not null:
                countingDown = true;
                UpdateTimerText();
                break;
        }
    }

    public void OnRefreshText()
    {
        // Rewrites the fixed texts only. A running time is left to the countdown, which writes
        // again once the whole second changes.
        var progress = EventCountdown.CurrentProgress;
        if (progress is { completed: true })
            countdown.Replace(CopyEnum.QUEST_COMPLETED);
        else if (progress is { joined: false })
            countdown.Replace(CopyEnum.HUD_NEW_EVENT_TEXT);
    }

    protected override void OnUpdate()
    {
        if (countingDown)
            UpdateTimerText();
    }

    public void UpdateTimerText() => countdown.Draw();

    void Slide(float toY, bool withAlpha, bool arriving)
    {
        if (withAlpha)
            this.FadeTo(arriving ? 1 : 0, AnimationConfig.HUD_ITEM_HIDE_DURATION);
        // With the default positions the overshoot is 135 + 15 = 150, so arriving runs -70, 150,
        // 135 and leaving from rest runs 135, 150, -70. Hide waits for the end of the leaving
        // slide.
        slide = UIUtil.AnimateMoveBounceY(
            this,
            _showPositionY + _bounceMod,
            toY,
            AnimationConfig.HUD_BUTTON_BASEMENT_BOUNCE_DURATION,
            arriving,
            arriving ? null : Hide
        );
    }

    void StopSliding()
    {
        slide?.Cancel();
        isLeaving = false;
    }
}
