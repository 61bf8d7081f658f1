namespace Zorvane;

/// <summary>A worker's picture and its motion, both from the current world.</summary>
public sealed class WorkerAnimationLoader(string animationID, string imageID) : Animator
{
    Image? workerImage;

    public void InitAnimation()
    {
        workerImage ??= Add(new Image());
        workerImage.Sprite = G.Asset.FindSprite(SpriteType.Worker, imageID);
        workerImage.SetNativeSize();
        GameUI.ChangeWorldAnimator(this, G.Asset.FindAnimator(AnimatorType.Worker, animationID));
    }
}
