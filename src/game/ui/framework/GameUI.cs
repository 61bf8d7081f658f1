namespace Zorvane;

/// <summary>Base of every view.</summary>
public class GameUI : Node
{
    public virtual void Show() => Active = true;

    public virtual void Hide() => Active = false;

    public virtual void OnWorldChange() { }

    /// <summary>Shows the image with this sprite, or hides it when the world has none.</summary>
    public static void ChangeWorldSprite(Image image, Sprite? sprite) =>
        (image.Sprite, image.Active) = (sprite ?? image.Sprite, sprite is not null);
}
