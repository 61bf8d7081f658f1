/*
 * Tells the player which crystals and time warp earnings were claimed at the event's end.
 * QuestManager.EndEvent claims the quests first and then queues this popup with the sums, so the
 * button here grants nothing: it plays the effects and closes.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Sums up the prizes that were claimed for the player when the event ended.</summary>
[Template]
public sealed class QuestFinalRewardPopup : UIPopup
{
    /// <summary>
    /// Sets the size of both effects, whatever the amounts are.
    /// </summary>
    const int ParticleCount = 40;

    readonly Label rewardText;
    int crystalAmt;
    int timeAmt;

    public QuestFinalRewardPopup() =>
        Children = [
            QuestArt.Host(QuestArt.HostSuccess).Scaled(0.7f).At(120, 114),
            new PopupFrame(QUEST_DURING_EVENTENDS_TIMER, Tone.Green)
                .High(380)
                .At(0, -70)
                .Holding(
                    Kit.Well(Palette.Cream)
                        .High(176)
                        .At(Anchor.Top)
                        .FillWidth()
                        .With(rewardText = Kit.Heading(size: 34).ShowingValues().Wrapped().Fill(16)),
                    Kit.Button(INBOX_MESSAGE_BUTTON_CLAIM, Tone.Green, OnClaimPressed).Sized(280, 84).At(Anchor.Bottom)
                ),
        ];

    /// <summary>
    /// Takes the crystal total and the time warp total in hours; both are kept so that
    /// OnRefreshText can rebuild the text later.
    /// </summary>
    public void InitData(int crystal, int timeWarp)
    {
        (crystalAmt, timeAmt) = (crystal, timeWarp);
        OnRefreshText();
    }

    public override void OnRefreshText()
    {
        var crystals = $"{crystalAmt} {S.Get(PURCHASE_INFO_CRYSTAL_VALUE_2)}";
        var money = S.FormatCurrency(Money.Format(G.Earn.CalculateTimeWarp(timeAmt, TimeUnit.Hour)));
        // Names only what was won: 30 crystals and 0 hours show the crystals alone. Both are zero
        // when the claimed quests held only other kinds of prize, and the text is then empty.
        rewardText.Text = (crystalAmt > 0, timeAmt > 0) switch
        {
            (true, true) => $"{crystals} \n {S.Get(QUEST_REWARD_AND_WORD)} {money}",
            (true, false) => crystals,
            (false, true) => money,
            _ => "",
        };
    }

    public void OnClaimPressed()
    {
        if (crystalAmt > 0)
            G.VFX.AddCrystalToHUD(ParticleCount, rewardText.WorldPosition);
        if (timeAmt > 0)
            G.VFX.AddMoneyToHUD(ParticleCount, rewardText.WorldPosition);
        HideAnimate();
    }
}
