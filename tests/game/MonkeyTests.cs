/*
 * Plays 600 seeded random actions, once on a default start and once on a late save, and then
 * checks the report that the play hands back.
 */
using Zorvane.Harness;

namespace Zorvane.Tests;

[RunsLong]
public class MonkeyTests
{
    // A pass proves nothing unless each kind of action has reached the game.
    static readonly string[] Kinds =
    [
        "click a control",
        "click anywhere",
        "drag",
        "back",
        "pause",
        "time jump forwards",
        "time jump backwards",
    ];

    [Theory, InlineData(false), InlineData(true)]
    public void Random_play_never_throws_overspends_or_gets_stuck(bool late)
    {
        using var game = TestGame.Start(new TestSetup { Save = late ? Saves.Late() : null });

        var report = new Monkey(game, seed: 1).Play(actions: 600);

        // A kind that never came up fails as well, and the failure names it.
        Assert.All(Kinds, kind => Assert.True(report.Actions.GetValueOrDefault(kind).TookEffect > 0, kind));
        Assert.True(report.Returns >= 4, report.ToString());
    }
}
