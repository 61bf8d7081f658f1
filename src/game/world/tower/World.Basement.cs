namespace Zorvane;

// The moves between the tower and the basement. In the basement the scroll view is off and drags move the tower directly.
// The wheel goes the same ways as a drag: on down past the lobby into the basement, and up out of it.
public sealed partial class World
{
    const float BasementMusicVolume = 0.2f;

    /// <summary>Notches turned down against the lobby that go on into the basement, as a drag does past its threshold.</summary>
    const float NotchesIntoBasement = 2;

    public bool inBasement;

    EasterEggPrefab basement = null!;
    bool checkBasementSwipe;
    bool isAnimating;
    int snapLT;
    float notchesAgainstLobby;

    bool isAtBottom => building.Y > 0;

    /// <summary>The tower is moving down into the basement or up out of it.</summary>
    public bool IsMovingToOrFromBasement => isAnimating;

    float basementHeight => basement.ContainerHeight;

    static float BasementMoveSeconds =>
        G.Data.user.timeTravel.state == TimeTravelState.Locked
            ? AnimationConfig.BUILDING_GO_TO_BASEMENT_LOCKED_DURATION
            : AnimationConfig.BUILDING_GO_TO_BASEMENT_DURATION;

    public void InitSwipe(SwipeDirection direction, float treshold, EasterEggPrefab basementRT)
    {
        swipeController.Init(direction, treshold);
        swipeController.onBeginDrag += OnBeginDrag;
        swipeController.onDrag += OnDrag;
        swipeController.onEndDrag += OnEndDrag;
        basement = basementRT;
        inBasement = isAnimating = false;
    }

    public void GoToBasement(Action? onFinish = null)
    {
        if (inBasement)
            return;
        G.UI.ShowBlockCover(true);
        (scrollRect.Enabled, isAnimating) = (false, true);
        G.UI.Header.SetButtonBasement(false);
        building
            .MoveY(basementHeight, BasementMoveSeconds)
            .OnStep(_ => G.World.SetBuildingPrefabsVisibility())
            .Then(ArriveInBasement)
            .Then(onFinish);
    }

    public void GoToBuilding(Action? onComplete = null)
    {
        if (isAnimating)
            return;
        Tween.Cancel(snapLT);
        basement.SetButtonBuilding(false);
        G.UI.ShowBlockCover(true);
        isAnimating = true;
        building
            .MoveY(0, BasementMoveSeconds)
            .OnStep(_ => FollowTower())
            .Then(() =>
            {
                G.UI.ShowBlockCover(false);
                ArriveInTower(onComplete);
            });
    }

    void ArriveInBasement()
    {
        G.UI.ShowBlockCover(false);
        (inBasement, isAnimating) = (true, false);
        basement.SetButtonBuilding(true);
        G.Event.SendEvent(AppEvent.ON_GO_TO_BASEMENT, true);
        G.Sound.SetBGMVolume(BasementMusicVolume);
        if (G.EventWorld.isEventWorldActive)
            basement.SetDefaultDisplay(WorldType.Event);
        else
            basement.SetOtherWorldDisplay();
    }

    void ArriveInTower(Action? onComplete = null)
    {
        scrollRect.Enabled = true;
        inBasement = isAnimating = false;
        G.UI.Header.SetButtonBasement(true);
        onComplete?.Invoke();
        G.Event.SendEvent(AppEvent.ON_GO_TO_BASEMENT, false);
        G.Sound.SetBGMVolume(1);
    }

    /// <param name="notches">Positive away from the user, which scrolls up.</param>
    /// <returns>Whether the wheel moved between the tower and the basement, and so is not the scroll view's.</returns>
    bool WheelToOrFromBasement(float notches)
    {
        if (isAnimating || !scrollRect.Scrollable)
            return false;
        if (inBasement)
        {
            if (notches > 0)
                GoToBuilding();
            return true;
        }
        var isOnLobby = building.Y >= -1 && MathF.Abs(scrollRect.Velocity) < 1;
        notchesAgainstLobby = isOnLobby && notches < 0 ? notchesAgainstLobby - notches : 0;
        if (notchesAgainstLobby < NotchesIntoBasement)
            return false;
        notchesAgainstLobby = 0;
        GoToBasement();
        return true;
    }

    void OnBeginDrag()
    {
        Tween.Cancel(snapLT);
        checkBasementSwipe = isAtBottom;
    }

    void OnDrag(float delta)
    {
        if (isAnimating || scrollRect.Enabled)
            return;
        building.Y = MathF.Min(building.Y + delta, basementHeight);
        FollowTower();
    }

    void OnEndDrag(bool isPositive, bool passedTreshold)
    {
        if (!checkBasementSwipe)
            return;
        if (!isAtBottom)
        {
            if (inBasement)
                ArriveInTower();
        }
        else if (passedTreshold && !isPositive)
            GoToBuilding();
        else if (inBasement)
            snapLT = building.MoveY(basementHeight, BasementMoveSeconds);
        else if (passedTreshold)
            GoToBasement();
    }
}
