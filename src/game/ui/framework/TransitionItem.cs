namespace Zorvane;

/// <summary>One look of the curtain. It stops the pointer itself, since any closing popup drops the block cover.</summary>
public abstract class TransitionItem : GameUI
{
    const float Seconds = 0.7f;

    float closed;
    int tweenID;

    protected TransitionItem()
    {
        this.Fill(-Global.BANNER_ADS_OFFSET).Hidden();
        CatchesPointer = true;
    }

    /// <summary>A second call before the curtain has closed replaces the action.</summary>
    public void Show(Action? transitionAction)
    {
        Show();
        MoveTo(1).Then(transitionAction);
    }

    public void Hide(Action? finishAction) => MoveTo(0).Then(Hide).Then(finishAction);

    /// <param name="closed">From 0, with nothing in sight, to 1, with the whole screen covered.</param>
    protected abstract void Pose(float closed);

    Tween MoveTo(float target)
    {
        Tween.Cancel(tweenID);
        Pose(closed);
        var move = Tween.Value(closed, target, Seconds, value => Pose(closed = value), this);
        tweenID = move;
        return move;
    }
}
