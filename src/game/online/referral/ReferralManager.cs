namespace Zorvane;

/// <summary>The player's invitation link, and how many have installed the game through it.</summary>
public sealed class ReferralManager : Singleton<ReferralManager>
{
    public readonly string referralDataKeys = "referralDataKeys";
    public ReferralData? referralData;
    public int referralCount;

    static GameSupport Support => Main.Instance.gameSupport;

    public void Init() => RequestReferralCount().Forget();

    /// <param name="overrideCount">Ignored: the server keeps the count.</param>
    public async Task RequestReferralCount(int overrideCount = 0) =>
        referralCount = await Support.onlineHandler.ServerGetReferrals();

    public void ResetReferralCount() => Support.onlineHandler.ServerResetReferral().Forget();

    public Task ClaimPromoCode(string promoCode) => Support.onlineHandler.ServerClaimPromoCode(promoCode);

    public string GetReferralURL() => $"{AppConfig.Instance.referralHost}/ref/{Support.socialHandler.GetNakamaId()}";
}
