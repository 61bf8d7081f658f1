namespace Zorvane;

/// <summary>Explains the icons of the VIPs' skills.</summary>
[Template]
public sealed class VIPBoostHelpPopup : UIPopup
{
    static readonly (BuffEffect Effect, CopyEnum Copy)[] Boosts =
    [
        (BuffEffect.ReducePrice, CopyEnum.VIP_BOOST_HELP_REDUCE_PRICE_DESC),
        (BuffEffect.ProfitBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_EARNING_DESC),
        (BuffEffect.ProfitSpeed, CopyEnum.VIP_BOOST_HELP_REDUCE_PROFIT_TIME_DESC),
        (BuffEffect.UFOBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_UFO_DESC),
        (BuffEffect.FameBoost, CopyEnum.VIP_BOOST_HELP_INCREASE_FAME_DESC),
    ];

    readonly PopupFrame frame;
    readonly Label descText;
    readonly List<(Label Label, CopyEnum Copy)> lines = [];

    public VIPBoostHelpPopup() =>
        frame = Add(
            new PopupFrame("", Tone.Blue, OnCloseClick)
                .High(700)
                .Holding(
                    descText = Kit.Paragraph().Sized(480, 96).At(Anchor.Top),
                    Stack.Column(10).At(Anchor.Bottom).With(Boosts.Select(boost => Line(boost.Effect, boost.Copy)))
                )
        );

    public override void Show()
    {
        ShowAnimate();
        OnRefreshText();
        base.Show();
    }

    public override void OnRefreshText()
    {
        frame.Title = S.Get(CopyEnum.VIP_BOOST_HELP_TITLE);
        descText.Text = S.Get(CopyEnum.VIP_BOOST_HELP_DESC);
        foreach (var (label, copy) in lines)
            label.Text = S.Get(copy);
    }

    Box Line(BuffEffect effect, CopyEnum copy)
    {
        var id = effect.ToString().ToLowerInvariant();
        var label = Kit.Paragraph("", 22).Colored(Palette.Ink).LeftAt(96, 2, 376, 64);
        lines.Add((label, copy));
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
