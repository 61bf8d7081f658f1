namespace Zorvane;

/// <summary>What belongs to the player rather than to one world.</summary>
public sealed class UserProgress
{
    public int crystal;
    public int ticket;

    /// <summary>True until the very first start-up has finished.</summary>
    public bool firstGame = true;
    public bool shouldAutoLoadByGoogle;
    public long startPlay;
    public long previousActive;
    public long lastActive;
    public bool isRated;
    public int rateDenyCount;
    public int crossPromoShownToday;
    public long lastShownCrossPromo;
    public bool login;
    public bool googleplayLogin;
    public string fbID = "";
    public string fbName = "";
    public int leaderboardRankFriend;
    public BuyMode buyMode = BuyMode.One;
    public double totalEarning;
    public long sessionTime;
    public int sessionCount;
    public long bufferTime;
    public string installVersion = App.Version;
    public string currentAppVersion = "";
    public TimeTravelProgress timeTravel = new();
    public Timer newsTimer = new();
    public bool alreadySendFirstSessionEvent;

    /// <summary>From the moment the first chest's guide is asked for until that chest has been opened.</summary>
    public bool firstChestOwed;

    public void Cap() => totalEarning = Util.Cap(totalEarning, true);
}
