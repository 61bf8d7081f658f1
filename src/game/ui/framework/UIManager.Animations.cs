namespace Zorvane;

public sealed partial class UIManager
{
    public TransitionAnimation? TransitionAnimation { get; private set; }
    public IntroAnimationItem? IntroAnimation { get; private set; }

    /// <summary>Closes a curtain over the screen or opens it again; pair the two calls with the same type.</summary>
    /// <param name="endCallback">Runs when the screen is fully covered, or fully clear.</param>
    public void SetTransitionAnimation(TransitionAnimation.TransitionType type, bool visible, Action? endCallback)
    {
        TransitionAnimation ??= CreateOverlay<TransitionAnimation>("TransitionAnimation", "Transition Animation");
        TransitionAnimation.SetTransitionType(type);
        if (visible)
        {
            TransitionAnimation.BringToFront();
            TransitionAnimation.Show(endCallback);
        }
        else
            TransitionAnimation.Hide(endCallback);
    }

    public IEnumerator ShowIntroAnimation()
    {
        IntroAnimation ??= CreateOverlay<IntroAnimationItem>("IntroAnimationItem", "Intro Animation");
        IntroAnimation.BringToFront();
        yield return IntroAnimation.ShowAnimate();
    }
}
