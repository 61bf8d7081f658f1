/*
 * Gives the reward popup three other looks. Each constructor runs after the base has built the
 * tree and then hides, changes or adds parts; paying and closing stay with UFORewardPopup. The
 * base Show calls OnRefreshText, where each look lets the base write the texts first and then
 * replaces some. UIManager picks the look by its template name.
 */
using static Zorvane.EconomyLook;

namespace Zorvane;

/// <summary>The plain prize as a button of its own, beside the video.</summary>
[Template]
public sealed class UFORewardPopupYesNo : UFORewardPopup
{
    readonly TextButton collectButton;

    public UFORewardPopupYesNo()
    {
        CrystalButton.Active = false;
        // Two buttons of 236 and the gap of 16 fill the 488 of ContentWidth.
        WatchButton.Width = 236;
        // Goes through OnCloseClick, so it pays the Normal prize and is ignored while the popup
        // animates.
        collectButton = buttons.Add(
            Kit.Button(CopyEnum.UFO_REWARD_ALT2_COLLECT_BUTTON, Tone.Slate, OnCloseClick).Sized(236, 96)
        );
        collectButton.DetailLabel.ShowingValues();
        collectButton.SendToBack();
    }

    protected override bool HasBanner => false;

    public override void OnRefreshText()
    {
        base.OnRefreshText();
        Desc.Keyed(CopyEnum.UFO_REWARD_ALT2_TITLE);
        GetExtra.Text = Filled(CopyEnum.UFO_REWARD_ALT2_MULTIPLIER, Config.videoBonus);
        collectButton.Detail = S.FormatCurrency(_ufoBasic.fullString);
    }
}

/// <summary>Uncle Rich recommends the video.</summary>
[Template]
public sealed class UFORewardPopupUncleRich : UFORewardPopup
{
    readonly Skeleton uncleRich = new Skeleton().At(Anchor.Bottom, 40, -34).Scaled(0.56f);

    public UFORewardPopupUncleRich()
    {
        CrystalButton.Active = false;
        // The clipped node cuts off what of the figure reaches past 240 by 200.
        Image.Parent!.Add(new Node().Sized(240, 200).At(Anchor.BottomRight).Clipped().With(uncleRich));
    }

    public override void Show(Action? onFinishCallback)
    {
        uncleRich.Data = G.Asset.GetSkeleton(SkeletonType.Secretary, "unclerich");
        base.Show(onFinishCallback);
    }

    public override void OnRefreshText()
    {
        base.OnRefreshText();
        Desc.Keyed(CopyEnum.UFO_REWARD_ALT1_DESC);
        GetExtra.Text = Filled(CopyEnum.UFO_REWARD_ALT2_MULTIPLIER, Config.videoBonus);
    }
}

/// <summary>The pilot of the UFO that was caught makes the offer.</summary>
[Template]
public sealed class UFORewardPopupWithCharacter : UFORewardPopup
{
    readonly Label OfferText;

    public UFORewardPopupWithCharacter()
    {
        // Sits in the column between the prize and the buttons.
        OfferText = InsertAbove(buttons, Kit.Text("", 22).ShowingValues().Sized(ContentWidth, 30));
        WatchButton.Keyed(CopyEnum.CONFIRMATION_UFO_FREE_MONEY_NEW_BUTTON_WATCH);
    }

    protected override bool HasBanner => false;

    public override void Show(Action? onFinishCallback)
    {
        base.Show(onFinishCallback);
        // Comes after base.Show, which sets the common sprite and would overwrite this one. World
        // 1 and look 2 give ufo_1_2.
        Image.Sprite = G.Asset.GetSprite(SpriteType.Test, $"ufo_{(int)Global.CURRENT_WORLD}_{G.UFO.CurrentUFOIndex}");
    }

    public override void OnRefreshText()
    {
        base.OnRefreshText();
        frame.Title = S.Get(DBString.UFOTitle, G.UFO.CurrentUFOIndex);
        Desc.Text = WithPlainPrize(S.Get(DBString.UFODesc1, G.UFO.CurrentUFOIndex));
        OfferText.Text = S.Get(DBString.UFODesc2, G.UFO.CurrentUFOIndex);
        GetExtra.Text = Plain(Config.videoBonus) + "X";
    }
}
