using System.Globalization;
using static Zorvane.HUDNotificationItem;

namespace Zorvane;

// What comes and goes by itself: milestones, banners, the UFO and the advice to prestige.
public sealed partial class HUDHeader
{
    const float FlashOverrun = 500;
    const float FlashSpeed = 2500;
    const int EveryBusiness = 0;
    const int AnyUFO = -1;
    const int RegularUFOCount = 4;
    const int ShareUFOCount = 2;
    const int UFOCoinCount = 30;

    static readonly Vector2 UFOPrizeOffset = new(0, 100);

    int _milestoneFlashLT;
    (Node home, int index)? _milestoneNoticeHome;

    /// <summary>From the first milestone until the guide has done with the notice, it stays for her.</summary>
    bool _isMilestoneNoticeGuided;

    public bool isShowingBuildingPreview => buildingPreview.Active;

    public void ShowMilestoneNotification(Milestone data)
    {
        G.Sound.PlaySFX(SFX.MilestoneAppear);
        // One buy may reach several milestones, and those after the first must not take away the notice she points at.
        _isMilestoneNoticeGuided |= G.Tutorial.CheckMarker(TutorialEvent.Milestone, ReleaseMilestoneNotification);
        MilestoneNotification.ShowNotification(data, autoHide: !_isMilestoneNoticeGuided);
        if (data.businessID == EveryBusiness)
            ShowMilestoneFlash(true);

        if (!G.Milestone.IsAllUnlocked())
            return;
        if (Global.CURRENT_WORLD == WorldType.Earth)
            G.UI.ShowEndPopup();
        else if (Global.CURRENT_WORLD == WorldType.Future)
            G.UI.ShowWorldEndPopup();
    }

    /// <summary>
    /// Draws the milestone notice just under <paramref name="layer"/>, above every panel and popup, where it stays in
    /// sight and takes its tap until <see cref="LowerMilestoneNotification"/>.
    /// </summary>
    public void LiftMilestoneNotification(Node layer)
    {
        if (_milestoneNoticeHome is not null || layer.Parent is not { } root)
            return;
        var notice = MilestoneNotification;
        _milestoneNoticeHome = (notice.Parent!, notice.SiblingIndex);
        notice.SetParent(root, keepPlacement: true);
        notice.SiblingIndex = layer.SiblingIndex;
    }

    void ReleaseMilestoneNotification()
    {
        _isMilestoneNoticeGuided = false;
        MilestoneNotification.HideAnimate();
    }

    /// <summary>Puts the notice back in the header, where it was, and lets later ones go by themselves.</summary>
    public void LowerMilestoneNotification()
    {
        _isMilestoneNoticeGuided = false;
        if (_milestoneNoticeHome is not var (home, index))
            return;
        _milestoneNoticeHome = null;
        MilestoneNotification.SetParent(home, keepPlacement: true);
        MilestoneNotification.SiblingIndex = index;
    }

    /// <summary>Sweeps a band of light up the tower, unless one is on its way.</summary>
    public void ShowMilestoneFlash(bool showSparkle)
    {
        if (Tween.IsRunning(_milestoneFlashLT))
            return;
        var top = G.CanvasHeight + FlashOverrun;
        var seconds = top / FlashSpeed;
        var flash = MilestoneFlashRT.At(0, -MilestoneFlashRT.Height).Faded(1);
        flash.Active = true;
        _milestoneFlashLT = flash.MoveY(top, seconds, Ease.InCubic).Then(() => flash.Active = false);
        flash.FadeTo(0.5f, seconds);
        Tween.After(0.75f * seconds, Sparkle, this);

        void Sparkle()
        {
            SparklingVFX.Active = showSparkle;
            Tween.After(SparklingVFX.Duration, () => SparklingVFX.Active = false, this);
        }
    }

    public void ShowHUDNotification(string message) => ShowBanner(NotificationType.Tutorial, message);

    public void ShowEventNotification(Quest quest)
    {
        ShowBanner(NotificationType.TaskComplete, quest.data.completeString, quest.data.reward.value);
        UpdateCrystalValue();
    }

    public void ShowDayQuestCompleteNotification(Quest quest) =>
        ShowBanner(NotificationType.QuestComplete, S.Get(CopyEnum.QUEST_COMPLETE_ONE_DAY));

    /// <param name="index">The UFO's look, or -1 for any.</param>
    public void ShowUFOItem(Action? onUFOClickCallback, Action? onUFOIgnoreCallback, UFOMode mode, int index = AnyUFO)
    {
        var look =
            mode == UFOMode.Share ? RegularUFOCount + Chance.Range(0, ShareUFOCount)
            : index == AnyUFO ? Chance.Range(0, RegularUFOCount)
            : index;
        G.UFO.CurrentUFOIndex = look;
        var skeleton = G.Asset.GetUFOSkeleton(look.ToString(CultureInfo.InvariantCulture));
        UFO.Init(skeleton, () => CatchUFO(onUFOClickCallback, mode), onUFOIgnoreCallback, mode);
    }

    public void ShowUFOFloatingText(Node rect, Vector2 showOffset, Money m, int moneyVFXCount)
    {
        G.UI.FloatingText.Show(m, rect.LocalPosition + showOffset);
        G.VFX.AddMoneyToHUD(moneyVFXCount, rect.WorldPosition);
    }

    /// <summary>Shows the tower that a prestige would earn, in place of the plain advice.</summary>
    public void OnUnlockBuilding(BuildingSkin skin)
    {
        if (
            !G.Feature.IsFeatureEnabled(FeatureType.Prestige)
            || !(G.Prestige.IsWorthy() || G.Prestige.IsFirstPrestigeTutorial())
        )
            return;
        buildingPreview.SetData(skin, true, true);
        if (!buildingPreview.Active)
        {
            buildingPreview.Active = true;
            ShowPrestigeRecommendation(false);
        }
        SetHUDMiniGamePosition(true);
    }

    public void RemoveBuildingPreview()
    {
        buildingPreview.Active = false;
        SetHUDMiniGamePosition(false);
    }

    public void ShowPrestigeRecommendation(bool isActive)
    {
        if (isActive)
            prestigeNotification.ShowAnimate();
        else
            prestigeNotification.Hide();
        SetHUDMiniGamePosition(isActive);
    }

    public bool IsPrestigeRecommendationShowing() => prestigeNotification.Active || buildingPreview.Active;

    void ShowBanner(NotificationType type, string message, int crystals = 0)
    {
        G.Sound.PlaySFX(SFX.MilestoneAppear);
        hudNotification.OnShowHUD(type, message, crystals, Quest.Prize.Crystal);
    }

    void CatchUFO(Action? onCaught, UFOMode mode)
    {
        G.Sound.PlaySFX(SFX.UFOCatch);
        G.Sound.PlaySFX(SFX.UFOWin);
        onCaught?.Invoke();
        // The popup that offers to multiply the prize pays it.
        if (mode == UFOMode.Double)
            return;
        var prize = new Money(G.UFO.GetUFOReward(UFOReward.Normal));
        G.Currency.AddMoney(prize.value);
        if (mode == UFOMode.Regular)
            ShowUFOFloatingText(UFO, UFOPrizeOffset, prize, UFOCoinCount);
    }
}
