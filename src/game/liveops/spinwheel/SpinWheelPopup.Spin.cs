/*
 * Runs one spin from the press to the prize dialog. OnSpinPressed stores the prize in
 * currentReward and starts the Spin routine, which slows the wheel for a fixed time, carries on to
 * the prize's segment, then claims the prize and opens the dialog. While isSpin is true, presses,
 * closing and RenderButtons are refused, so both ways out, the routine's end and OnDisable, have
 * to call SetSpinning(false).
 */
namespace Zorvane;

// The prize is drawn first, and the wheel is steered to it. Steps are degrees a frame.
public sealed partial class SpinWheelPopup
{
    const float WindUpSeconds = 0.5f;
    const float SlowingSeconds = 3;
    const float TopStep = 30;
    const float LastStep = 5;
    const float Overrun = 2;
    const float NeedleMin = 3;
    const float NeedleMax = 15;
    const float RayDegreesPerSecond = 40;

    SpinWheelReward currentReward = new(SpinWheelRewardType.Money, 0);
    bool anglePositive = true;
    Routine? spin;

    public bool isSpin { get; private set; }

    public void OnSpinPressed()
    {
        if (isSpin || !G.SpinWheel.IsSpinRewardClaimable())
            return;
        G.DailyEvent.Process(DailyEventType.DoXSpinwheel, 0, 1);
        G.DailyEvent.CheckProgress(DailyEventType.DoXSpinwheel, 0);
        G.DailyEvent.UpdateData();
        currentReward = G.SpinWheel.GetSpinReward();
        G.Sound.PlaySFX(SFX.SpinwheelButton);
        SetSpinning(true);
        spin = StartRoutine(Spin());
    }

    /// <summary>A restart of the game can take the popup away in mid-spin; the spin is then still owed.</summary>
    protected override void OnDisable()
    {
        spin?.Stop();
        chaseLights?.Stop();
        // Still true only when the routine was cut short, before the claim. Without this the
        // trigger lock would stay on and the close button dead.
        if (isSpin)
            SetSpinning(false);
    }

    /// <summary>The wheel's rotation that brings a segment under the needle.</summary>
    static float AngleOf(int segment) => (segment + 0.5f) * 360 / SegmentCount;

    /// <summary>
    /// The remainder keeps its sign in C#, hence the added turn: -30 becomes 330, and 390 becomes
    /// 30.
    /// </summary>
    static float Wrapped(float degrees) => (degrees % 360 + 360) % 360;

    /// <summary>
    /// Falls fast at first: 30 at the start, about 8.1 after 1.5 seconds, 5 from 3 seconds on.
    /// </summary>
    static float EaseOutSpeed(float seconds) =>
        float.Lerp(TopStep, LastStep, Ease.OutCubic.Apply(MathF.Min(seconds / SlowingSeconds, 1)));

    void SetSpinning(bool spinning)
    {
        isSpin = spinning;
        closeButton.Interactable = !spinning;
        rayObj.Active = sparkParticle.Active = false;
        G.TriggerQ.SetLockStatus(TriggerLock.OnAnimation, spinning);
    }

    IEnumerator Spin()
    {
        spinnerSkeleton.Play("spinwheelspin", onComplete: () => spinnerSkeleton.Loop("spinwheelidle"));
        yield return Wait.Seconds(WindUpSeconds);

        rayObj.Active = sparkParticle.Active = true;
        G.Sound.PlaySFX(SFX.SpinwheelSpinning);
        btnSpin.Interactable = btnSpinBounce.Beats = false;
        DisabledShineObjs();
        var step = 1f;
        for (var seconds = 0f; seconds <= SlowingSeconds; step = EaseOutSpeed(seconds))
        {
            Turn(step);
            yield return null;
            seconds += Frame.DeltaTime;
        }

        var segment = FindCurrentRewardSegment();
        // The step is now 5. The gap is what is left to turn, plus Overrun, so the wheel stops 2
        // to 7 degrees past the prize and the tween below rolls it back. From 200 to segment 2 at
        // 112.5 the gap is 89.5: 18 steps reach 110, then it eases up to 112.5.
        for (var gap = Wrapped(wheel.Rotation - AngleOf(segment) + Overrun); gap > 0; gap -= step)
        {
            Turn(step);
            yield return null;
        }
        sparkParticle.Stop();
        yield return Wait.Seconds(0.2f);

        wheel.RotateTo(AngleOf(segment), 0.4f, Ease.OutCubic);
        needle.RotateTo(0, 0.6f, Ease.OutCubic);
        wheelitems[segment].ShowShine(true, 1);
        winParticle.Restart();
        yield return Wait.Seconds(0.5f);

        // The dialog opens before the lock is lifted, so that nothing queued comes between the spin and its prize.
        ClaimSpinReward();
        ShowRewardPopup();
        SetSpinning(false);
        // Does nothing while isSpin is set, so it must follow SetSpinning(false).
        RenderButtons();
    }

    void Turn(float step)
    {
        wheel.Rotation = Wrapped(wheel.Rotation - step);
        SpinNeedle(step);
    }

    /// <summary>
    /// Moves the needle by half the step and turns it round at either limit. At a step of 5 it
    /// climbs from 3 by 2.5 a frame until 15.5 is clamped to 15; at 30 it jumps between 3 and 15
    /// each frame.
    /// </summary>
    void SpinNeedle(float step)
    {
        var angle = needle.Rotation + (anglePositive ? step : -step) / 2;
        needle.Rotation = Math.Clamp(angle, NeedleMin, NeedleMax);
        if (angle is <= NeedleMin or >= NeedleMax)
            anglePositive = angle <= NeedleMin;
    }

    /// <summary>Pools with more prizes than segments may have left this one off the wheel; it then takes the first.</summary>
    int FindCurrentRewardSegment()
    {
        if (!rewardItems.Contains(currentReward))
        {
            rewardItems[0] = currentReward;
            RenderSegment(0);
        }
        // A repeated prize stands on several segments; the first is used.
        return rewardItems.IndexOf(currentReward);
    }

    void ClaimSpinReward()
    {
        G.SpinWheel.ClaimSpinWheelReward(currentReward.type, currentReward.amount);
        // Using up a pool reshuffles the wheel, which must not leave the needle on another prize.
        Tween.CancelAll(wheel);
        // RenderItemView leaves the rotation alone in mid-spin, so the segment is looked up again
        // here.
        wheel.Rotation = AngleOf(FindCurrentRewardSegment());
    }

    void ShowRewardPopup()
    {
        var (type, amount) = currentReward;
        var title = S.Get(CopyEnum.SPINWHEEL_REWARD_POPUP_TITLE);
        G.Sound.PlaySFX(SFX.SpinwheelReward);
        // Money is shown as hours of time warp, used through the inventory when the dialog calls
        // back.
        if (type == SpinWheelRewardType.Money)
        {
            var icon = G.Asset.GetSprite(SpriteType.BoosterIcon, "0");
            UIUtil.ShowTimeJumpRewardPopup(title, amount, icon, true, () => G.Inventory.UseTimeWarp(amount), null);
            return;
        }

        var isCrystal = type == SpinWheelRewardType.Crystal;
        G.UI.ShowDetailedInfoPopup(
            title,
            EconomyLook.Plain(amount),
            S.Get(isCrystal ? CopyEnum.SPINWHEEL_REWARD_CRYSTALS : CopyEnum.SPINWHEEL_REWARD_TICKETS),
            S.Get(CopyEnum.PURCHASE_INFO_ITEM_BUTTON_OK),
            G.Asset.GetSprite(SpriteType.InboxIcon, isCrystal ? "crystal" : "ticket"),
            FlyToCounter
        );

        void FlyToCounter()
        {
            if (isCrystal)
                G.VFX.AddCrystalToHUD(amount, btnWatchVideo.WorldPosition);
            else
                G.VFX.AddTicketToHUD(amount, btnWatchVideo.WorldPosition);
        }
    }
}
