/*
 * Opens the popups of the seasonal event. Each Show method passes its own field by reference to a
 * shared helper, then, where the popup depends on a quest or prize, hands that over through
 * InitData.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    /// <summary>
    /// These stay null until a popup is assigned. They must remain fields, because an ordinary
    /// property cannot be passed by ref.
    /// </summary>
    public SpecialEventPopup? SpecialEventPopup;
    public EventQuestPopup? EventQuestPopup;
    public EventCountdownPopup? EventCountdownPopup;
    public QuestEndPopup? QuestEndPopup;
    public QuestCompletedPopup? QuestCompletedPopup;
    public QuestFinalRewardPopup? QuestFinalRewardPopup;
    public EventRewardPopup? EventRewardPopup;

    /// <summary>
    /// Unlike the others here, this one fetches the popup with GetPopup and so has to start the
    /// showing itself.
    /// </summary>
    public void ShowSpecialEventPopup() =>
        GetPopup(ref SpecialEventPopup, "Special Event Popup", raise: false).ShowAnimate();

    public void ShowQuestEventPopup() => InitiateAndShowPopup(ref EventQuestPopup, raise: false);

    public void ShowEventCountdownPopup() => InitiateAndShowPopup(ref EventCountdownPopup, raise: false);

    public void ShowQuestEndPopup() => InitiateAndShowPopup(ref QuestEndPopup, raise: false);

    /// <summary>
    /// InitData runs after the popup has been initiated and shown, so the popup must cope with
    /// being opened before it has its quest.
    /// </summary>
    public void ShowQuestCompletedPopup(Quest quest) =>
        InitiateAndShowPopup(ref QuestCompletedPopup, raise: false, "Quest Completed Popup").InitData(quest);

    public void ShowQuestFinalRewardPopup(int crystal, int timeWarp) =>
        InitiateAndShowPopup(ref QuestFinalRewardPopup, raise: false, "Quest Final Reward Popup")
            .InitData(crystal, timeWarp);

    public void ShowEventRewardPopup(Quest quest) => OpenEventReward().InitData(quest);

    public void ShowEventRewardPopup(List<EventWorldQuest> quests) => OpenEventReward().InitData(quests);

    public void ShowEventRewardPopup(Collection.Type prizeType, int prizeID, string eventName) =>
        OpenEventReward().InitData(prizeType, prizeID, eventName, bonus: false);

    /// <summary>
    /// The three ShowEventRewardPopup overloads share this field and differ only in the data they
    /// pass on.
    /// </summary>
    EventRewardPopup OpenEventReward() => InitiateAndShowPopup(ref EventRewardPopup, raise: false);
}
