namespace Zorvane;

/// <summary>Makes a button that is only a picture shrink a little while it is pressed.</summary>
public sealed class KELAssetSerializer_ButtonPressShrink : Node
{
    public float scalePercentage = 0.9f;
    public float speed = 0.125f;
    public bool autoResetOnDisable = true;

    readonly Node rectTransform;
    int tweenID;

    /// <summary>Attaches itself to the button.</summary>
    /// <param name="face">What shrinks; the whole button unless given.</param>
    public KELAssetSerializer_ButtonPressShrink(Button button, Node? face = null)
    {
        rectTransform = face ?? button;
        button.Add(this);
        button.StateChanged += state => AnimateScale(new(state == ButtonState.Pressed ? scalePercentage : 1));
    }

    public void AnimateScale(Vector2 scaleTarget)
    {
        Tween.Cancel(tweenID);
        tweenID = rectTransform.ScaleTo(scaleTarget, speed);
    }

    protected override void OnDisable()
    {
        if (!autoResetOnDisable)
            return;
        Tween.CancelAll(rectTransform);
        rectTransform.Scale = Vector2.One;
    }
}
