namespace Zorvane;

/// <summary>A <see cref="SurveyDB"/> row with its names resolved.</summary>
public sealed class SurveyItem(SurveyDB row)
{
    public readonly int id = row.id;
    public readonly MiniSurveyUI.SurveyCharacter character = Util.ToEnum<MiniSurveyUI.SurveyCharacter>(row.character);
    public readonly string question = row.question;
    public readonly string answer1 = row.answer1;
    public readonly string answer2 = row.answer2;
    public readonly string spawnAction = row.spawnAction;
    public readonly string response1 = row.response1;
    public readonly string response2 = row.response2;
    public readonly SurveyTrigger trigger = Util.ToEnum<SurveyTrigger>(row.trigger);
    public readonly double triggerValue = row.triggerValue;
}
