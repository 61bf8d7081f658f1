namespace Zorvane;

/// <summary>Covers the screen while a prestige rebuilds the tower. Its animator needs the states "In" and "Out".</summary>
public sealed class PrestigeAnimationItem : GameUI
{
    public enum PrestigeAnimationState
    {
        ANIMATION_IN,
        ANIMATION_OUT,
    }

    readonly Animator animator;
    bool animating;
    bool isOut;

    public PrestigeAnimationItem(Animator animator)
    {
        this.Fill().Clipped();
        CatchesPointer = true;
        this.animator = Add(animator.Fill());
        // Not a key frame's event: a clip that lacked it would leave the game behind the block cover.
        animator.Completed += _ => OnAnimationEnd();
    }

    /// <summary>Ends with the animation. After the way in, the item stays on screen.</summary>
    public IEnumerator Show(PrestigeAnimationState animationState)
    {
        (animating, isOut) = (true, animationState == PrestigeAnimationState.ANIMATION_OUT);
        Show();
        animator.SetTrigger(isOut ? "Out" : "In");
        while (animating)
            yield return Wait.EndOfFrame;
    }

    public void OnAnimationEnd()
    {
        animating = false;
        if (!isOut)
            return;
        G.Sound.PlaySFX(SFX.PrestigeActive);
        Hide();
    }
}
