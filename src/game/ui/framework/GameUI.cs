namespace Zorvane;

/// <summary>Base of every view.</summary>
public class GameUI : Node
{
    public virtual void Show() => Active = true;

    public virtual void Hide() => Active = false;

    /// <summary>
    /// Starts decoding every picture that this holds, shown or hidden, on worker threads: for a view that is made or
    /// known to open some frames ahead. The decoding that an opening itself starts has only the frame that first draws
    /// it, which then waits for the largest picture.
    /// </summary>
    public void DecodePicturesAhead()
    {
        foreach (var node in Descendants().Prepend(this))
            if (node is Image image && (image.OverrideSprite ?? image.Sprite) is { } sprite)
                sprite.DecodeAhead();
    }

    /// <summary>Read the world's sprites, colours and skeletons again here.</summary>
    public virtual void OnWorldChange() { }

    /// <summary>Shows the image with this sprite, or hides it when the world has none.</summary>
    public static void ChangeWorldSprite(Image image, Sprite? sprite) =>
        (image.Sprite, image.Active) = (sprite ?? image.Sprite, sprite is not null);

    /// <summary>Shows the animator with this controller, or hides it when the world has none.</summary>
    public static void ChangeWorldAnimator(Animator animator, AnimatorController? controller)
    {
        animator.Active = controller is not null;
        if (controller is not null)
            animator.Controller = controller;
    }
}
