/*
 * Keeps the amounts of one gift by kind, with the raw text that names where it came from. Apply
 * fills them from the server's reward texts, one text at a time, and Add sums several gifts into a
 * total for display. The source stays a text, and is matched against a word table when it is asked
 * for.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace Zorvane;

public sealed class InboxGift
{
    static readonly ImmutableArray<(string Word, Track.InboxSource Source)> SourceWords =
    [
        ("IAP_SUBSCRIPTION", Track.InboxSource.IapSubscription),
        ("SURVEY_REWARD", Track.InboxSource.SurveyReward),
        ("PROMOCODE_REWARD", Track.InboxSource.PromoCodeReward),
        ("PUSH_REWARD", Track.InboxSource.PushReward),
        ("INVITE_REWARD", Track.InboxSource.InviteReward),
        ("EVENT_REWARD", Track.InboxSource.EventReward),
    ];

    public int gem;
    public int multiplier;

    /// <summary>Hours.</summary>
    public int timewarp;
    public int ticket;
    public string source = "";

    public bool IsClaimable => gem > 0 || multiplier > 0 || timewarp > 0 || ticket > 0;
    public Track.InboxSource Source => GetSource(source);

    /// <summary>
    /// Matches case-sensitively anywhere in the text, and the first table entry found wins. Without
    /// a match the default tuple is returned, so the result is the enum's zero value.
    /// </summary>
    public static Track.InboxSource GetSource(string text) =>
        SourceWords.FirstOrDefault(entry => text.Contains(entry.Word, StringComparison.Ordinal)).Source;

    /// <summary>
    /// Leaves source as it is, since a total can mix several.
    /// </summary>
    public void Add(InboxGift other)
    {
        gem += other.gem;
        multiplier += other.multiplier;
        timewarp += other.timewarp;
        ticket += other.ticket;
    }

    /// <summary>Takes over a reward text, "amount,TYPE" or "amount,TYPE,SOURCE"; an unknown type sets nothing.</summary>
    /// <returns>False for an amount that is no number: such a text is skipped, as if the message had none.</returns>
    public bool Apply(string reward)
    {
        // "5,GEM,PUSH_REWARD" gives three pieces and sets gem to 5 and the source; "x,GEM" returns
        // false before anything is changed.
        var pieces = reward.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 2)
            return true;
        if (!int.TryParse(pieces[0], CultureInfo.InvariantCulture, out var amount))
            return false;
        switch (pieces[1].Trim())
        {
            case "GEM":
                gem = amount;
                break;
            case "MULTIPLIER":
                multiplier = amount;
                break;
            case "TIMEWARP":
                timewarp = amount;
                break;
            case "TICKET":
                ticket = amount;
                break;
        }
        if (pieces.Length > 2)
            source = pieces[2];
        return true;
    }
}
