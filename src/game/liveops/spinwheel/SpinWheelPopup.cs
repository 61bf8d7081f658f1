namespace Zorvane;

/// <summary>The wheel with its prizes, Mario's comments, and the button that fits: spin, watch or wait.</summary>
[Template]
public sealed partial class SpinWheelPopup : UIPopup
{
    public const int SegmentCount = 8;
    const float ChaseSeconds = 0.08f;
    const float NeighbourShine = 0.3f;

    static readonly Vector2 bounce = new(0, 20);

    /// <summary>In segment order.</summary>
    readonly List<SpinWheelReward> rewardItems = [];

    bool isInit;
    Routine? chaseLights;

    static TrackingHandler Tracking => Main.Instance.gameSupport.trackingHandler;
    static Vector2 BelowScreen => new(0, -G.CanvasHeight);

    public override void Show()
    {
        base.Show();
        Prepare();
        RenderItemView();
        RenderButtons();
    }

    /// <summary>
    /// Reads the world's pictures and the texts, once, and starts decoding the pictures on worker threads: for a wheel
    /// made before its first showing, whose frame would otherwise wait for the largest of them.
    /// </summary>
    public void Prepare()
    {
        if (isInit)
            return;
        OnWorldChange();
        OnRefreshText();
        isInit = true;
        DecodePicturesAhead();
    }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: true))
            return;
        Tracking.TrackViewUI(UIInteractionType.SpinWheel);
        SlideIn(BelowScreen, bounce, onAnimationFinished);
    }

    public override void HideAnimate(Action? onAnimationFinished = null)
    {
        if (!BeginAnimation(isShow: false))
            return;
        SlideOut(BelowScreen, bounce, onAnimationFinished);
    }

    public override void OnCloseClick()
    {
        if (!isSpin)
            base.OnCloseClick();
    }

    public override void OnAndroidBackButtonClick() => OnBackPressed();

    public void OnBackPressed() => OnCloseClick();

    public void OnPointerClick() => OnSpinPressed();

    public void OnWatchVideoButtonPressed()
    {
        Tracking.TrackTapUI(UIInteractionType.SpinWheel, "SpinWheelRV");
        G.SpinWheel.OnPlayVideo(_ => RenderButtons());
    }

    /// <summary>
    /// Puts every prize of the pools on the wheel, and repeats some if that leaves segments empty. A hidden wheel is
    /// dealt when it shows. A wheel dealt anew rests with the needle between two prizes: it has won neither, and the
    /// prize that the needle stopped on may now stand elsewhere.
    /// </summary>
    public void RenderItemView()
    {
        if (!Active)
            return;
        var progress = G.Data.spinwheel;
        var ticketType = SpinWheelManager.HasTickets ? SpinWheelRewardType.Ticket : SpinWheelRewardType.Money;
        var prizes = Prizes(SpinWheelRewardType.Crystal, progress.spinCrystalChance)
            .Concat(Prizes(SpinWheelRewardType.Money, progress.spinMoneyChance))
            .Concat(Prizes(ticketType, progress.spinTicketChance))
            .Distinct()
            .ToList();
        if (prizes.Count == 0)
            return;

        Util.Shuffle(prizes);
        rewardItems.Clear();
        rewardItems.AddRange(Enumerable.Range(0, SegmentCount).Select(i => prizes[i % prizes.Count]));
        for (var i = 0; i < SegmentCount; i++)
            RenderSegment(i);
        // In mid-spin a dealing comes from the claim, which steers the wheel back to the prize.
        if (!isSpin)
        {
            Tween.CancelAll(wheel);
            wheel.Rotation = 0;
        }

        static IEnumerable<SpinWheelReward> Prizes(SpinWheelRewardType type, int[] pool) =>
            pool.Select(amount => new SpinWheelReward(type, amount));
    }

    public void RenderAdStateChanged() => RenderButtons();

    public void RenderButtons()
    {
        if (isSpin || !Active)
            return;
        var canSpin = G.SpinWheel.IsSpinRewardClaimable();
        var mayWatch = !canSpin && G.SpinWheel.IsSpinWheelAvailable();
        var hasVideo = Global.IsRewardedVideoAvailable();

        btnSpinBounce.Active = btnSpinBounce.Beats = btnSpin.Interactable = canSpin;
        btnWatchBounce.Active = mayWatch;
        btnWatchBounce.Beats = btnWatchVideo.IsReady = hasVideo;
        noAdsText.Active = mayWatch && !hasVideo;
        timerButton.Active = !canSpin && !mayWatch;
        timerText.Show(G.Data.spinwheel.spinTimer);
        txtSpinner.Active = !canSpin;

        DisabledShineObjs();
        if (canSpin)
        {
            spinnerSkeleton.Loop("spinwheelmore");
            chaseLights = StartRoutine(RenderAnimationWheel());
            return;
        }
        spinnerSkeleton.Loop("spinwheel");
        RenderSpinnerText();
    }

    protected override void OnUpdate()
    {
        if (timerButton.Active)
            ShowCountingTime();
        if (btnWatchBounce.Active && btnWatchVideo.IsReady != Global.IsRewardedVideoAvailable())
            RenderAdStateChanged();
        if (rayObj.Active)
            rayObj.Rotation += RayDegreesPerSecond * Frame.DeltaTime;
    }

    void ShowCountingTime()
    {
        timerText.Show(G.Data.spinwheel.spinTimer);
        if (G.SpinWheel.IsSpinWheelAvailable())
            RenderButtons();
    }

    void RenderSpinnerText()
    {
        var mayWatch = G.SpinWheel.IsSpinWheelAvailable();
        spinnerText.Text = S.Get(
            mayWatch ? CopyEnum.SPINWHEEL_SPINNER_TEXT : CopyEnum.SPINWHEEL_SPINNER_COMEBACK_TOMORROW
        );
        if (isInit && txtSpinner.Active)
            spinnerSkeleton.Loop(mayWatch ? "spinwheelidle" : "spinwheelend");
    }

    void RenderSegment(int i) =>
        wheelitems[i].Init(rewardItems[i].type, RewardSprite(rewardItems[i].type), rewardItems[i].amount);

    IEnumerator RenderAnimationWheel()
    {
        var pause = Wait.Seconds(ChaseSeconds);
        for (var current = 0; ; current = (current + 1) % SegmentCount)
        {
            for (var i = 0; i < SegmentCount; i++)
            {
                var distance = Math.Abs(i - current);
                wheelitems[i].ShowShine(distance is 0 or 1 or SegmentCount - 1, distance == 0 ? 1 : NeighbourShine);
            }
            yield return pause;
        }
    }

    void DisabledShineObjs()
    {
        chaseLights?.Stop();
        foreach (var item in wheelitems)
            item.ShowShine(false, 0);
    }
}
