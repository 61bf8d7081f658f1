namespace Zorvane;

/// <summary>
/// The sheet that offers the video boost and counts it down. Subclasses give it a look; a popup or the panel puts it on
/// the screen.
/// </summary>
public abstract class MultiplierView : Node
{
    protected const float BodyWidth = 488;
    protected const float StageHeight = 300;
    protected const float InfoY = -StageHeight - 14;
    protected const float InfoHeight = 76;

    protected readonly PopupFrame frame;
    protected readonly Node timerContainer;
    protected readonly Label timerText;
    protected readonly Bar timerBar;

    /// <summary>Off from a click on watch until the video's answer.</summary>
    bool _updateInfo;
    long drawnSeconds;
    bool countingDown;

    protected MultiplierView()
    {
        this.Fill();
        Children =
        [
            frame = new PopupFrame("", Tone.Violet, () => Closing?.Invoke())
                .ShowingValues()
                .High(592)
                .Holding(
                    timerContainer = new Node()
                        .Sized(BodyWidth, InfoHeight)
                        .At(Anchor.Top, 0, InfoY)
                        .With(
                            timerText = Kit.Heading("", 30).ShowingValues().Sized(BodyWidth, 40).At(0, 16),
                            timerBar = new Bar(Tone.Green).Sized(BodyWidth, 22).At(0, -22)
                        ),
                    watchButton = new WatchButton(OnClickWatchNow).ShowingValues().At(Anchor.Bottom)
                ),
        ];
    }

    public event Action? Closing;

    public WatchButton watchButton { get; }

    protected static int Power => G.config.adsConfig.adMultiplierPower;
    protected static int Hours => G.config.adsConfig.adMultiplierDuration / 3600;
    protected static bool IsBoostRunning => G.Data.business.status.isAdBoostActive;
    protected static Timer BoostTimer => G.Data.business.status.adBoostTimer;
    protected static string PowerText => FormattableString.Invariant($"{Power}x");
    protected static string OfferText =>
        S.Format(Text(CopyEnum.AD_MULTIPLIER_DESC_2, Hours), STag.MultiplierValue, Power);

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;

    public static void TrackView() => Tracking.TrackViewUI(UIInteractionType.Multiplier);

    public void Open()
    {
        _updateInfo = true;
        SetPopup();
    }

    public void SetPopup()
    {
        // A skipped video never answers, so the button can't wait for the answer as the rest does.
        watchButton.SetReady(Global.IsRewardedVideoAvailable());
        if (!_updateInfo)
            return;
        timerContainer.Active = IsBoostRunning;
        Redraw(IsBoostRunning);
        if (!IsBoostRunning || !IsLive)
            return;
        drawnSeconds = -1;
        UpdateTimer();
        countingDown = true;
    }

    /// <summary>Override to read the look's own pictures again for the new world.</summary>
    public virtual void OnWorldChange() { }

    protected static string Text(CopyEnum copy, int value) => S.Format(S.Get(copy), STag.Value, value);

    protected static Skeleton NewVlogger(float scale) =>
        new Skeleton(G.Asset.GetSkeleton(SkeletonType.Secretary, "vlogger")).Scaled(scale);

    /// <summary>The picture at the top of the sheet.</summary>
    protected static Node NewStage(string backdrop) =>
        new Node()
            .Sized(BodyWidth, StageHeight)
            .At(Anchor.Top)
            .Clipped(22)
            .With(new Image(Resources.Sprite($"Ads/{backdrop}")));

    /// <summary>A text in the countdown's place.</summary>
    protected static Label NewInfo() =>
        Kit.Paragraph().ShowingValues().Sized(BodyWidth, InfoHeight).At(Anchor.Top, 0, InfoY).Aligned(Anchor.Center);

    protected abstract void Redraw(bool isRunning);

    protected virtual void SetTimerText() =>
        timerText.Text = S.Format(
            S.Get(CopyEnum.AD_MULTIPLIER_NEW_ACTIVE_TEXTSINBG2),
            STag.Value,
            BoostTimer.GetString()
        );

    protected override void OnDisable() => countingDown = false;

    protected override void OnUpdate()
    {
        if (countingDown)
            UpdateTimer();
    }

    protected void OnClickWatchNow()
    {
        _updateInfo = false;
        G.Sound.PlaySFX(SFX.VideoMultiplierActive);
        Tracking.TrackTapUI(UIInteractionType.Multiplier, "MultiplierRV");
        G.Feature.ShowRewardedVideo(WatchVideoSource.Multiplier, OnVideoAnswer);
    }

    void OnVideoAnswer(bool isWatched)
    {
        if (isWatched)
            GrantBoost();
        if (isWatched || IsBoostRunning)
            Open();
    }

    // Chosen now and not at the click: the boost may have run out during the video.
    static void GrantBoost()
    {
        if (IsBoostRunning)
            G.Status.AddAdMultiplierDuration();
        else
            G.Status.StartAdMultiplier();
    }

    void UpdateTimer()
    {
        if (!IsBoostRunning)
        {
            countingDown = false;
            return;
        }
        timerBar.Progress = 1 - BoostTimer.completion;
        var seconds = BoostTimer.remaining / TimeUtil.secondMS;
        if (seconds != drawnSeconds)
            SetTimerText();
        drawnSeconds = seconds;
    }
}
