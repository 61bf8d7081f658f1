namespace Zorvane;

/// <summary>The things that occupy the player. Queued triggers wait while any of them is set.</summary>
public enum TriggerLock
{
    None,
    OnInitialize,
    OnAnimation,
    OnTransition,
    OnUI,
    OnSDK,
    OnIAP,
    OnHUDHeader,
    OnHUDFooter,
    OnTutorial,
    OnDelay,
    OnCover,
    OnTimeSync,
    OnInterstitialUI,
    OnReset,
    OnSwitchWorld,
    OnSyncInbox,
    OnSyncNews,
    OnRequestLootbox,
    OnMiniGame,
    OnOpenLootbox,
}
