namespace Zorvane;

/// <summary>The curtains that hide the screen while what lies behind them is swapped.</summary>
[Template]
public sealed class TransitionAnimation : GameUI
{
    /// <summary>The occasions with the same value share a look.</summary>
    public enum TransitionType
    {
        CloudData = 0,
        Prestige = CloudData,
        BuildingSkin = CloudData,
        TimeTravel = 1,
    }

    public readonly TransitionItem[] Transitions;
    public readonly Label TimeTravelText;
    TransitionItem currentTransition;

    public TransitionAnimation()
    {
        this.Fill();
        TimeTunnelTransition tunnel = new();
        TimeTravelText = tunnel.Caption;
        Children = Transitions = [currentTransition = new CloudTransition(), tunnel];
    }

    public void SetTransitionType(TransitionType type)
    {
        currentTransition = Transitions[(int)type];
        if (type == TransitionType.TimeTravel)
            TimeTravelText.Text = S.Get(CopyEnum.TIME_MACHINE_TRANSITION_DESC);
    }

    public void Show(Action? onFinish) => currentTransition.Show(onFinish);

    public void Hide(Action? onFinish) => currentTransition.Hide(onFinish);
}
