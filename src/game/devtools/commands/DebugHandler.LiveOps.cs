/*
 * Builds the debug panel's tabs for the event world, quests, inbox, UFO, lootbox, mini game, news
 * and server calls. The Init methods only register items; the lambdas they pass run later, when an
 * item is used or an inspector is read, and look up G and the handler's fields at that moment. A
 * dropdown stores its pick in a field and a button or inspector of the same tab reads it, so a
 * pick alone starts no action. The quest and mini game work sits in public DEBUG methods, which
 * the buttons call.
 */
namespace Game;

// The live events, the chests and the treasure hunt, and calls to the game server with fixed test data.
public sealed partial class DebugHandler
{
    /// <summary>
    /// Fixes how many indices the dropdown offers, whatever number of messages the inbox holds.
    /// </summary>
    const int InboxSlots = 100;
    const int UFOLooks = 6;
    const int QuestSlots = 10;
    const string EventWorldEndTrigger = "Event World Ended";

    /// <summary>
    /// Until a dropdown callback runs, these four hold zero, so the buttons work with index 0 or
    /// the enum value numbered 0.
    /// </summary>
    int _inboxIndex;
    int _ufoIndex;
    LootboxType _lootboxType;
    int _patternIndex;

    // Chosen only; nothing applies them.
    public Quest.Type _questType { get; private set; }
    public int _questIndex { get; private set; }

    /// <summary>
    /// Looks up G.Data on each use instead of keeping a reference, so the inspectors and phase
    /// commands follow the progress object that is current.
    /// </summary>
    static QuestProgress QuestEvent => G.Data.special.quest;

    /// <summary>Completes and rewards every quest of the event, then ends the event on the next frame.</summary>
    public void DEBUGCompleteWhole()
    {
        // The rewards are finished before this method returns, so the event can only end after
        // them, in the next frame.
        CompleteQuests(G.Quest.all);
        G.Scheduler.CallNextFrame(G.Quest.CompleteEvent);
    }

    /// <summary>Completes and rewards the quests of the current phase.</summary>
    public void DEBUGCompleteAllTaskToday()
    {
        // A phase without an entry gives null, which fails the pattern, and nothing is completed.
        if (G.Quest.task.GetValueOrDefault(QuestEvent.phase) is { } today)
            CompleteQuests(today);
    }

    /// <summary>Starts the next phase, unless this is the last.</summary>
    public void DEBUGForceStartNextPhase()
    {
        // The last phase has the number phaseCount itself. With a count of 5, phase 4 gives 5 and
        // starts it, while phase 5 gives 6 and nothing happens.
        var next = QuestEvent.phase + 1;
        if (G.Quest.phaseCount >= next)
            G.Quest.StartPhase(next);
    }

    /// <summary>Lays a fresh board with the chests in this pattern, no moves used. The pattern shown stays the last one dealt.</summary>
    public void DEBUGPrepareMiniGameWithPattern(MiniGamePattern pattern)
    {
        var game = G.MiniGame;
        // Cleared before the board is laid and the counts are redrawn, so the earlier round's
        // numbers don't carry over.
        game.chestFound = game.attemptCount = game.extraAttemptCount = 0;
        game.PrepareTiles();
        // Has to come after PrepareTiles, which readies the board, and before RefreshTiles, which
        // draws it.
        game.SetHiddenItems(pattern);
        G.UI.miniGameUI.RefreshTiles();
        G.UI.miniGameUI.RefreshCount(game.chestFound, game.GetAttemptLeft());
    }

    // A quest that was claimed already keeps its state: completing it again would pay its prize twice.
    static void CompleteQuests(List<Quest> quests)
    {
        // ToArray settles the selection before the first quest is completed. Without it the filter
        // would run between completions, and a change to the list during one would make the loop
        // throw. Of three quests with one claimed, two are processed; an empty list does nothing.
        foreach (var quest in quests.Where(quest => quest.state != Quest.State.Claimed).ToArray())
        {
            quest.Complete();
            G.Quest.CompleteQuest(quest);
        }
    }

    static void InitEventWorld()
    {
        var tab = new CommandTab("Event World");
        tab.Inspector("Event World Active", () => G.EventWorld.isEventWorldActive);
        // A missing timer yields null here instead of an exception each time the panel reads the
        // value.
        tab.Inspector("Event World Start Timer", () => G.EventWorld.startTimer?.GetString());
        tab.Inspector("Event World End Timer", () => G.EventWorld.timer?.GetString());
        // Both go by one name, so while one waits the other adds nothing.
        tab.Button("Show Current Event End Popup", () => QueueEventWorldEnd(isPrevious: false));
        tab.Button("Show Prev Event End Popup", () => QueueEventWorldEnd(isPrevious: true));
        tab.Button(
            "Show Current Event Grand Prize Popup",
            () => G.UI.ShowEventRewardPopup(G.EventWorld.grandPrizeQuestList)
        );

        // The popup waits its turn in the trigger queue at very low priority. The queued lambda
        // keeps its own isPrevious: pressing Current and then Prev while the first still waits
        // shows only the current event's popup.
        static void QueueEventWorldEnd(bool isPrevious) =>
            G.TriggerQ.AddUnique(
                new(
                    EventWorldEndTrigger,
                    () => UIUtil.ShowEventWorldEndPopup(isPrevious, saveUserProgress: false),
                    TriggerPriority.VeryLow
                )
            );
    }

    void InitQuest()
    {
        var tab = new CommandTab("Quest");
        tab.Inspector("Special Event Active", () => SpecialEvent.IsActive);
        tab.Inspector("Quest State", () => QuestEvent.state);
        tab.Inspector("Quest Phase", () => QuestEvent.phase);
        tab.Inspector("Quest Timer", () => QuestEvent.timer.GetString());
        tab.Button("Complete Whole Event", DEBUGCompleteWhole);
        tab.Button("Complete Today Task", DEBUGCompleteAllTaskToday);
        tab.Button("Go To Next Phase", DEBUGForceStartNextPhase);
        tab.Dropdown<Quest.Type>("Quest Type", type => _questType = type);
        tab.Dropdown("Quest Index", Numbers(0, QuestSlots), index => _questIndex = index);
    }

    void InitInbox()
    {
        var tab = new CommandTab("Inbox");
        tab.Dropdown("Inbox Index", Numbers(0, InboxSlots), index => _inboxIndex = index);
        // Fetched and serialized anew at each read, so the text follows the dropdown without a
        // button press.
        tab.Inspector("Inbox Data", () => Util.ToJSON(G.Inbox.GetInboxByIndex(_inboxIndex)));
        tab.Button("Open Inbox Popup", () => G.UI.ShowInboxPopup());
    }

    void InitUFO()
    {
        var tab = new CommandTab("UFO");
        tab.Dropdown("Set UFO Skeleton", Numbers(0, UFOLooks), index => _ufoIndex = index);
        // Both UFO buttons use the same picked index and differ only in whether the rewarded video
        // is forced.
        tab.Button("Generate UFO Rewarded Video", () => G.UFO.SpawnUFO(forceRewardedVideo: true, _ufoIndex));
        tab.Button("Generate UFO", () => G.UFO.SpawnUFO(forceRewardedVideo: false, _ufoIndex));
    }

    void InitLootbox()
    {
        var tab = new CommandTab("Lootbox");
        tab.Dropdown<LootboxType>("Type", type => _lootboxType = type);
        tab.Button("Open Lootbox", () => G.Lootbox.OpenLootbox(_lootboxType).Forget());
    }

    void InitMiniGame()
    {
        var tab = new CommandTab("Mini Game");
        tab.Button(
            "Show Mini Game",
            () =>
            {
                // The game is prepared first, so the window opens on a game that is ready.
                G.MiniGame.PrepareGame();
                G.UI.ShowMiniGame();
            }
        );
        // Kept as a number and cast back by the button below, which restores the same enum value.
        tab.Dropdown<MiniGamePattern>("Pattern", pattern => _patternIndex = (int)pattern);
        // Deals the board and refreshes the mini game's UI but doesn't open it; Show Mini Game
        // does that.
        tab.Button("Start Game With Pattern", () => DEBUGPrepareMiniGameWithPattern((MiniGamePattern)_patternIndex));
        tab.Button("Reveal Chest Tiles", () => G.MiniGame.RevealChestTiles(null));
        tab.Button("Complete Game", () => G.MiniGame.CompleteGame());
        tab.Button("Cheat Mode", () => G.MiniGame.SetAttemptsUnlimited());
        tab.Button("Skip Waiting Time", () => G.MiniGame.SkipWaitingTime());
        tab.Inspector("Current Pattern", () => G.MiniGame.currentPattern);
    }

    static void InitNews() => new CommandTab("News").Button("Get News", () => G.News.SyncNewsFromServer().Forget());

    void InitRPC()
    {
        var tab = new CommandTab("RPC");
        tab.Button("Get Referral", () => gameSupport.onlineHandler.ServerGetReferrals().Forget());
        tab.Button("Reset Referral", () => ReferralManager.Instance.ResetReferralCount());
        // The inbox items here take no argument, so the index picked in the Inbox tab has no
        // effect on them.
        tab.Button("Add Inbox", () => G.ThirdParty.TestAddInbox().Forget());
        tab.Button("Get Inbox", () => KEL.Inbox.GetInbox().Forget());
        tab.Button("Claim Inbox", () => G.ThirdParty.TestClaimInbox().Forget());
        tab.Button("Edit Inbox", () => G.ThirdParty.TestEditInbox().Forget());
        tab.Button("Delete Inbox", () => G.ThirdParty.TestDeleteInbox().Forget());
        tab.Button("Get share link", () => ReferralManager.Instance.GetReferralURL());
        tab.Button("Get News", () => G.ThirdParty.RequestNews().Forget());
        tab.Button("Add News", () => G.ThirdParty.TestAddNews().Forget());
    }
}
