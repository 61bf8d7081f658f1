using System.Globalization;

namespace Zorvane.Backend;

/// <summary>Who is shown an inbox message, news item or promo code, and when.</summary>
static class Audience
{
    /// <summary>The platform that the game reports, assumed when a request names none.</summary>
    const string GamePlatform = "Android";

    /// <summary>Switched on and inside its window. A bound is in Unix seconds; an empty one is open.</summary>
    public static bool IsLive(bool status, string validFrom, string validTo, long now) =>
        status && Bound(validFrom, open: long.MinValue) <= now && now <= Bound(validTo, open: long.MaxValue);

    public static bool Includes(string itemOs, string playerOs = "") =>
        itemOs is "" or "All" || itemOs == (playerOs == "" ? GamePlatform : playerOs);

    // A bound that can't be read compares as false both ways, which hides the item.
    static long? Bound(string text, long open) =>
        text == "" ? open
        : long.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time
        : null;
}
