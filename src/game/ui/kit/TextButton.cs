namespace Zorvane;

/// <summary>
/// A button with a text, an optional icon before it and an optional smaller line under it. As a price button the text is
/// the amount, the icon its currency and the smaller line its magnitude.
/// </summary>
public class TextButton : PushButton
{
    // Room on either side of the text, so that a long word doesn't run to the button's edges.
    const float Margin = 12;
    const float MarginPerHeight = 0.25f;
    const float Gap = 8;

    readonly Image icon;
    readonly Stack row;
    readonly float detailSize;
    Caption? detailLabel;
    bool detailShowsValues;

    public TextButton(string text, Tone tone, Action? onClick = null, float fontSize = 28)
        : base(tone, onClick)
    {
        Face.With(
            row = Stack
                .Row(Gap)
                .With(
                    icon = new Image(mode: ImageMode.Fit).Sized(fontSize * 1.4f).Hidden(),
                    Label = NewCaption(text, fontSize).Snug()
                )
        );
        detailSize = MathF.Max(15, fontSize * 0.57f);
    }

    public Caption Label { get; }

    /// <summary>
    /// The least room on either side of the text; a button whose rounded ends take more of its face than the usual
    /// margin allows sets it, so that a long word shrinks before it reaches the ends.
    /// </summary>
    public float SideRoom { get; init; }

    /// <summary>
    /// Made when it is first asked for: most buttons have no smaller line, and a blank caption that nobody sets would
    /// stand in the way of the check for labels left without a text.
    /// </summary>
    public Caption DetailLabel
    {
        get
        {
            if (detailLabel is null)
            {
                detailLabel = Face.Add(NewCaption("", detailSize).FillWidth(Margin));
                detailLabel.ShowsValues = detailShowsValues;
                OnDetailLabelMade(detailLabel);
            }
            return detailLabel;
        }
    }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public string Detail
    {
        get => detailLabel?.Text ?? "";
        set
        {
            if (value != "" || detailLabel is not null)
                DetailLabel.Text = value;
        }
    }

    /// <summary>Says that the owner writes the smaller line from values, also when it is made later.</summary>
    public void DetailShowingValues()
    {
        detailShowsValues = true;
        detailLabel?.ShowsValues = true;
    }

    public Sprite? Icon
    {
        get => icon.Sprite;
        set => (icon.Sprite, icon.Active) = (value, value is not null);
    }

    /// <summary>The smaller line if it has been made.</summary>
    protected Caption? MadeDetailLabel => detailLabel;

    protected virtual void OnDetailLabelMade(Caption label) { }

    public override void Arrange()
    {
        var margin = MathF.Max(SideRoom, MathF.Max(Margin, Height * MarginPerHeight));
        Label.MaxWidth = MathF.Max(1, Width - 2 * margin - (icon.Active ? icon.Width + Gap : 0));
        row.Y = Detail.Length == 0 ? 0 : detailLabel!.FontSize * 0.6f;
        detailLabel?.Y = -Label.FontSize * 0.6f - (icon.Active ? 4 : 0);
        row.Arrange();
    }
}
