/*
 * Carries the data for adding and resetting referrals and claiming a promo code. The replies use a
 * success flag, not the error number found in Online.Referral.
 */
namespace KELFramework;

public sealed class AddReferralRequest
{
    public string referralId = "";
    public string installedId = "";
}

public sealed class AddReferralResponse
{
    public bool success;
    public string[] referredIds = [];
}

public sealed class ResetReferralResponse
{
    public bool success;
}

public sealed class ClaimPromoCodeRequest
{
    public string promoCodeId = "";
}
