namespace Zorvane;

/// <summary>The tilted tag that marks a sale.</summary>
public sealed class SaleTagItem : GameUI
{
    readonly Label Text;

    public SaleTagItem()
    {
        Size = new(92, 38);
        Children =
        [
            new Box(Color.White, 12)
                .Fill()
                .Rotated(8)
                .ClickThrough()
                .With(new Box(Tone.Red.Face, 9).Fill(3), Text = new Caption("", 24, Tone.Red.Base).Fill(7, 2, 7, 0)),
        ];
    }

    public void OnRefreshText() => Text.Text = S.Get(CopyEnum.SALE_TAG);

    protected override void OnStart() => OnRefreshText();
}
