namespace Zorvane;

// TODO(progression): prestige and its recommendation.
public sealed class PrestigeManager
{
    public void Init() { }

    public void Reset() { }

    public void CheckNotifyPrestige() { }

    public void CheckPurchasability() { }

    public bool IsWorthy() => false;

    public IEnumerator ClaimWithReset(bool isBonus, Action? onPrestige)
    {
        yield break;
    }

    public bool IsFirstPrestigeTutorial() => false;
}
