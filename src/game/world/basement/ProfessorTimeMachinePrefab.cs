/*
 * Keeps the inventor busy with random rests, walks and special actions until TurnOnTimeMachine
 * sends him to the switch for good. The base class calls PlayAnimation after each action, and
 * isAtSwitch ends that cycle.
 */
namespace Zorvane;

/// <summary>The inventor, pottering about his machine. He is drawn facing left.</summary>
public sealed class ProfessorTimeMachinePrefab : RandomActor
{
    /// <summary>
    /// Rolls 0 to 2 rest, 3 to 7 walk, and 8 or 9 perform the special action.
    /// </summary>
    const int FirstWalkRoll = 3;
    const int FirstSpecialRoll = 8;
    const int LastShockRoll = 3;
    const float SwitchX = 125;

    /// <summary>Once he has gone to the switch he stays there.</summary>
    bool isAtSwitch;

    public ProfessorTimeMachinePrefab() => Children = [humanSkeleton];

    public void InitData()
    {
        if (isInit)
            return;
        humanSkeleton.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "professor");
        isInit = true;
        Animate();
    }

    public override void PlayAnimation(int state)
    {
        // Being shown again still calls Animate, which must not lead him away from the switch.
        if (isAtSwitch)
            return;
        if (state < FirstWalkRoll)
            Rest(Chance.Range(2f, 4f));
        else if (state < FirstSpecialRoll)
            Wander("walking", isReversed: true);
        else
            Perform(SpecialAction(), Resume);
    }

    public void TurnOnTimeMachine(Action? onFinish)
    {
        isAtSwitch = true;
        humanSkeleton.Loop("walking");
        // MoveSpecial cancels the walk or pause in progress and ends in ThrowSwitch; MoveTo would
        // end in another random action.
        MoveSpecial(SwitchX, ThrowSwitch, isReversed: true);

        void ThrowSwitch()
        {
            humanSkeleton.FlipX = false;
            humanSkeleton.Play("turnontimemachine", onComplete: onFinish);
            humanSkeleton.Queue("idle", loop: true);
        }
    }

    static string SpecialAction() =>
        G.Data.user.timeTravel.state switch
        {
            TimeTravelState.Locked => "openhologramblueprint",
            TimeTravelState.Ready => RandomActionStateReady(),
            _ => "idle_2",
        };

    /// <summary>
    /// Rolls 4 to 9 give the calm idle and 0 to 3 the shock, so 60 to 40 in a hundred.
    /// </summary>
    static string RandomActionStateReady() => Roll() > LastShockRoll ? "idle_2" : "electrocuted";
}
