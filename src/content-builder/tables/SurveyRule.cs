/*
 * Checks the survey table once for the whole game, as it belongs to no world. Ids are compared
 * across the table first, then each row is tested by itself. The tests don't stop at the first
 * fault, so one row can report several, all through the local Fail.
 */
namespace Zorvane.ContentBuilder;

/// <summary>
/// The game reads a survey's names leniently: a misspelt trigger becomes a milestone survey and a misspelt guide a
/// stranger, so both must be exact here.
/// </summary>
public sealed class SurveyRule : ITableRule
{
    /// <summary>
    /// Taken with nameof, so renaming an enum member can't leave an old spelling here.
    /// </summary>
    static readonly string[] Guides =
    [
        nameof(MiniSurveyUI.SurveyCharacter.Marie),
        nameof(MiniSurveyUI.SurveyCharacter.UncleRich),
        nameof(MiniSurveyUI.SurveyCharacter.Mario),
    ];

    /// <summary>Triggers that the game feeds; nothing reports the money bag.</summary>
    static readonly string[] Triggers =
    [
        .. Enum.GetNames<SurveyTrigger>().Where(name => name != nameof(SurveyTrigger.MrMoneyBagAppear)),
    ];

    const string NoAction = "NONE";

    public void Check(Build build, DBWrapperGeneral tables)
    {
        // An id that occurs three times is still reported once, at its first row.
        foreach (var twins in tables.surveyDB.GroupBy(row => row.id).Where(rows => rows.Count() > 1))
            Fail(twins.First(), "ids are unique");
        foreach (var row in tables.surveyDB)
        {
            // Contains compares exactly, so a difference in case counts as a misspelling, here and
            // for the trigger.
            if (!Guides.Contains(row.character))
                Fail(row, $"the character is one of {string.Join(", ", Guides)}");
            if (!Triggers.Contains(row.trigger))
                Fail(row, $"the trigger is one of {string.Join(", ", Triggers)}");
            // The ordinal comparison makes case count in the link's scheme as well.
            if (
                row.spawnAction != NoAction
                && !row.spawnAction.StartsWith(TableFormat.LinkScheme, StringComparison.Ordinal)
            )
                Fail(row, $"the spawn action is {NoAction} or a link that starts with {TableFormat.LinkScheme}");
            // For this trigger the value is a delay in seconds; the values of other triggers
            // aren't checked.
            if (row.trigger == nameof(SurveyTrigger.FirstBuyMegabuck) && row.triggerValue < 1)
                Fail(row, "the delay after the first megabuck is at least a second");
            // Text made only of spaces counts as missing.
            if (
                new[] { row.question, row.answer1, row.answer2, row.response1, row.response2 }.Any(
                    string.IsNullOrWhiteSpace
                )
            )
                Fail(row, "the question, both answers and both replies are written");
        }

        void Fail(SurveyDB row, string message) => build.Error("tables/surveyDB.json", $"id {row.id}", message);
    }
}
