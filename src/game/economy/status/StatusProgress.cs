namespace Zorvane;

/// <summary>A world's levels, boosts, and ad and chest counters.</summary>
public sealed class StatusProgress
{
    public int boosterlevel;
    public int prestigeLevel;
    public int permanentMultiplier;
    public Timer adBoostTimer = new();
    public Timer iapBoostTimer = new();
    public bool isAdBoostActive;
    public bool isIAPBoostActive;
    public int interstitialShownToday;
    public int rewardedVideoShownToday;
    public long lastShownInterstitial;
    public long lastShownRewardedVideo;
    public bool isInterstitialSegmented;
    public bool isOftenWatchVideo;
    public UFOMode[] ufoCycle = [];
    public Timer lootboxTimer = new();
    public int lootboxOpenedToday;
    public int totalLootboxOpened;
    public long lastOpenLootboxTimestamp;
    public bool freeLootboxAvailable = true;
    public int totalEquipItemCount;
    public int totalUseLootboxItem;

    /// <summary>Back to a new world's values, but for the day's count of videos, which only a new day clears.</summary>
    public void Reset() =>
        PublicFields.Copy(
            new StatusProgress
            {
                rewardedVideoShownToday = rewardedVideoShownToday,
                lastShownRewardedVideo = lastShownRewardedVideo,
            },
            this
        );
}
