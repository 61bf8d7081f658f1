namespace Zorvane;

/// <summary>What travels on <see cref="AppEventQueue"/>. An event has no payload unless one is noted beside it.</summary>
public enum AppEvent
{
    ON_UPDATE_CRYSTAL,
    ON_UPDATE_TICKET,
    ON_PURCHASABLE_FAME, // bool: a fame upgrade can be bought
    ON_ACTIVATE_IAP_MULTIPLIER,
    ON_INVENTORY_FULL,
    ON_FREE_LOOTBOX_AVAILABLE, // bool: a free lootbox is waiting
    ON_UPDATE_BUFF,
    ON_SPAWN_HUMAN, // int: the business id
    ON_SPAWN_SPECIAL_VIP, // the activated collection record
    ON_SPECIAL_EVENT_ACTIVATE,
    ON_CLAIMABLE_QUEST,
    ON_UPDATE_COLLECTIONS,
    ON_DAILY_EVENT_ACTIVE,
    ON_DAILY_EVENT_INACTIVE,
    ON_DAILY_EVENT_ASSET_RETRIEVED,
    ON_DAILY_EVENT_PROGRESSED,
    ON_UNVISITED_COLLECTION, // bool: a collection has not been seen yet
    ON_UPDATE_INBOX, // bool: something is unread
    ON_REFRESH_INBOX,
    ON_FETCH_INBOX,
    ON_UPDATE_MINI_GAME, // bool: the mini game can be played
    ON_GOOGLE_SIGN_IN,
    ON_CHANGE_LANGUAGE,
    ON_CHANGE_WORLD, // WorldType: the world switched to
    ON_GO_TO_BASEMENT, // bool: arrived in the basement, or left it
    ON_UI_GAMEPLAY_READY,
    ON_GO_TO_BACKGROUND, // bool, always false; sent on the return from the background
    ON_UPDATE_ONLINE_CONFIG,
    ON_SAVE_GDPR,
}
