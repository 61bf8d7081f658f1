namespace Zorvane;

/// <summary>The showman's offer as a panel, for a footer that has a button for it.</summary>
[Template]
public sealed class MultiplierPanel : UIPanel
{
    public MultiplierPanel()
    {
        View = Add(new ShowmanMultiplierView());
        View.Closing += OnCloseClick;
    }

    public ShowmanMultiplierView View { get; }

    public override void ShowAnimate(Action? onAnimationFinished = null)
    {
        if (!isAnimating)
            View.FlattenBubble();
        base.ShowAnimate(onAnimationFinished + View.PopBubble);
        MultiplierView.TrackView();
        View.Open();
    }
}
