namespace Zorvane;

/// <summary>A label that rises, fades and destroys itself.</summary>
public sealed class FloatingTextItem : Node
{
    public float timeStay = 1.2f;
    public float distanceMove = 80;

    readonly Label floatingText;

    public FloatingTextItem() => floatingText = Add(Kit.Caption().Snug().Faded(0).ClickThrough());

    public void SetText(string text)
    {
        floatingText.Text = text;
        // Near an edge the label grows towards the middle of the screen.
        var side = MathF.Sign(WorldPosition.X - G.CanvasWidth / 2);
        floatingText.Pivot = floatingText.Pivot with { X = (side + 1) / 2f };

        var fade = timeStay / 4;
        this.MoveY(Y + distanceMove, timeStay).Then(Destroy);
        floatingText.FadeTo(1, fade);
        floatingText.FadeTo(0, fade).Delayed(timeStay - fade);
    }
}
