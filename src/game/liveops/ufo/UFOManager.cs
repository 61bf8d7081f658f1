namespace Zorvane;

// TODO(liveops): the flying visitor.
public sealed class UFOManager
{
    public void Init() { }

    public void Reset() { }

    public void CheckUFO() { }

    public void CheckInterstitialAds() { }

    public UFOWorldConfig GetConfig() => G.config.ufoWorldConfigs[(int)Global.CURRENT_WORLD];

    public int CurrentUFOIndex;

    public double GetUFOReward(UFOReward r) => 0;
}
