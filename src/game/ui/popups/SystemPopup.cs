namespace Zorvane;

/// <summary>
/// A popup about a failure. It stands above every layer of the UI, without a cover, uses built-in pictures only and is
/// deaf to the back key.
/// </summary>
public abstract class SystemPopup : UIPopup
{
    const float InnerWidth = 488;

    readonly PopupFrame frame;
    readonly Image image;
    readonly Label descText;
    readonly Stack buttons;

    protected SystemPopup() =>
        Children = [
            frame = new PopupFrame("", Tone.Red)
                .High(500)
                .Holding(
                    image = Kit.Picture(null, 170, 170).At(Anchor.Top),
                    descText = Kit.Paragraph("", 24)
                        .Sized(InnerWidth, 120)
                        .At(Anchor.Top, 0, -180)
                        .Aligned(Anchor.Center),
                    buttons = Stack.Row(20).High(88).At(Anchor.Bottom)
                ),
        ];

    protected override bool BlocksInput => false;

    protected static Sprite? WarningPicture => Resources.Sprite($"{AssetManager.BuiltInIconPath}warning");

    /// <summary>Does nothing: a notice of the system needs one of its own buttons.</summary>
    public override void OnAndroidBackButtonClick() { }

    protected TextButton AddButton(Tone tone, float width, Action onClick) =>
        buttons.Add(Kit.Button("", tone, onClick).Sized(width, buttons.Height));

    protected void Bind(CopyEnum title, CopyEnum message, Sprite? picture)
    {
        frame.TitleLabel.Keyed(title);
        descText.Keyed(message);
        image.Sprite = picture;
    }
}
