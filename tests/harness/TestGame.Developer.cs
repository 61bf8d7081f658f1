namespace Zorvane.Harness;

public sealed partial class TestGame
{
    /// <summary>A game with the developer tools on, whose remote link has a free port.</summary>
    public static TestGame StartWithTools() =>
        Start(
                new TestSetup
                {
                    Save = Saves.PastTutorials(),
                    Developer = true,
                    AppConfig = { ["debugLinkPort"] = 0 },
                }
            )
            .Step(2);
}
