namespace Zorvane;

/// <summary>Starts a rewarded video. Until one is ready it is inert, and a spinner stands in for its text.</summary>
public sealed class VideoButton : TextButton
{
    const float DegreesPerSecond = 290;

    readonly Node content;
    readonly Image loading;

    public VideoButton(Action onClick)
        : base("", Tone.Green, onClick, 30)
    {
        Icon = Zorvane.Icon.Video.Sprite();
        content = Label.Parent!;
        loading = Face.Add(Kit.Picture(Resources.Sprite("Kit/spinner"), 48, 48).Hidden());
    }

    public bool IsReady
    {
        get => Interactable;
        set
        {
            Interactable = content.Active = value;
            MadeDetailLabel?.Active = value;
            loading.Active = !value;
        }
    }

    // A smaller line made later waits with the rest of the face.
    protected override void OnDetailLabelMade(Caption label) => label.Active = IsReady;

    protected override void OnUpdate()
    {
        if (loading.Active)
            loading.Rotation -= DegreesPerSecond * Frame.DeltaTime;
    }
}
