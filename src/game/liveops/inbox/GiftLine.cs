namespace Zorvane;

/// <summary>An icon and a text for one kind of gift, shown only when there is some of it.</summary>
public sealed class GiftLine : Stack
{
    readonly Label label;

    public GiftLine(GeneralIcon icon)
        : base(Axis.Horizontal, 10)
    {
        Height = 56;
        Children = [Kit.Picture(icon.Sprite(), 52, 52), label = Kit.Heading("", 28).ShowingValues().Snug(390).High(40)];
    }

    public void Set(int amount, string text) => (Active, label.Text) = (amount > 0, text);
}
