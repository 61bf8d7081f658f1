/*
 * Carries a daily event's outcome to its end popup; General means no goal.
 */
namespace Zorvane;

public enum LiveOpsPopupType
{
    General,
    Win,
    Lose,
}
