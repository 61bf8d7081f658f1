namespace Zorvane;

/// <summary>
/// The chest view that came before <see cref="LootboxPanel"/>. Nothing opens it any more and its operations do nothing
/// on purpose; it keeps the same texts so that an old layout that still names it can be built.
/// </summary>
public sealed class ChestPanel : GameUI
{
    public readonly Label descCopy = Kit.Paragraph();
    public readonly Label specialCopy = Kit.Heading();
    public readonly Label specialDescCopy = Kit.Text();
    public readonly Label specialOpenCopy = Kit.Heading();
    public readonly Label specialPriceValue = Kit.Heading();
    public readonly Label freeCopy = Kit.Heading();
    public readonly Label freeDescCopy = Kit.Text();
    public readonly Label freeOpenCopy = Kit.Heading();
    public readonly Label freeAttemptCopy = Kit.Text();

    public ChestPanel() =>
        Children = [
            descCopy,
            specialCopy,
            specialDescCopy,
            specialOpenCopy,
            specialPriceValue,
            freeCopy,
            freeDescCopy,
            freeOpenCopy,
            freeAttemptCopy,
        ];

    public void Start() { }

    public void OnFreeChestClick() { }

    public void OnSpecialChestClick() { }
}
