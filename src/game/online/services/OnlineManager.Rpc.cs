using System.Text.Json.Nodes;
using GameServer;

namespace KELFramework;

// No call here throws to its caller: each gives null when it fails or when its reply can't be read as what it asked for.
public sealed partial class OnlineManager
{
    public Task<GetTimeResponse?> ServerGetTime() => Call("get_time", "{}", ServerJson.Read<GetTimeResponse>);

    /// <param name="forceCountry">A country code to answer for in place of the player's own, or "".</param>
    public Task<GetGeolocationResponse?> ServerGetGeolocation(string? forceCountry) =>
        Call("get_geolocation", OneMember("forceCountry", forceCountry), ServerJson.Read<GetGeolocationResponse>);

    public Task<GetServerSettingsResponse?> ServerGetServerSettings() =>
        Call("get_server_settings", OneMember("version", App.Version), ServerJson.Read<GetServerSettingsResponse>);

    public Task<ResponseAddReferral?> ServerAddReferral(string referralId, string installedId) =>
        Call(
            "add_referral",
            ServerJson.Print(new RequestAddReferral { ReferralId = referralId, InstalledId = installedId }),
            ServerJson.Parse<ResponseAddReferral>
        );

    /// <param name="userId">Not sent: the server knows the player by the session.</param>
    public Task<ResponseResetReferral?> ServerResetReferral(string userId) =>
        Call("reset_referral", "{}", ServerJson.Parse<ResponseResetReferral>);

    public Task<ClaimPromoCodeResponse?> ServerClaimPromoCode(string promoCode) =>
        Call(
            "claim_promocode",
            ServerJson.Print(new RequestClaimPromocode { UserId = KEL.Social.GetNakamaId(), PromoCodeId = promoCode }),
            ServerJson.Read<ClaimPromoCodeResponse>
        );

    static async Task<T?> Call<T>(string rpcId, string payload, Func<string, T?> read) =>
        read((await KEL.Social.SocketRPC(rpcId, payload)).Reply);

    static string OneMember(string name, string? value) => new JsonObject { [name] = value ?? "" }.ToJsonString();
}
