/*
 * Takes a click on a shop row through to the receipt. Offer turns away a purchase that can't be
 * paid for or is worthless, and asks for confirmation unless the row is free. Obtain then grants
 * the booster, reports it and refreshes the panel.
 */
namespace Zorvane;

public sealed partial class BoosterPanel
{
    void Offer(BoosterItem item, Booster booster)
    {
        if (!item.isFree && !BoosterDialogs.CanAfford(booster))
            return;
        // A fame gain of 0.9 is turned away, 1 is accepted; this holds for free rows too.
        if (booster.config.boosterType == BoosterType.ClaimFame && G.Prestige.ProcessFameGain().value < 1)
            UIUtil.ShowPrestigeNotWorthyPopup(item.IconSprite);
        else if (item.isFree)
            Obtain(booster, G.Booster.ClaimFreeBooster);
        else
            BoosterDialogs.Confirm(booster, booster.name, () => Obtain(booster, G.Booster.Buy));
    }

    void Obtain(Booster booster, Action<Booster, Action?> grant)
    {
        // Copied before the grant, because the prestige changes the gain that the later receipt
        // has to show.
        var fame = new Money(G.Prestige.ProcessFameGain().value);
        grant(booster, () => G.TriggerQ.Add(new("Special Claim", ReportFame, TriggerPriority.Low)));
        if (booster.config.boosterType == BoosterType.Multiplier)
            BoosterDialogs.ReportMultiplier(booster);
        else if (booster.config.boosterType == BoosterType.TimeWarp)
            BoosterDialogs.ReportTimeWarp(booster);
        else
            G.UI.Footer.CloseCurrentPanel(); // An open panel would hide the new tower and hold back the receipt.

        // A multiplier changes what the time warps pay.
        UpdateMultiplierText();
        FillItems();

        void ReportFame()
        {
            BoosterDialogs.ReportFame(booster, fame);
            G.Sound.PlaySFX(SFX.SpecialClaim);
        }
    }
}
