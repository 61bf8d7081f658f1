/*
 * Shows one quest's prize and lets the player take it. InitData must supply the quest first; it
 * sets the picture and leaves texts and buttons to OnRefreshText, which can then run again on its
 * own. Claiming goes through QuestManager.ClaimQuest, after which a time warp is used on the spot.
 */
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Presents the prize of a finished day.</summary>
[Template]
public sealed class QuestCompletedPopup : UIPopup
{
    /// <summary>
    /// A fixed count for the money effect, unrelated to the sum earned; the crystal effect takes
    /// the prize's own value instead.
    /// </summary>
    const int Coins = 40;

    readonly PopupFrame frame;
    readonly Label rewardText;
    readonly Label rewardDescription;
    readonly Image rewardImage;
    readonly TextButton claimButton;
    readonly TextButton laterButton;
    Quest? quest;

    public QuestCompletedPopup() =>
        Children = [
            frame = new PopupFrame("", Tone.Green)
                .ShowingValues()
                .High(580)
                .Holding(
                    Kit.Text(QUEST_POPUP_DESC, 23).Sized(488, 34).At(Anchor.Top),
                    Kit.Well(Palette.Cream)
                        .High(320)
                        .At(Anchor.Top, 0, -50)
                        .FillWidth()
                        .With(
                            rewardImage = Kit.Picture(null, 200, 180).At(0, 54),
                            rewardText = Kit.Heading(size: 40).ShowingValues().Sized(450, 52).At(0, -70),
                            rewardDescription = Kit.Text(size: 22).ShowingValues().Sized(450, 32).At(0, -118)
                        ),
                    Stack
                        .Row(16)
                        .High(84)
                        .At(Anchor.Bottom)
                        .With(
                            laterButton = Kit.Button(TIMEJUMP_BUTTON_USELATER, Tone.Slate, OnCloseClick).Sized(236, 84),
                            claimButton = Kit.Button("", Tone.Green, OnClaimPressed).Sized(236, 84)
                        )
                ),
        ];

    public void InitData(Quest q)
    {
        quest = q;
        rewardImage.Sprite = QuestArt.PrizeIcon("reward_popup_", q);
        OnRefreshText();
    }

    public override void OnRefreshText()
    {
        // A refresh may come before InitData, when there is no quest to describe.
        if (quest is null)
            return;

        var reward = quest.data.reward;
        var isTimeWarp = reward.prize == Quest.Prize.TimeWarp;
        frame.Title = S.Format(S.Get(QUEST_POPUP_TITLE), STag.Value, quest.data.phase);
        // A time warp's value is in hours, so a value of 2 is shown as the money that two hours
        // would earn; other prizes show the bare number.
        rewardText.Text = isTimeWarp
            ? S.FormatCurrency(Money.Format(G.Earn.CalculateTimeWarp(reward.value, TimeUnit.Hour)))
            : $"{reward.value}";
        rewardDescription.Text = S.Format(S.Get(DBString.QuestClaim, reward.prize), STag.Value, reward.value);
        claimButton.Keyed(isTimeWarp ? TIMEJUMP_BUTTON_USENOW : CONFIRMATION_PUSH_NOTIFICATION_BUTTON_CLAIM);
        laterButton.Active = isTimeWarp;
    }

    public void OnClaimPressed()
    {
        // UseTimeWarp below has no check of the quest's state, so a second press during the hiding
        // animation would use another warp if isAnimating were not tested.
        if (quest is null || isAnimating)
            return;

        // Returns without granting when the quest is no longer in the Completed state, as after
        // CompleteQuest has claimed it.
        G.Quest.ClaimQuest(quest);
        // Follows the claim so that the quest popup draws the state after it.
        G.UI.EventQuestPopup?.RenderCurrentPhase();
        var reward = quest.data.reward;
        if (reward.prize == Quest.Prize.TimeWarp)
        {
            G.Inventory.UseTimeWarp(reward.value);
            G.VFX.AddMoneyToHUD(Coins, rewardImage.WorldPosition);
        }
        else if (reward.prize == Quest.Prize.Crystal)
        {
            G.VFX.AddCrystalToHUD(reward.value, rewardImage.WorldPosition);
        }
        HideAnimate();
    }
}
