/*
 * Shows the start-up state as one phase at a time, over a title scene that stays in place.
 * SetPhase switches the speech bubble, the loading bar, the maintenance notice and the update
 * panel on or off, then SetSubtitle writes the texts that go with them. Tips change on a timer
 * that restarts itself while the plain bubble is active. Progress and the button's action come
 * from the caller, which sets them separately from the phase.
 */
namespace Zorvane;

public enum StartupPhase
{
    Intro,
    Maintenance,
    Update,
    Retry,
    Download,
    Initialize,
    Finish,
}

/// <summary>The loading screen: the title picture, with tips and a progress bar, or with the reason that start-up has stopped.</summary>
[Template("Prefab/Default/Startup")]
public sealed class Startup : GameUI
{
    const float TipSeconds = 5;
    /// <summary>
    /// Both end ids count, hence the + 1: ids 0 to 26 make 27 tips. The ids must stay consecutive
    /// in CopyEnum, because AutoTips adds an offset to the first.
    /// </summary>
    const int tipsLength = CopyEnum.STARTUP_TIPS_26 - CopyEnum.STARTUP_TIPS_0 + 1;

    readonly Node normalGO;
    readonly Label sub;
    readonly Node load;
    readonly Bar slider;
    readonly Label loadText;
    readonly Node maintenanceGO;
    readonly Label maintenanceTopText;
    readonly Label maintenanceBottomText;
    readonly Node updateGO;
    readonly Label updateText;

    Action? buCallback;
    Action? fbCallback;
    Action? loadCallback;
    /// <summary>
    /// Handle of the pending timer only; AutoTips replaces it with each tip.
    /// </summary>
    int autoTipsLT;
    bool isAutoTipsRunning;

    public Startup()
    {
        this.Fill();
        Children =
        [
            new TitleScene(),
            normalGO = new SpeechBubble(sub = Kit.Paragraph()).Sized(380, 130).At(Anchor.Bottom, 112, 140),
            load = new Node()
                .Sized(560, 80)
                .At(Anchor.Bottom, 0, 20)
                .With(
                    slider = new Bar(Tone.Green, Palette.Slate).Sized(560, 36).At(Anchor.Top),
                    loadText = Kit.Text(size: 22).Colored(Palette.Pale).Sized(560, 40).At(Anchor.Bottom, 0, 6)
                ),
            maintenanceGO = new SpeechBubble(maintenanceBottomText = Kit.Paragraph())
                .Sized(380, 200)
                .At(Anchor.Bottom, 112, 140)
                .With(maintenanceTopText = Kit.Heading(size: 30).Sized(340, 44).At(Anchor.Top, 0, -16)),
            updateGO = new Node()
                .Fill()
                .With(
                    new SpeechBubble(updateText = Kit.Paragraph()).Sized(380, 170).At(Anchor.Bottom, 112, 140),
                    button = Kit.Button("", Tone.Green, ClickButton).Sized(300, 84).At(Anchor.Bottom, 0, 24)
                ),
        ];
        maintenanceBottomText.Fill(24, 18, 24, 62);
        SetPhase(StartupPhase.Intro);
    }

    public TextButton button { get; }
    public StartupPhase phase { get; private set; }
    public float curProgress => slider.Progress;
    /// <summary>
    /// The last value asked for, which the bar may not have reached: curProgress reads the bar
    /// itself.
    /// </summary>
    public float targetProgress { get; private set; }

    public override void Show()
    {
        base.Show();
        // Tips start only once the screen is live, so the check made by SetPhase is repeated here.
        SetSubtitle();
    }

    public void SetPhase(StartupPhase p)
    {
        phase = p;
        maintenanceGO.Active = p == StartupPhase.Maintenance;
        updateGO.Active = p is StartupPhase.Update or StartupPhase.Retry;
        // Derived from the two flags above, so it must follow them. Download leaves both off and
        // shows the bubble together with the bar; Retry shows the update panel alone.
        normalGO.Active = !maintenanceGO.Active && !updateGO.Active;
        load.Active = p is StartupPhase.Download or StartupPhase.Initialize;
        SetSubtitle();
    }

    /// <param name="isForce">Whether the bar moves there at once.</param>
    /// <param name="onFinish">Runs when the bar is full.</param>
    public void SetLoadingProgress(float percentage, bool isForce, Action? onFinish = null)
    {
        // Stored before the bar moves, so that a forced 1 runs the new callback. A call without
        // onFinish drops the earlier one.
        loadCallback = onFinish;
        targetProgress = percentage;
        if (isForce)
            SetProgress(percentage);
    }

    public void SetProgress(float f)
    {
        slider.Progress = f;
        // Only exactly 1 counts as full. The callback is kept, so setting 1 again runs it again.
        if (f == 1)
            loadCallback?.Invoke();
    }

    public void SetLoadText(string text) => loadText.Text = text;

    /// <summary>Without an action the button is greyed out.</summary>
    public void SetButton(Action? action)
    {
        buCallback = action;
        button.Interactable = action is not null;
    }

    public void ClickButton() => buCallback?.Invoke();

    /// <summary>The action of a second button, for a layout that has one.</summary>
    public void SetFB(Action? action) => fbCallback = action;

    public void ClickFB() => fbCallback?.Invoke();

    public void StopAutoTips()
    {
        // Clearing the flag lets SetSubtitle start the tips again when the bubble returns.
        isAutoTipsRunning = false;
        Tween.Cancel(autoTipsLT);
    }

    void SetSubtitle()
    {
        if (!normalGO.Active)
            StopAutoTips();
        else if (!isAutoTipsRunning && IsLive)
            AutoTips();

        if (maintenanceGO.Active)
        {
            maintenanceTopText.Text = S.Get(CopyEnum.STARTUP_MAINTENANCE_TITLE);
            maintenanceBottomText.Text = S.Get(CopyEnum.STARTUP_MAINTENANCE);
        }
        else if (updateGO.Active)
        {
            // Update and Retry share one panel and differ only in these two texts.
            var isRetry = phase == StartupPhase.Retry;
            updateText.Text = S.Get(isRetry ? CopyEnum.STARTUP_RETRY : CopyEnum.STARTUP_UPDATE);
            button.Text = S.Get(isRetry ? CopyEnum.STARTUP_RETRY_BUTTON : CopyEnum.STARTUP_UPDATE_BUTTON);
        }
    }

    void AutoTips()
    {
        isAutoTipsRunning = true;
        sub.Text = S.Get(CopyEnum.STARTUP_TIPS_0 + Chance.Range(0, tipsLength));
        // Schedules itself again, so the tips go on until StopAutoTips cancels the latest timer.
        autoTipsLT = Tween.After(TipSeconds, AutoTips, this);
    }
}
