namespace Zorvane;

/// <summary>The running game beside another save, under a question and each over the answer that keeps it.</summary>
public sealed class SaveComparison : Node
{
    /// <summary>The size of a <see cref="PopupFrame"/> that holds one.</summary>
    public static readonly Vector2 FrameSize = new(596, 606);

    public SaveComparison(Action onNo, Action onYes)
    {
        this.Fill();
        Children =
        [
            Question = Kit.Paragraph().ShowingValues().Aligned(Anchor.Center).High(92).At(Anchor.Top, 0, 4).FillWidth(),
            Current = new SaveCard().At(Anchor.BottomLeft, 0, 100),
            Other = new SaveCard().At(Anchor.BottomRight, 0, 100),
            NoButton = Kit.Button(CopyEnum.CONFIRMATION_LOAD_OFFER_BUTTON_NO, Tone.Slate, onNo)
                .Wide(SaveCard.CardWidth)
                .At(Anchor.BottomLeft),
            YesButton = Kit.Button(CopyEnum.CONFIRMATION_LOAD_OFFER_BUTTON_YES, Tone.Green, onYes)
                .Wide(SaveCard.CardWidth)
                .At(Anchor.BottomRight),
        ];
    }

    public Label Question { get; }
    public SaveCard Current { get; }
    public SaveCard Other { get; }
    public TextButton NoButton { get; }
    public TextButton YesButton { get; }
}
