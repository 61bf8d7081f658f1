namespace Zorvane;

// TODO(world): particles and flying rewards.
public sealed class VFXManager
{
    public void Init() { }

    public void Reset() { }

    public void AddMoneyToHUD(int Count, Vector2 From) { }

    public void AddCrystalToHUD(int Count, Vector2 From, Action? OnFinishCallback) => OnFinishCallback?.Invoke();

    public void LostMoney(int count, Node parent) { }

    public void ShowOpenBusinessVFX(Vector2 position) { }

    public void AddTicketToHUD(int Count, Vector2 From, Vector2 To, Action? OnFinishCallback) =>
        OnFinishCallback?.Invoke();
}
