/*
 * Turns push messages and deep links into triggers of the lowest priority. HandleURLScheme passes
 * an address without the game's scheme to OpenURL. Otherwise it cuts the scheme off, drops
 * commands whose feature is still locked, and looks the rest up in ActionOf, then in
 * RunWithArgument. Both return an action to queue, or null for nothing to queue. Grants and web
 * pages take effect during the lookup, and only the popup or panel that follows a grant waits in
 * the queue.
 */
using System.Globalization;

namespace Zorvane;

public interface PushNotifListener
{
    void HandlePushNotification(string? message, string? url, int gift, Action? onClaimedCallback);
}

public interface URLListener
{
    void HandleURLScheme(string url);
}

public sealed partial class FeatureManager : PushNotifListener, URLListener
{
    public const string PushTrigger = "Push Notif";

    public const string Scheme = TableFormat.LinkScheme;

    /// <summary>While one message waits for its popup, further ones are dropped.</summary>
    public void HandlePushNotification(string? message, string? url, int gift, Action? onClaimedCallback)
    {
        // Without a text the whole message is dropped, its link and gift included.
        if (string.IsNullOrEmpty(message))
            return;
        // AddUnique compares names, so the shared PushTrigger name is what drops a second message.
        // The trigger leaves the queue before its callback runs, so a message that arrives once
        // the popup is open can queue again.
        G.TriggerQ.AddUnique(
            PopupTrigger.New(
                PushTrigger,
                () => UIUtil.ShowPushNotificationPopup(message, url, gift, onClaimedCallback),
                TriggerPriority.VeryLow
            )
        );
    }

    /// <summary>Runs a deep link. What it opens waits until nothing else is on the screen; what it grants doesn't.</summary>
    public void HandleURLScheme(string url)
    {
        if (!url.Contains(Scheme, StringComparison.Ordinal))
        {
            OpenURL(url);
            return;
        }

        // The lower-case copy is for matching commands, while this one keeps the case of the names
        // in a collection link.
        var rest = url[Scheme.Length..];
        var param = rest.ToLowerInvariant();
        if (LeadsToLockedFeature(param))
            return;
        // RunWithArgument acts at once, so it must run only when ActionOf knows no such command.
        // Add compares trigger objects, not names, so the same link followed twice queues two
        // triggers.
        if ((ActionOf(param) ?? RunWithArgument(param, rest)) is { } action)
            G.TriggerQ.Add(new($"URLScheme {param}", action, TriggerPriority.VeryLow));
    }

    /// <summary>
    /// Whether a command opens a part of the game that the player hasn't met yet. A message may be older than the
    /// player's progress, and its link must not open a feature early.
    /// </summary>
    bool LeadsToLockedFeature(string command)
    {
        var shown = G.Data.tutorial;
        // A command that is not listed passes, unknown ones and grants included. The upgrade panel
        // is held back only while both its VIP and Fame parts are hidden.
        return command switch
        {
            "openspinwheel" => !IsFeatureEnabled(FeatureType.SpinWheel),
            "openwatchvideo" => !IsFeatureEnabled(FeatureType.AdMultiplier),
            "openinbox" => !shown.IsEnable(HUDType.Inbox),
            "openstatistic" or "openbuildingskin" => !shown.IsEnable(HUDType.Statistic),
            "openupgrade" => !shown.IsEnable(HUDType.VIP) && !shown.IsEnable(HUDType.Fame),
            "openbooster" => !shown.IsEnable(HUDType.Booster),
            "openprestige" => !shown.IsEnable(HUDType.Prestige),
            _ => false,
        };
    }

    /// <summary>
    /// Matches the whole command, so keys must be in lower case and anything with an argument falls
    /// through to null. Building the action runs nothing yet.
    /// </summary>
    Action? ActionOf(string command) =>
        command switch
        {
            "openwatchvideo" => () => G.UI.Header.AdMultiplierClick(),
            "openbasement" => OpenBasement,
            "opensetting" => () => G.UI.ShowSettingPopup(),
            "openfaq" => () => Main.Instance.StartRoutine(Tracking.ShowFAQs(null)),
            "openstatistic" => () => G.UI.Footer.OnStatisticClick(),
            "openspinwheel" => () => G.UI.Header.SpinwheelClick(),
            "openexchanger" => () => G.UI.Header.TicketClick(),
            "openstore" => OpenStore,
            "rategame" => () => RateGame(RateResponse.Yes),
            "openbuildingskin" => OpenSkins,
            "buycrystalpack1" => Buy(IAPType.CrystalPack1),
            "buycrystalpack2" => Buy(IAPType.CrystalPack2),
            "buycrystalpack3" => Buy(IAPType.CrystalPack3),
            "buycrystalpack4" => Buy(IAPType.CrystalPack4),
            "buycrystalpack5" => Buy(IAPType.CrystalPack5),
            "buystarterpack" => Buy(IAPType.StarterPack),
            "buypromopack" => Buy(IAPType.PromoPack),
            "buytowercrystalpack1" => Buy(IAPType.TowerCrystalPack1),
            "buytowercrystalval2019" => Buy(IAPType.TowerCrystalVal2019),
            "openprestige" => () => G.UI.Footer.OnPrestigeClick(),
            "openupgrade" => () => G.UI.Footer.OnUpgradeClick(),
            "openinbox" => () => G.UI.Footer.OnInboxClick(),
            "openbooster" => () => G.UI.Footer.OnBoosterClick(),
            _ => null,
        };

    /// <returns>What is left to show, if anything.</returns>
    Action? RunWithArgument(string param, string rest)
    {
        if (After("openwebviewwithid/", param) is { } personalPage)
            ShowInWebView($"{personalPage}?userID={Support.socialHandler.GetNakamaId()}");
        else if (After("openwebview/", param) is { } page)
            ShowInWebView(page);
        else if (After("getcollection/", rest) is { } item)
            return GrantCollectionItem(item.Split('_'));
        else if (After("gettower/", param) is { } skin)
            return GrantSkin(Number(skin) ?? -1);
        // Reached by web pages, already opened above, and by unknown commands; neither leaves
        // anything to queue.
        return null;

        // Tests the lower-case command but cuts from the given text, which works because lowering
        // keeps the length. For example, "gettower/12" gives "12", and another command gives null.
        string? After(string prefix, string text) =>
            param.Contains(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : null;
    }

    /// <summary>
    /// Expects event, id, type and multiplier joined by underscores, as in "event_3_type_2" with id
    /// 3 and multiplier 2. Too few parts or an unreadable number grants nothing.
    /// </summary>
    static Action? GrantCollectionItem(string[] parts)
    {
        if (parts.Length < 4 || Number(parts[1]) is not { } id || Number(parts[3]) is not { } multiplier)
            return null;
        var eventName = Util.ToEnum<SpecialEvent.Type>(parts[0]).ToString();
        var type = Util.ToEnum<Collection.Type>(parts[2]);
        // An item already owned only opens the collection, so following the link again adds no
        // second multiplier.
        if (G.Collection.IsExist(eventName, id))
            return () => G.UI.ShowCollectionPopup();

        // Granted now and not in the returned action, because a waiting trigger can be lost to
        // ClearAll.
        G.Collection.Acquire(eventName, id, type);
        G.Buff.AddPermanentMultiplier(WorldType.Earth, multiplier);
        G.Data.track.AddMultiplier(nameof(WorldType.Earth), multiplier, Track.MultiplierSource.Event, RunningEvent);
        return () => G.UI.ShowEventRewardPopup(type, id, eventName);
    }

    static Action GrantSkin(int id)
    {
        G.BuildingSkin.UnlockSpecialSkin(id, BuildingSkin.Rarity.Epic, RunningEvent);
        return () =>
        {
            G.UI.Statistic.defaultBuildingSkinID = id;
            OpenSkins();
        };
    }

    static string RunningEvent => SpecialEvent.CurrentEvent.ToString();

    /// <summary>
    /// The sign-in is checked when the trigger runs, not when the link arrives.
    /// </summary>
    Action Buy(IAPType product) => () => PurchaseIAP(product);

    void OpenBasement()
    {
        // LeadsToLockedFeature lets this command through, so the check happens here, as the
        // trigger runs.
        if (IsFeatureEnabled(FeatureType.TimeMachine))
            G.World.world?.GoToBasement();
    }

    static void OpenSkins() => G.UI.Footer.OpenStatisticPanel(StatisticPanel.Tab.BuildingSkin);

    /// <summary>
    /// Null for empty text, for text such as "12a" and for a number too large for an int. The
    /// invariant culture keeps the result independent of the device's language.
    /// </summary>
    static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;
}
