/*
 * Plain referral state with two setters that overwrite; the links array is kept by reference, not
 * copied.
 */
namespace Zorvane;

public sealed class ReferralData
{
    public string userId = "";
    public string referralIds = "";
    public string[] links = [];
    public int referralCount;

    public void SetReferralId(string ids) => referralIds = ids;

    public void SetReferralData(string inUserId, string[] inLinks) => (userId, links) = (inUserId, inLinks);
}
