/*
 * Builds a fixed list of skill effects, one card each with an icon and an explanation, while the
 * popup is constructed. Boosts decides which effects appear and in what order, and Line turns each
 * entry into a card.
 */
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>Explains the icons of the VIPs' skills.</summary>
[Template]
public sealed class VIPBoostHelpPopup : UIPopup
{
    /// <summary>
    /// An effect added here also needs a colour in ColorConfig.BUFF_COLOR: Line indexes that table
    /// directly, so a missing key throws while the popup is being built.
    /// </summary>
    static readonly ImmutableArray<(BuffEffect Effect, CopyEnum Copy)> Boosts =
    [
        (BuffEffect.ReducePrice, CopyEnum.VIP_BOOST_HELP_REDUCE_PRICE_DESC),
        (BuffEffect.ProfitBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_EARNING_DESC),
        (BuffEffect.ProfitSpeed, CopyEnum.VIP_BOOST_HELP_REDUCE_PROFIT_TIME_DESC),
        (BuffEffect.UFOBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_UFO_DESC),
        (BuffEffect.FameBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_FAME_DESC),
    ];

#pragma warning disable IDE0052 // One of the popup's named texts; its label reads the text again on a language change.
    readonly Label descText;
#pragma warning restore IDE0052

    public VIPBoostHelpPopup() =>
        Add(
            new PopupFrame(CopyEnum.VIP_BOOST_HELP_TITLE, Tone.Blue, OnCloseClick)
                .High(700)
                .Holding(
                    descText = Kit.Paragraph(CopyEnum.VIP_BOOST_HELP_DESC).Sized(480, 96).At(Anchor.Top),
                    Stack.Column(10).At(Anchor.Bottom).With(Boosts.Select(boost => Line(boost.Effect, boost.Copy)))
                )
        );

    public override void Show()
    {
        ShowAnimate();
        base.Show();
    }

    Box Line(BuffEffect effect, CopyEnum copy)
    {
        // The lowercase effect name is the key to both the colour and the sprite, so ProfitSpeed
        // is looked up as "profitspeed".
        var id = effect.ToString().ToLowerInvariant();
        var label = Kit.Paragraph(copy, 22).Colored(Palette.Ink).LeftAt(96, 2, 376, 64);
        return Kit.Card()
            .Sized(488, 90)
            .With(
                Kit.Disc(ColorConfig.BUFF_COLOR[id], 64)
                    .At(Anchor.Left, 16, 2)
                    .With(Kit.Picture(G.Asset.GetSprite(SpriteType.BuffIcon, id), 44, 44)),
                label
            );
    }
}
