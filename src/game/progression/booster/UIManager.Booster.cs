/*
 * Reaches the booster panel through GetPanel, which receives the backing field by reference.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    BoosterPanel? _booster;

    public BoosterPanel Booster => GetPanel(ref _booster, "Booster Panel");
}
