namespace Zorvane;

/// <summary>The handle of an animation made of several tweens.</summary>
public sealed class TweenTrack(int ID = 0, bool IsTweening = false)
{
    /// <summary>The tween that is running now.</summary>
    public int id = ID;
    public bool isTweening = IsTweening;

    /// <summary>Stops the animation where it is, without its callbacks.</summary>
    public void Cancel()
    {
        Tween.Cancel(id);
        isTweening = false;
    }
}
