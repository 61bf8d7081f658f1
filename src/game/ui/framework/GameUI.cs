namespace Zorvane;

/// <summary>Base of every view.</summary>
public class GameUI : Node
{
    public virtual void Show() => Active = true;

    public virtual void Hide() => Active = false;

    /// <summary>
    /// Starts decoding, on worker threads, the pictures that this shows when it opens as it stands: for a view that is
    /// made or known to open some frames ahead. The decoding that an opening itself starts has only the frame that first
    /// draws it, which then waits for the largest picture. Pictures under hidden nodes, such as other tabs, pages of a
    /// carousel or what a reward shows later, wait for the frame that shows them: decoded here, they would hold their
    /// memory for the whole run though most players never see them.
    /// </summary>
    public void DecodePicturesAhead() => DecodeShownPictures(this);

    static void DecodeShownPictures(Node node)
    {
        if (node is Image image && (image.OverrideSprite ?? image.Sprite) is { } sprite)
            sprite.DecodeAhead();
        foreach (var child in node.Children)
            if (child.Active)
                DecodeShownPictures(child);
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
