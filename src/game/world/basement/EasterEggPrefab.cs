/*
 * Drives the storey under the tower, which is a shallow room while time travel is locked and a
 * deeper one with the time machine afterwards. Init prepares the room and its characters; later
 * refreshes go through CheckState, which picks the room again and powers the machine up if the
 * player is in the basement. Leaving powers it down. A visit click sets isWorldChanging, plays the
 * departure and, three seconds later, passes the chosen world to G.TimeTravel. Two flags decide
 * what OnUpdate polls, so they must be cleared to stop that work.
 */
namespace Zorvane;

/// <summary>The road and the basement under it: a shallow workshop at first, and later the time machine's hall.</summary>
[Template("EasterEgg")]
public sealed partial class EasterEggPrefab : Node
{
    const float LOCKED_BASEMENT_HEIGHT = 507;
    const float UNLOCKED_BASEMENT_HEIGHT = 1014;
    const float LockedNotchInset = 50;
    const float UnlockedNotchInset = 120;
    const float WarmUpSeconds = 0.75f;
    const float DepartureSeconds = 3;

    /// <summary>
    /// True from an accepted visit click until ChangeWorld runs, so further clicks during the
    /// departure do nothing.
    /// </summary>
    bool isWorldChanging;
    bool isForcedTutorial;
    bool watchesWorldProgress;
    bool showsEventTime;
    int warmUpTween;

    /// <summary>How far the tower must rise to show the whole basement.</summary>
    public float ContainerHeight => Depth - Y + BottomOffsetMod;

    static bool IsLocked => G.Data.user.timeTravel.state == TimeTravelState.Locked;
    static bool IsInBasement => G.World.world is { inBasement: true };
    static float Depth => IsLocked ? LOCKED_BASEMENT_HEIGHT : UNLOCKED_BASEMENT_HEIGHT;

    /// <summary>
    /// Feeds ContainerHeight, so the tower rises further where the screen has an inset. With Y at
    /// 0, a locked basement gives 507 + 50 = 557 and an unlocked one 1014 + 120 = 1134; without the
    /// inset they give 507 and 1014.
    /// </summary>
    static float BottomOffsetMod =>
        !Global.IS_IPHONE_X ? 0
        : IsLocked ? LockedNotchInset
        : UnlockedNotchInset;

    public void Init()
    {
        // On worlds other than Earth the unlocked room is shown here whatever the saved state.
        ShowRoom(isLocked: IsLocked && Global.CURRENT_WORLD == WorldType.Earth);
        ProfessorLocked.InitData();
        ProfessorUnlocked.InitData();
        DogTimeMachine.InitData();
        eventMovingObject.InitData();
        sirMoneyBagLimo.InitData();
        isWorldChanging = isForcedTutorial = false;
        TurnOffDisplay();
        OnRefreshText();
        OnWorldChange();
    }

    public void OnWorldChange()
    {
        LockedBG.Sprite = Picture("easter_egg");
        Teaser.Sprite = Picture("easter_egg_teaser");
        UnlockedBG.Sprite = Picture("square");
        UpperBG.Sprite = Picture("easter_egg_upper");
        LowerBG.Sprite = Picture("easter_egg_bottom");
        BasementDoor.Sprite = Picture("easter_egg_hole");
        UpperBG.SetNativeSize();
        LowerBG.SetNativeSize();
        UnlockedBG.Color = UIUtil.hexToColor(G.db.panelColorDB.basementBG);

        static Sprite? Picture(string name) => G.Asset.GetSprite(SpriteType.World, name);
    }

    public void OnRefreshText()
    {
        // The world's details are filled in just while the player can see them; entering the
        // basement goes through RefreshTimeMachine instead.
        if (IsInBasement)
            UpdateCurrentWorldInfo();
    }

    public void UpdateTimeMachineData()
    {
        // Powering down first makes the refresh start from a dark machine; CheckState then starts
        // it again if the player is still in the basement.
        PowerDown();
        RefreshTimeMachine();
    }

    public void RefreshTimeMachine()
    {
        (_currentWorldIdx, _worldList) = (0, G.TimeTravel.GetTargetWorld());
        InitDisplayIndicator(_worldList.Count);
        CheckState();
    }

    public void SetInBasementState()
    {
        // The hum loops until it is stopped, which SetGoFromBasementState and OnDestroy both do.
        if (!IsLocked)
            G.Sound.PlayLoopingSFX(SFX.TimeMachineActive);
        RefreshTimeMachine();
    }

    public void SetGoFromBasementState()
    {
        G.Sound.StopSFX(SFX.TimeMachineActive);
        PowerDown();
        // The tutorial's hold on the colours lasts until the player leaves the basement.
        isForcedTutorial = false;
    }

    /// <summary>The tutorial is about to choose an era, so the machine doesn't start in an event's colours.</summary>
    public void ForcedUnlockTutorial(WorldType w) => isForcedTutorial = true;

    public void SetButtonBuilding(bool isActive)
    {
        if (isActive)
            buttonGoToBuilding.ShowAnimate(withAlpha: false);
        else
            buttonGoToBuilding.Hide();
    }

    public void ShowButtons() => buttonGoToBuilding.Show();

    public void MoveSirMoneyBagLimo(bool isEnterScene, Action? onFinish) =>
        sirMoneyBagLimo.Move(isEnterScene, onFinish);

    public void UnregisterAllUpdater() => watchesWorldProgress = showsEventTime = false;

    protected override void OnUpdate()
    {
        if (watchesWorldProgress)
            UpdateWorldProgress();
        if (showsEventTime)
            UpdateEventTime();
    }

    // A tower can be torn down with the player still in its basement.
    protected override void OnDestroy()
    {
        UnregisterAllUpdater();
        G.Sound.StopSFX(SFX.TimeMachineActive);
    }

    static void GoToBasementClick() => G.World.world?.GoToBasement();

    static void GoToBuildingClick() => G.World.world?.GoToBuilding();

    static void PlaySFXUpperArm(string animationEvent)
    {
        if (animationEvent == "sfx")
            G.Sound.PlaySFX(SFX.TimeTravelTransition);
    }

    /// <summary>
    /// Height comes from Depth, which reads the saved state itself, and not from the argument.
    /// </summary>
    void ShowRoom(bool isLocked) =>
        (lockedBasement.Active, unlockedBasement.Active, Height) = (isLocked, !isLocked, Depth);

    void CheckState()
    {
        ShowRoom(IsLocked);
        // The pattern also fails on null, so the dog stays hidden when there is no data for the
        // Future world.
        DogTimeMachine.Active = G.Data.world.Get(WorldType.Future) is { isMilestoneCompleted: true };
        if (IsLocked)
            return;

        // Progress is polled each frame only until the requirement is met; a later CheckState
        // turns the polling off.
        watchesWorldProgress = !IsRequirementMet;
        // The display goes dark before PowerUp, which brings it back after the warm-up delay.
        TurnOffDisplay();
        SmokeParticle.Active = IsInBasement;
        if (IsInBasement)
            PowerUp();
    }

    void PowerUp()
    {
        UpperArm.Play("idle");
        LeftArm.Play("in");
        RightArm.Play("in");
        // The display lights 0.75 seconds into the start animation, not at its end.
        warmUpTween = Tween.After(WarmUpSeconds, TurnOnDisplay, this);
        // Yellow invites the player to a running event, so it is left out if they are already in
        // that world or the tutorial is about to choose for them.
        var offersEvent = G.EventWorld.isEventWorldActive && !IsInEventWorld && !isForcedTutorial;
        TimeMachine.Play(offersEvent ? "start_yellow" : "start", onComplete: TimeMachineIdleAnimation);
    }

    void PowerDown()
    {
        TurnOffDisplay();
        SmokeParticle.Active = false;
        UpperArm.Play("idle");
        TimeMachine.Loop("unlock_idle_spark");
        LeftArm.Play("out");
        RightArm.Play("out");
    }

    /// <summary>
    /// The selection is read when the previous animation ends, so an era picked in the meantime
    /// gets its own colour.
    /// </summary>
    void TimeMachineIdleAnimation() => TimeMachine.Loop(IsEventSelected ? "idle_yellow" : "idle");

    void VisitButtonClick()
    {
        if (isWorldChanging)
            return;
        // An event can end while its era is still selected; the popup then takes the place of the
        // journey, before anything is locked or played.
        if (IsEventSelected && !G.EventWorld.isEventWorldActive)
        {
            UIUtil.ShowEventWorldEndPopup(isPrevious: false, saveUserProgress: true);
            return;
        }

        G.UI.ShowBlockCover(true);
        G.Sound.PlaySFX(SFX.TimeMachineButton);
        isWorldChanging = true;
        TimeMachine.Play(IsEventSelected ? "select_era_yellow" : "select_era", onComplete: TimeMachineIdleAnimation);
        UpperArm.Play("in");
        // Taken now, so that a change of selection during the three-second departure can't alter
        // where the player lands.
        var destination = Selected.destination;
        Tween.After(DepartureSeconds, () => ChangeWorld(destination), this);
    }

    void ChangeWorld(WorldType destination)
    {
        // Cleared before the handover, so the button isn't left dead if this basement stays in
        // use.
        isWorldChanging = false;
        G.TimeTravel.ChangeWorld(destination);
    }
}
