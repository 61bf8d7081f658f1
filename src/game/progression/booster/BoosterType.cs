/*
 * Names the kinds of booster that a world's default offers use.
 */
namespace Zorvane;

public enum BoosterType
{
    TimeWarp,
    Multiplier,
    ClaimFame,
}
