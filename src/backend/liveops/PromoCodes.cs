using GameServer;

namespace Zorvane.Backend;

/// <summary>Codes that post a gift to the inbox, once for each account.</summary>
sealed class PromoCodes(Seed seed, ServerClock clock, Users users, Ledger ledger, Inbox inbox) : IFeature
{
    /// <summary>The refusal of a claim with the HTTP key for a player who has no account.</summary>
    public const string NoSuchPlayer = "User account not found.";

    readonly Lazy<Codes> codes = seed.Record<Codes>("promo-codes.json");

    // A content host's promo form claims with the HTTP key for the player that the page was opened for.
    public void Map(Api api) =>
        api.Rpc.ForPlayerOrHttpKey<RequestClaimPromocode>(
            "claim_promocode",
            (player, request) =>
                Claim(player ?? users.Find(request.UserId) ?? throw Refusal.NotFound(NoSuchPlayer), request.PromoCodeId)
        );

    /// <summary>The outcome's <c>Data</c> is a sentence for the player.</summary>
    public Outcome Claim(User player, string code)
    {
        var promo = codes.Value.PromoCodes.FirstOrDefault(known =>
            known.Code.Equals(code.Trim(), StringComparison.OrdinalIgnoreCase)
            && Audience.IsLive(known.Status, known.ValidFrom, known.ValidTo, clock.Seconds)
            && Audience.Includes(known.Os)
        );
        if (promo == null)
            return new(false, "That code is unknown or has expired.");
        if (!ledger.TryRecord(player.Id, Once.PromoCodeClaimed, promo.InfoId))
            return new(false, "You have already used that code.");

        var gift = new InboxItem
        {
            Title = promo.Title,
            Message = promo.Message,
            Reward1 = promo.Reward1,
            Reward2 = promo.Reward2,
            Reward3 = promo.Reward3,
            LocalizedTitle = { Translation.Contents(promo.LocalizedTitle) },
            LocalizedMessage = { Translation.Contents(promo.LocalizedMessage) },
        };
        inbox.Post(player.Id, gift);
        return new(true, "Your gift is waiting in your inbox.");
    }

    public sealed record Outcome(bool Success, string Data);

    sealed record Codes(PromoCode[] PromoCodes);

    /// <summary>A code and the message that comes with its gift, translated as the seed's inbox messages are.</summary>
    sealed record PromoCode(
        string InfoId,
        string Code,
        string Title,
        string Message,
        bool Status,
        string Reward1 = "",
        string Reward2 = "",
        string Reward3 = "",
        string Os = "",
        string ValidFrom = "",
        string ValidTo = "",
        Translation[]? LocalizedTitle = null,
        Translation[]? LocalizedMessage = null
    );
}
