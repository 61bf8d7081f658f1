using Zorvane.Harness;

namespace Zorvane.Tests;

public class MonkeyTests
{
    [Theory, InlineData(false), InlineData(true)]
    public void Random_play_never_throws_overspends_or_gets_stuck(bool late)
    {
        using var game = TestGame.Start(new TestSetup { Save = late ? Saves.Late() : null });

        new Monkey(game, seed: 1).Play(actions: 600);
    }
}
