/*
 * Holds the switch for the mini survey, which is off by default.
 */
namespace Game;

public sealed class MiniSurveyConfig
{
    public bool isEnabled;

    public static MiniSurveyConfig GetDefault() => new();
}
