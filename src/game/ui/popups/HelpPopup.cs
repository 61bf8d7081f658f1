/*
 * Fills one reusable popup from a HelpTopic. The constructor builds the frame, picture and labels
 * once with nothing in them, so Show has to supply the sprite and both texts before it starts the
 * entrance animation.
 */
namespace Zorvane;

/// <summary>Explains one feature with a picture and a few lines.</summary>
[Template]
public sealed class HelpPopup : UIPopup
{
    public enum HelpTopic
    {
        CurrencyChanger,
        Prestige,
    }

    readonly PopupFrame frame;
    readonly Image helpImage;
    readonly Label descText;
    HelpTopic _topic;

    public HelpPopup() =>
        Children = [
            frame = new PopupFrame(onClose: OnCloseClick)
                .Sized(552, 530)
                .Holding(
                    Kit.Well().Sized(488, 240).At(Anchor.Top).With(helpImage = new Image()),
                    descText = Kit.Paragraph("", 24).Sized(488, 178).At(Anchor.Bottom).Aligned(Anchor.Center)
                ),
        ];

    public void Show(HelpTopic topic)
    {
        _topic = topic;
        // The sprite name is the enum member in lower case, so CurrencyChanger looks up
        // "currencychanger"; renaming a member also changes the picture it needs.
        helpImage.Sprite = G.Asset.GetSprite(SpriteType.HelpImage, topic.ToString().ToLowerInvariant());
        helpImage.SetNativeSize();
        // Any topic without its own arm gets the currency changer's texts.
        var (title, desc) = _topic switch
        {
            HelpTopic.Prestige => (CopyEnum.HELP_PRESTIGE_TITLE, CopyEnum.HELP_PRESTIGE_DESC),
            _ => (CopyEnum.HELP_CURRENCY_CHANGER_TITLE, CopyEnum.HELP_CURRENCY_CHANGER_DESC),
        };
        frame.TitleLabel.Keyed(title);
        descText.Keyed(desc);
        ShowAnimate();
    }
}
