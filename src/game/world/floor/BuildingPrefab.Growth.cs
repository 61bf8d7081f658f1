/*
 * Shows how far one business has grown, from the counts and progress its Building holds.
 * UpdateBuildingSprite switches the floor between closed shop front and running business, and
 * starts the door when the first unit arrives; the door's callback then ends the opening. The
 * level, tier and stage last drawn are kept in fields, so a refresh can tell what is new.
 * Milestone circles are updated through UpdateTopData, the room's picture after each purchase.
 */
namespace Zorvane;

// How a floor shows its growth: the opening, the room's level, milestones, megabucks and item buffs.
public sealed partial class BuildingPrefab
{
    const int ProfitBarBlinks = 3;
    const float PauseBetweenBlinks = 0.5f;

    /// <summary>
    /// Filled on the first read of BackgroundTriggers and kept, so an array put into the
    /// configuration later doesn't reach this floor.
    /// </summary>
    int[]? updateBackgroundTrigger;
    int milestoneStage = -1;
    /// <summary>
    /// The tier last drawn; -1 differs from any tier from 0 up, so the first update paints the
    /// plate.
    /// </summary>
    int milestoneTier = -1;
    /// <summary>
    /// Set once the shop has been drawn closed. It starts false, so a floor loaded with units
    /// already owned shows no door opening.
    /// </summary>
    bool isUnderConstruction;
    bool isBuyBusinessAnimating;

    /// <summary>
    /// Init sets this before the first drawing, so that loading a grown room isn't reported to the
    /// survey as a level just reached.
    /// </summary>
    public int bgLevel { get; private set; }

    /// <summary>The owned counts at which the room's levels start.</summary>
    int[] BackgroundTriggers => updateBackgroundTrigger ??= G.config.visualProgressConfig.businessBackgroundTrigger;

    static bool IsOnEarth => Global.CURRENT_WORLD == WorldType.Earth;

    static bool RoomsGrow => IsOnEarth && G.config.visualProgressConfig.useBackgroundProgress;

    public void UpdateBusinessProgressVisual()
    {
        if (RoomsGrow)
            UpdateBusinessBackground();
        if (IsOnEarth && G.config.visualProgressConfig.useBusinessTrigger)
            b.SpawnVisitorBasedOnBusinessCount();
    }

    public void SetBuildingSprite(Sprite? sprite)
    {
        buildingSprite.Sprite = sprite;
        buildingSprite.SetNativeSize();
    }

    public void CheckNextMilestone()
    {
        // The pattern rejects null as well as 0, so the ribbon shows only with units still
        // missing.
        if (!isStopped && b.owned > 0 && G.Milestone.GetNextMilestoneRibbonCount(b.item.id) is > 0 and var missing)
            milestoneNotification.ShowAnimate(missing);
    }

    public void HideMilestoneNotification() => milestoneNotification.HideAnimate();

    public void OnClickMilestone() => milestoneInfo.ShowHideMilestoneInfo(!milestoneInfo.isMilestoneInfoShown);

    public void FlashBuilding()
    {
        // A fade still running would pull down the opacity of the new flash.
        Tween.CancelAll(flashImage);
        (flashImage.Opacity, flashImage.Active) = (1, true);
        flashImage
            .OpacityTo(0, AnimationConfig.BUILDING_FLASH_ANIMATION_DURATION)
            .Then(() => flashImage.Active = false);
    }

    public void SetMegabuck(Megabuck? m)
    {
        MegabuckOutline.ShowLevel(m?.level ?? 0);
        if (m is { level: >= 1 })
            MegabuckOutline.ShowPower(m.power);
    }

    public void UpdateItemBuff()
    {
        if (b.owned <= 0)
            return;
        // Buffs fill the badges in order: with 2 buffs, badges 0 and 1 are set and 2 to 5 hidden.
        // Buffs beyond the sixth aren't shown.
        var buffs = G.Buff.GetItemBuffProgresses(b.item.id) ?? [];
        for (var i = 0; i < itemBuffList.Length; i++)
        {
            if (i < buffs.Length)
                itemBuffList[i].Set(buffs[i]);
            else
                itemBuffList[i].Hide();
        }
    }

    public void BlinkProfitBar(int times = ProfitBarBlinks)
    {
        // Each blink schedules the next with one fewer, until 0 ends the chain.
        if (times > 0)
            AnimateProfitBar(() => Tween.After(PauseBetweenBlinks, () => BlinkProfitBar(times - 1), this));
    }

    public void AnimateProfitBar(Action? onFaded)
    {
        const float confettiDrop = 91;
        G.VFX.ShowOpenBusinessVFX(WorldPosition - new Vector2(0, confettiDrop));
        G.Sound.PlaySFX(SFX.UFOWin);
        profitBar.Blink().Then(onFaded);
    }

    /// <summary>Shows the closed shop front or the running business, and opens the door between the two.</summary>
    void UpdateBuildingSprite()
    {
        var owned = b.owned != 0;
        // Reads the flag before the next line overwrites it. Only the step from closed to owned
        // opens the door; a repeated call while it rolls up would hide it, so callers after Init
        // check isUnderConstruction first.
        var opens = owned && isUnderConstruction;
        isUnderConstruction = !owned;
        if (opens)
        {
            isBuyBusinessAnimating = Active = true;
            rollingDoor.Open();
        }
        rollingDoor.Active = !owned || opens;
        topGO.Active = buildingSprite.Active = owned;
        // Must follow the change to topGO, whose live state decides whether the badges show.
        ShowBadgesWithFloor();
        newBusinessButton.Active = !owned;
        buildingStyle.ShowClosed(!owned);

        if (RoomsGrow)
            UpdateBusinessBackground();
        else
            SetBuildingSprite(FinishedRoom());
        UpdateTopData(isInit: false);
        UpdateFloorTitle();
    }

    void FirstBusinessBoughtAnimationIsDone()
    {
        isBuyBusinessAnimating = false;
        G.World.SetBuildingPrefabsVisibility();
    }

    Sprite? FinishedRoom() => G.Asset.GetSprite(SpriteType.BusinessSprite, $"{b.item.id}");

    /// <summary>
    /// FindLastIndex gives -1 below the first trigger, which becomes level 0. With triggers 1, 25
    /// and 50, 30 owned units give level 1.
    /// </summary>
    int CalculateBGLevel() => Math.Max(0, Array.FindLastIndex(BackgroundTriggers, trigger => b.owned >= trigger));

    void UpdateBusinessBackground()
    {
        var level = CalculateBGLevel();
        if (level != bgLevel)
        {
            bgLevel = level;
            G.Survey.Process(SurveyTrigger.ReachVisualProgress, level);
        }
        // The configuration may name more levels than there are pictures.
        var growing =
            level + 1 < BackgroundTriggers.Length
                ? G.Asset.FindSprite(SpriteType.BusinessBackground, $"{b.item.id}_{level}")
                : null;
        // The last level uses the finished room, as does a level without a picture: of 3 triggers,
        // only levels 0 and 1 look for a background.
        SetBuildingSprite(growing ?? FinishedRoom());
    }

    void UpdateMegabuckValue()
    {
        if (G.Megabuck.Get(b.item.id) is { level: >= 1 } megabuck)
            MegabuckOutline.ShowPower(megabuck.power);
    }

    void UpdateMilestoneBarProgress(bool isInit)
    {
        milestoneTrack.Progress = b.milestoneProgress;
        UpdateMilestoneCircles(isInit);
    }

    void UpdateMilestoneCircles(bool isInit)
    {
        var plates = G.db.nameplateColorDB;
        var lastTier = plates.nameplateTierCount - 1;
        var isNewTier = b.milestoneTier != milestoneTier;
        // Once the last tier's plate is drawn, later stages change nothing here.
        if (milestoneTier >= lastTier || (!isNewTier && b.milestoneStage == milestoneStage))
            return;

        if (isNewTier)
        {
            milestoneTier = b.milestoneTier;
            var plate = Math.Min(milestoneTier, lastTier);
            milestoneTierSprite.Sprite = G.Asset.GetSprite(SpriteType.World, $"name_plate_{plate}");
            floorTitleText.Color = plates.GetColor(NameplateColorDB.ColorMode.NamePlate, plate);
            milestoneTrack.ShowBases(milestoneTier != lastTier);
        }
        // Taken before milestoneStage is overwritten: going from stage 2 to 4 within a tier gives
        // 2, and a new tier starts again at 0. On loading, the huge value lies above any stage, so
        // none counts as new.
        var firstNew =
            isInit ? int.MaxValue
            : isNewTier ? 0
            : milestoneStage;
        milestoneStage = b.milestoneStage;
        milestoneTrack.ShowStage(milestoneStage, firstNew);
    }
}
