namespace Zorvane.Engine;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}

/// <summary>A rectangle that can be clicked. It has no look of its own: its children are its face.</summary>
public class Button : Node
{
    bool held;

    public Button(Action? onClick = null)
    {
        OnClick = onClick;
        CatchesPointer = true;
        Pointer.Down = Pointer.Enter = _ => Hold(true);
        Pointer.Up = Pointer.Exit = _ => Hold(false);
        Pointer.Click = _ =>
        {
            if (Interactable)
                OnClick?.Invoke();
        };
    }

    public Action? OnClick { get; set; }

    /// <summary>A button that isn't interactable still stops the pointer.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    public ButtonState State { get; private set; }

    public event Action<ButtonState>? StateChanged;

    /// <summary>Override to change the look with <see cref="State"/>; it runs before <see cref="StateChanged"/>.</summary>
    protected virtual void OnStateChanged() { }

    protected override void OnDisable() => Hold(false);

    void Hold(bool down)
    {
        held = down;
        RefreshState();
    }

    void RefreshState()
    {
        var state =
            !Interactable ? ButtonState.Disabled
            : held ? ButtonState.Pressed
            : ButtonState.Normal;
        if (state == State)
            return;
        State = state;
        OnStateChanged();
        StateChanged?.Invoke(state);
    }
}
