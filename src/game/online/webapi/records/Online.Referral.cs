/*
 * Carries the data for getting a user's referral links, recording a referral, and reading or
 * resetting the install count. Each reply has an error number and a message beside its own data.
 * The classes share no base, so a field common to several of them must be changed in each.
 */
namespace KELFramework.Online.Referral;

public sealed class GetReferralLinkRequest
{
    public string device_id = "";
    public string world = "";
}

public sealed class GetReferralLinkResponse
{
    /// <summary>
    /// A number here but text in UpdateReferralRequest, so passing it on needs a conversion, as
    /// from 17 to "17".
    /// </summary>
    public int shorten_id;
    public string user_id = "";
    public string world = "";
    public string device_id = "";
    public string shorten_url_1 = "";
    public string shorten_url_2 = "";
    public string shorten_url_3 = "";
    public string shorten_url_4 = "";
    public int error;
    public string message = "";
}

public sealed class UpdateReferralRequest
{
    public string user_id = "";
    public string shorten_id = "";
    public string url_type = "";
}

public sealed class UpdateReferralResponse
{
    public string user_id = "";
    public string referrer = "";
    public string device_id = "";
    public string url_type = "";
    public int affected_row;
    public int error;
    public string message = "";
}

public sealed class GetReferralCountRequest
{
    public string user_id = "";
    public int count_install;
}

public sealed class GetReferralCountResponse
{
    public string user_id = "";
    public int count_install;
    public int error;
    public string message = "";
}

public sealed class ResetReferralCountRequest
{
    public string user_id = "";
}

/// <summary>
/// Has no count field, unlike GetReferralCountResponse; affected_row is the one figure about the
/// reset itself.
/// </summary>
public sealed class ResetReferralCountResponse
{
    public int affected_row;
    public int error;
    public string message = "";
}
