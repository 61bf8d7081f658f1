/*
 * Sizes and places a thumb from a ScrollView's state in Arrange, and turns a press or drag into
 * that view's NormalizedPosition, which the next Arrange reads back.
 */
namespace Zorvane.Engine;

/// <summary>Shows where a vertical <see cref="ScrollView"/> is, and moves it when pressed or dragged.</summary>
public class ScrollBar : Node
{
    const float ShortestThumb = 30;

    readonly ScrollView view;
    readonly Node thumb;

    public ScrollBar(ScrollView view, Node thumb)
    {
        this.view = view;
        this.thumb = Add(thumb.At(Anchor.Bottom).FillWidth());
        CatchesPointer = true;
        Pointer.Down = Pointer.Drag = MoveThumb;
    }

    float Travel => Height - thumb.Height;

    public override void Arrange()
    {
        thumb.Active = view.VisibleShare < 1;
        // Set before Y, since Travel subtracts it: a 200-unit bar at share 0.25 has 150 of travel.
        thumb.Height = MathF.Max(ShortestThumb, Height * view.VisibleShare);
        thumb.Y = Travel * Math.Clamp(view.NormalizedPosition, 0, 1);
    }

    /// <summary>
    /// Centres the thumb on the pointer, as far as the ends allow.
    /// </summary>
    void MoveThumb(PointerEvent pointer)
    {
        if (Travel > 0)
            view.NormalizedPosition = Math.Clamp(
                (ToLocal(pointer.Position).Y - Rect.Bottom - thumb.Height / 2) / Travel,
                0,
                1
            );
    }
}
