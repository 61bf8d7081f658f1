namespace Zorvane;

// TODO(world): the characters on the floors.
public sealed class HumanManager
{
    public const int ALL_BUSINESS_ID = 0;
    public const int FAME_ID = -1;

    public void Init() { }

    public void InitVIP() { }
}
