/*
 * Gives access to the statistic panel, which GetPanel can keep in _statistic.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    StatisticPanel? _statistic;

    public StatisticPanel Statistic => GetPanel(ref _statistic, "Statistic Panel");
}
