namespace Zorvane;

// TODO(online): invitations and their rewards.
public sealed class ReferralManager : Singleton<ReferralManager>
{
    public void Init() { }
}
