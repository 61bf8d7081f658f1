/*
 * Puts a booster purchase into words: the check for enough crystals, the question before the
 * purchase and the receipt after it. Nothing here spends crystals or grants a booster; the caller
 * does that in the action it gives to Confirm, then calls the report for the booster's kind. The
 * report methods differ in the values they show and share one popup builder.
 */
namespace Zorvane;

/// <summary>The questions and receipts around buying a booster, for the shop and the prestige popup.</summary>
public static class BoosterDialogs
{
    const int FlyingCoins = 80;

    /// <summary>Tells the player when the answer is no.</summary>
    public static bool CanAfford(Booster booster)
    {
        // The price compared is the discounted one when the config says so, and a balance equal to
        // it is enough.
        if (G.Data.user.crystal >= booster.realPrice)
            return true;
        UIUtil.ShowNotEnoughCrystal();
        return false;
    }

    /// <param name="onYes">Runs when the dialog has closed, so that it may open the next.</param>
    public static void Confirm(Booster booster, string title, Action onYes)
    {
        // The Money behind this text is shared and rewritten by the next GetBoosterValue call, so
        // the text is read at once.
        var value = G.Booster.GetBoosterValue(booster).fullString;
        var (question, no, yes) = booster.config.boosterType switch
        {
            BoosterType.Multiplier => (
                S.Format(S.Get(CopyEnum.CONFIRMATION_BUY_MULTIPLIER_DESC), STag.Value, booster.config.power),
                CopyEnum.CONFIRMATION_BUY_MULTIPLIER_NO,
                CopyEnum.CONFIRMATION_BUY_MULTIPLIER_YES
            ),
            BoosterType.ClaimFame => (
                S.Format(S.Get(CopyEnum.CONFIRMATION_BUY_CLAIM_FAME_DESC), STag.Value, value),
                CopyEnum.CONFIRMATION_BUY_CLAIM_FAME_NO,
                CopyEnum.CONFIRMATION_BUY_CLAIM_FAME_YES
            ),
            _ => (
                S.Format(S.Get(CopyEnum.CONFIRMATION_BUY_TIME_WARP_DESC), STag.MoneyValue, S.FormatCurrency(value)),
                CopyEnum.CONFIRMATION_BUY_TIME_WARP_NO,
                CopyEnum.CONFIRMATION_BUY_TIME_WARP_YES
            ),
        };
        // Price and world are filled in by further passes because they apply to all three
        // questions, whichever branch was chosen above.
        question = S.Format(question, STag.CrystalValue, booster.realPrice);
        question = S.Format(question, STag.Name, S.Get(DBString.WorldName, TrackingProgress.CurrentWorldName));
        G.UI.ShowConfirmationPopup(
            title,
            ColorConfig.GREEN,
            question,
            S.Get(no),
            S.Get(yes),
            booster.Icon,
            () => G.Scheduler.WaitUntilReady(() => !G.UI.GenericPopup.Active, onYes)
        );
    }

    /// <summary>
    /// Call it after the grant: the second value is the player's total multiplier as it stands now,
    /// while the first is only this booster's power.
    /// </summary>
    public static void ReportMultiplier(Booster booster)
    {
        Report(
            booster,
            CopyEnum.PURCHASE_INFO_MULTIPLIER_DESC,
            S.Format(S.Get(CopyEnum.PURCHASE_INFO_MULTIPLIER_VALUE_1), STag.Value, booster.config.power),
            S.Format(S.Get(CopyEnum.PURCHASE_INFO_MULTIPLIER_VALUE_2), STag.Value, G.Buff.permanentMultiplier)
        );
        G.Sound.PlaySFX(SFX.PermanentMultiplierActive);
    }

    /// <summary>
    /// The amount is worked out again here, so it reflects the multiplier and earnings at the time
    /// of the call. Digits and unit go to the popup as separate texts.
    /// </summary>
    public static void ReportTimeWarp(Booster booster)
    {
        var cash = G.Booster.GetBoosterValue(booster);
        var digits = S.FormatCurrency(cash.digitString);
        Report(booster, CopyEnum.PURCHASE_INFO_TIME_WARP_DESC, digits, cash.annotString, onOk: FlyCoins);
        G.Sound.PlaySFX(SFX.TimeWarpActive);
    }

    /// <summary>
    /// The caller hands in the fame it measured before the prestige, since asking GetBoosterValue
    /// at this point would compute a new gain.
    /// </summary>
    public static void ReportFame(Booster booster, Money fame, Action? onOk = null) =>
        Report(
            booster,
            CopyEnum.PURCHASE_INFO_CLAIM_FAME_DESC,
            fame.digitString,
            fame.annotString,
            G.Asset.GetSprite(DynamicPopupIcon.IconFame),
            onOk
        );

    static void Report(
        Booster booster,
        CopyEnum description,
        string value1,
        string value2,
        Sprite? currency = null,
        Action? onOk = null
    ) =>
        G.UI.ShowIconModeInfoPopup(
            S.Get(description),
            value1,
            value2,
            S.Get(CopyEnum.PURCHASE_INFO_ITEM_BUTTON_OK),
            booster.Icon,
            currency,
            onOk
        );

    static void FlyCoins()
    {
        G.Sound.PlaySFX(SFX.GetMoneyOffline);
        G.VFX.AddMoneyToHUD(FlyingCoins, G.UI.GenericPopup.YesButton.WorldPosition);
    }
}
