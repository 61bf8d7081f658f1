namespace Zorvane;

/// <summary>Makes a button repeat an action while it is held. The kit's buttons sink by themselves; other faces can be given.</summary>
public sealed class ButtonEvent : Node
{
    public static readonly Vector2 ON_NORMAL = Vector2.Zero;

    public Vector2 ON_HIT = new(0, -5);
    public Action? onPointerDownAuto;

    readonly Button button;
    readonly Node[] faces;
    int autoLT;

    /// <summary>Attaches itself to the button.</summary>
    /// <param name="faces">Nodes that rest at the origin and sink while the button is held.</param>
    public ButtonEvent(Button button, params Node[] faces)
    {
        (this.button, this.faces) = (button, faces);
        button.Add(this);
        button.Pointer.Down += _ => OnHit();
        button.Pointer.Enter += _ => OnHit();
        button.Pointer.Exit += _ => OnNormal();
        button.Pointer.Up += _ => OnNormal();
    }

    public void OnHit()
    {
        if (button.Interactable)
            MoveFaces(ON_HIT);
        Auto();
    }

    public void OnNormal()
    {
        MoveFaces(ON_NORMAL);
        CancelAuto();
    }

    public void CancelAuto()
    {
        Tween.Cancel(autoLT);
        autoLT = 0;
    }

    protected override void OnDisable() => OnNormal();

    void Auto()
    {
        if (autoLT == 0 && onPointerDownAuto is not null && IsLive)
            autoLT = Tween.After(AnimationConfig.AUTO_TAP_DURATION, Repeat, this);
    }

    void Repeat()
    {
        autoLT = 0;
        onPointerDownAuto?.Invoke();
        Auto();
    }

    void MoveFaces(Vector2 position)
    {
        foreach (var face in faces)
            face.Position = position;
    }
}
