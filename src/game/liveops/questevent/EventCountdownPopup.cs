using System.Collections.Immutable;
using System.Globalization;
using static Zorvane.CopyEnum;

namespace Zorvane;

/// <summary>Announces the seasonal event and counts down to its start.</summary>
[Template]
public sealed class EventCountdownPopup : SlidingEventPopup
{
    static readonly ImmutableArray<CopyEnum> Units = [QUEST_DAYS, QUEST_HOURS, QUEST_MINUTES, QUEST_SECONDS];

    readonly Label[] numbers = new Label[Units.Length];
    readonly Image trophy;
    long timer;

    public EventCountdownPopup()
        : base(600)
    {
        frame.Holding(
            Kit.Heading(QUEST_DATE, 28).Left(0, 0, 460, 36).At(Anchor.TopLeft, 0, 8),
            Kit.Text(QUEST_BEFORE_START_DESC).Left(0, 0, 460).At(Anchor.TopLeft, 0, -28),
            Kit.Well(Palette.Cream)
                .High(230)
                .At(Anchor.Top, 0, -76)
                .FillWidth()
                .With(
                    trophy = Kit.Picture(null, 200, 200).At(Anchor.Left, 16),
                    Kit.Heading(QUEST_GRAND_PRIZE, 30).Colored(Palette.MoneyOnLight).Left(230, 60, 280, 40),
                    Kit.Text(QUEST_GRAND_PRIZE_DESC_1, 23).Left(230, 16, 280),
                    Kit.Text(QUEST_GRAND_PRIZE_DESC_2, 23).Left(230, -14, 280),
                    Kit.Heading(QUEST_GRAND_PRIZE_DESC_3).Left(230, -58, 280)
                ),
            Kit.Heading(QUEST_START_IN).Sized(400, 36).At(Anchor.Bottom, 0, 138),
            Stack
                .Row(12)
                .High(126)
                .With(Enumerable.Range(0, Units.Length).Select(Tile))
                .At(Anchor.Bottom, 0, Global.IS_IPHONE_X ? TutorialUI.IPHONE_X_TOP_OFFSET : 0)
        );
        hostText.Keyed(QUEST_WELCOME_DIALOG);
    }

    public override void Show()
    {
        base.Show();
        trophy.Sprite = QuestArt.CurrentTrophy();
        timer = -1;
        ShowUpdateTime();
    }

    protected override void OnUpdate() => ShowUpdateTime();

    public void OnStartEvent()
    {
        // Joining calls this again while the popup is sliding out.
        if (!Active || isAnimating)
            return;
        HideAnimate();
        G.Util.SendEvent(AppEvent.ON_SPECIAL_EVENT_ACTIVATE);
        G.UI.ShowQuestEventPopup();
    }

    Node Tile(int index) =>
        new Box(Palette.Slate, 20)
            .Sized(122, 126)
            .With(
                numbers[index] = Kit.Heading(size: 54).ShowingValues().Colored(Color.White).Sized(110, 70).At(0, 16),
                Kit.Text(Units[index], 17).Colored(Palette.Pale).Sized(110, 26).At(0, -36)
            );

    void ShowUpdateTime()
    {
        var seconds = QuestManager.Progress.timer.remaining / TimeUtil.secondMS;
        if (seconds == timer)
            return;
        timer = seconds;
        var left = TimeSpan.FromSeconds(seconds);
        ReadOnlySpan<int> parts = [left.Days, left.Hours, left.Minutes, left.Seconds];
        for (var i = 0; i < parts.Length; i++)
            numbers[i].Text = parts[i].ToString("00", CultureInfo.InvariantCulture);
    }
}
