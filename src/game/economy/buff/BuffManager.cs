namespace Zorvane;

// TODO(economy): the buffs and their totals.
public sealed class BuffManager
{
    public bool buffInitialized;
    public Money totalFameBonus = new();

    public void Init() { }

    public void Reset() { }

    public void RefreshConfig() { }

    public void FinishBuffInitialize() { }
}
