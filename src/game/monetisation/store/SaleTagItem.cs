/*
 * Draws the tilted sale tag as a red box set inside a white one, both turned together by 8
 * degrees. Its label is keyed to SALE_TAG, so the words follow the language, and taps pass through
 * the tag.
 */
namespace Zorvane;

/// <summary>The tilted tag that marks a sale.</summary>
public sealed class SaleTagItem : GameUI
{
#pragma warning disable IDE0052 // The tag's named text; its label reads the text again on a language change.
    readonly Label Text;
#pragma warning restore IDE0052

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
                    Text = new Caption("", 24, Tone.Red.Base).Keyed(CopyEnum.SALE_TAG).Fill(7, 2, 7, 0)
                ),
        ];
    }
}
