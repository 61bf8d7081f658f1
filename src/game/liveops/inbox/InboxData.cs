/*
 * Holds one inbox message with its gift and the flags that the player's actions set on it, and the
 * wrapper in which InboxManager stores the list. A record is built from the server's item: texts
 * and links are copied, and each reward text is parsed into the one gift. After that InboxManager
 * sets the flags, while the derived properties work out icon, texts and claimability from the
 * fields at each read, so nothing has to be refreshed after a change.
 */
namespace Zorvane;

/// <summary>A message as this device keeps it.</summary>
public sealed class InboxData
{
    /// <summary>
    /// InboxManager finds the stored record by this id and keeps the message's picture under it.
    /// </summary>
    public string id = "";
    public bool isPinned;
    public string title = "";

    [NonSerialized]
    public Dictionary<LangSupport, string> localizedTitleDictionary = [];
    public string message = "";

    [NonSerialized]
    public Dictionary<LangSupport, string> localizedMessageDictionary = [];
    public string urlScheme = "";
    public string urlLink = "";
    public string urlVideo = "";
    public string urlImage = "";
    public string urlSurvey = "";
    public bool useWebView;
    public bool isClaimed;
    public bool isRead;
    public bool isVisited;
    /// <summary>
    /// Number of reward texts that InboxGift.Apply didn't reject; above 1, a claim is presented as
    /// a reward list instead of a single reward.
    /// </summary>
    public int giftCount;

    /// <summary>All zeroes when the message brings nothing.</summary>
    public InboxGift gift = new();

    /// <summary>
    /// Kept from the first claim or deletion asked for until its gift is applied, so that one whose answer was lost is
    /// asked again as the same request, also after a restart, and the server grants what it took then.
    /// </summary>
    public string requestId = "";

    public InboxData() { }

    public InboxData(GameServer.InboxItem item)
    {
        (id, isPinned, useWebView) = (item.InfoId, item.Pinned, item.UseWebView);
        (title, message) = (item.Title, item.Message);
        foreach (var text in item.LocalizedTitle)
            localizedTitleDictionary[Util.ToEnum<LangSupport>(text.LanguageId)] = text.LocalizedMessage;
        foreach (var text in item.LocalizedMessage)
            localizedMessageDictionary[Util.ToEnum<LangSupport>(text.LanguageId)] = text.LocalizedMessage;
        (urlScheme, urlLink, urlVideo) = (item.UrlScheme, item.LinkUrl, item.VideoUrl);
        (urlImage, urlSurvey) = (item.Image, item.SurveyUrl);
        // A gift already claimed on the server arrives as read too, so it raises no unread mark;
        // an unclaimed one starts unread.
        isClaimed = isRead = item.IsClaimed;
        foreach (var reward in new[] { item.Reward1, item.Reward2, item.Reward3 }.Where(text => text != ""))
        {
            if (gift.Apply(reward))
                giftCount++;
        }
    }

    public bool HasGift => gift.IsClaimable;
    public bool IsGiftClaimable => HasGift && !isClaimed;
    public bool HasOffer => urlLink != "" || urlSurvey != "" || urlVideo != "" || urlScheme != "";
    public string LocalTitle => Localized(localizedTitleDictionary, title);
    public string LocalMessage => Localized(localizedMessageDictionary, message);

    /// <summary>
    /// The order of the cases decides: a promo code or invite source outranks the amounts, so an
    /// invite gift of 5 tickets shows Freebies, not Ticket. Without a claimable gift a survey link
    /// comes before a scheme.
    /// </summary>
    public InboxIcon Icon =>
        (HasGift, gift) switch
        {
            (true, { Source: Track.InboxSource.PromoCodeReward }) => InboxIcon.PromoCodeReward,
            (true, { Source: Track.InboxSource.InviteReward }) => InboxIcon.Freebies,
            (true, { ticket: > 0 }) => InboxIcon.Ticket,
            (true, { multiplier: > 0 }) => InboxIcon.Multiplier,
            (true, { timewarp: > 0 }) => InboxIcon.Timewarp,
            (true, _) => InboxIcon.Crystal,
            _ when urlSurvey != "" => InboxIcon.Survey,
            _ when urlScheme != "" => InboxIcon.PromoCodeReward,
            _ => InboxIcon.Announcement,
        };

    /// <summary>
    /// A missing language gives null, which fails the length pattern just as an empty text does, so
    /// both end in the fallback.
    /// </summary>
    static string Localized(Dictionary<LangSupport, string> texts, string fallback) =>
        texts.GetValueOrDefault(Util.ToEnum<LangSupport>(KEL.Copy.GetCurrentLanguageString())) is { Length: > 0 } text
            ? text
            : fallback;
}

public sealed class InboxWrapper
{
    public List<InboxData> data = [];
}
