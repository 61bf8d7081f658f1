/*
 * Decides in Init whether this session gets a cross-promotion, and ShowCrossPromo later acts only
 * on that decision. Being chosen already uses up one of the day's showings and is saved, whether
 * or not ShowCrossPromo follows.
 */
namespace Zorvane;

/// <summary>Chooses the sessions in which a player who never bought anything sees one cross-promotion.</summary>
public sealed class CrossPromoManager
{
    const int FirstSessionOnly = 0;
    const int EverySession = -1;

    /// <summary>The plug-in's answer.</summary>
    public bool isAdLoaded;

    /// <summary>Whether this session was chosen.</summary>
    public bool initialized { get; private set; }

    public void Init()
    {
        isAdLoaded = initialized = false;
        var (config, user) = (G.config.crossPromoConfig, G.Data.user);
        if (G.Data.iap.isIAPPurchased || !config.isEnabled || !IsDue(config, user.sessionCount))
            return;
        // The daily count restarts before it is compared with the cap, or yesterday's showings
        // would block today.
        if (!Util.IsSameDay(user.lastShownCrossPromo, G.Time.Now))
            user.crossPromoShownToday = 0;
        if (user.crossPromoShownToday >= config.maxPerDay)
            return;

        user.crossPromoShownToday++;
        user.lastShownCrossPromo = G.Time.Now;
        G.Data.Save();
        Main.Instance.gameSupport.nativeWrapper.InitCrossPromo();
        initialized = true;
    }

    public void ShowCrossPromo()
    {
        if (initialized)
            G.ThirdParty.ShowCrossPromo();
    }

    /// <summary>
    /// With a first appearance of 5 and a trigger of 5, sessions 5, 10 and 15 are due. A trigger of
    /// 0 is caught by its own case and so never reaches the remainder, where it would divide by
    /// zero.
    /// </summary>
    static bool IsDue(CrossPromoConfig config, int session) =>
        session >= config.firstAppearance
        && config.sessionTrigger switch
        {
            FirstSessionOnly => session == config.firstAppearance,
            EverySession => true,
            var every => (session - config.firstAppearance) % every == 0,
        };
}
