namespace Zorvane.Engine;

/// <summary>Picks a number by dragging along its width. The fill and the handle follow; the track is any other child.</summary>
public class Slider : Node
{
    public Slider()
    {
        CatchesPointer = true;
        Pointer.Down = Pointer.Drag = Slide;
    }

    /// <summary>Raised when the player, not code, changes the value.</summary>
    public event Action<float>? Changed;

    /// <summary>A descendant that is stretched from the left edge to the value.</summary>
    public Node? Filling { get; init; }

    /// <summary>A descendant that is anchored at the value.</summary>
    public Node? Handle { get; init; }

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => Math.Clamp(field, Min, MathF.Max(Min, Max));
        set => field = WholeNumbers ? MathF.Round(value) : value;
    }

    public override void Arrange()
    {
        var share = Max > Min ? (Value - Min) / (Max - Min) : 0;
        Filling?.AnchorMax = Filling.AnchorMax with { X = share };
        Handle?.Anchored(new(share, 0.5f), new(share, 0.5f));
    }

    void Slide(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        var before = Value;
        Value = float.Lerp(Min, Max, (ToLocal(pointer.Position).X - Rect.Left) / Width);
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
