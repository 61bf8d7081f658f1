namespace Zorvane;

/// <summary>
/// A <see cref="SurveyDB"/> row with its names resolved. The texts are read in the language of the moment from the
/// world texts "Survey_{id}_question" and so on; a row that has none, such as one a later table brings, shows its own.
/// </summary>
public sealed class SurveyItem(SurveyDB row)
{
    public readonly int id = row.id;
    public readonly MiniSurveyUI.SurveyCharacter character = Util.ToEnum<MiniSurveyUI.SurveyCharacter>(row.character);
    public readonly string spawnAction = row.spawnAction;
    public readonly SurveyTrigger trigger = Util.ToEnum<SurveyTrigger>(row.trigger);
    public readonly double triggerValue = row.triggerValue;

    public string question => Text(nameof(question), row.question);
    public string answer1 => Text(nameof(answer1), row.answer1);
    public string answer2 => Text(nameof(answer2), row.answer2);
    public string response1 => Text(nameof(response1), row.response1);
    public string response2 => Text(nameof(response2), row.response2);

    string Text(string field, string own)
    {
        var key = $"{id}_{field}";
        return S.Has(DBString.Survey, key) ? S.Get(DBString.Survey, key) : own;
    }
}
