namespace Zorvane;

/// <summary>The tilted tag that marks a sale.</summary>
public sealed class SaleTagItem : GameUI
{
    public SaleTagItem()
    {
        Size = new(92, 38);
        Children =
        [
            new Box(Color.White, 12)
                .Fill()
                .Rotated(8)
                .ClickThrough()
                .With(
                    new Box(Tone.Red.Face, 9).Fill(3),
                    new Caption("", 24, Tone.Red.Base).Keyed(CopyEnum.SALE_TAG).Fill(7, 2, 7, 0)
                ),
        ];
    }
}
