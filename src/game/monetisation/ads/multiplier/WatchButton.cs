/*
 * Extends a text button with two exclusive looks, switched by SetReady, while OnUpdate keeps the
 * spinner turning.
 */
namespace Zorvane;

/// <summary>Starts a video. It calls for attention while one is ready, and shows a spinner until then.</summary>
public sealed class WatchButton : TextButton
{
    const float SpinSpeed = 300;

    readonly Image loadingGO;
    readonly NotificationItem buttonWatchNowEffect;

    public WatchButton(Action onClick)
        : base("", Tone.Green, onClick, 32)
    {
        Size = new(360, 92);
        Face.With(
            loadingGO = Kit.Picture(Resources.Sprite("Kit/spinner"), 48, 48),
            buttonWatchNowEffect = new NotificationItem().CenterAt(Anchor.TopRight, -8, -4).With(Kit.Dot())
        );
    }

    public void SetReady(bool isReady)
    {
        Interactable = buttonWatchNowEffect.Active = Label.Active = isReady;
        // The name is qualified because Icon alone means this button's own property here.
        Icon = isReady ? Zorvane.Icon.Video.Sprite() : null;
        loadingGO.Active = !isReady;
    }

    /// <summary>
    /// The remainder keeps its sign, so the angle stays between -360 and 0 instead of growing
    /// without end.
    /// </summary>
    protected override void OnUpdate() => loadingGO.Rotation = (loadingGO.Rotation - SpinSpeed * Frame.DeltaTime) % 360;
}
