/*
 * Holds a message as the web API sends it, together with the gift read from its reward texts.
 * ParseGift splits a reward such as "10,GEM" and passes the parts to InboxGift.ParseData, which
 * fills the matching amount; AddGiftFrom sums several gifts into one.
 */
using System.Globalization;

namespace KELFramework;

/// <summary>A message of the studio's web API; the field names are its JSON names.</summary>
public sealed class InboxItem
{
    public int info_id;
    public int pinned;
    public int status;
    public string title = "";
    public string message = "";
    public string reward_1 = "";
    public string reward_2 = "";
    public string reward_3 = "";
    public bool use_webview;
    public bool is_claimed;
    public bool is_read;
    public bool is_checked;
    public string url_scheme = "";
    public string link_url = "";
    public string video_url = "";
    public string image = "";
    public string survey_url = "";
    public string target_device = "";
    public string target_fb = "";
    public string os = "";
    public string valid_from = "";
    public string valid_to = "";
    public string device_id = "";
    public InboxGift gift = new();

    /// <summary>
    /// Parsed anew on each read; a text that is empty or not exactly in the expected format gives
    /// null and no exception.
    /// </summary>
    public DateTime? ValidFrom => ParseDate(valid_from);
    public DateTime? ValidTo => ParseDate(valid_to);

    public void ParseGift(string? reward)
    {
        // Needs at least two parts with a whole number first, and ignores further parts. Null,
        // "10" or "x,GEM" leave the gift as it was.
        if (
            reward?.Split(',') is [var amount, var type, ..]
            && int.TryParse(amount, CultureInfo.InvariantCulture, out var val)
        )
            gift.ParseData(val, type);
    }

    static DateTime? ParseDate(string text) =>
        DateTime.TryParseExact(
            text,
            "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var date
        )
            ? date
            : null;
}

public sealed class InboxGift
{
    public bool hasGift;
    public int gem;
    public int money;
    public int timewarp;

    public void ParseData(int val, string type)
    {
        // Type names match exactly, including case. A second reward of the same type replaces the
        // amount, and an unknown type returns before hasGift is set.
        switch (type)
        {
            case "GEM":
                gem = val;
                break;
            case "MONEY":
                money = val;
                break;
            case "TIMEWARP":
                timewarp = val;
                break;
            default:
                return;
        }
        hasGift = true;
    }

    public void AddGiftFrom(InboxGift other)
    {
        gem += other.gem;
        money += other.money;
        timewarp += other.timewarp;
    }
}
