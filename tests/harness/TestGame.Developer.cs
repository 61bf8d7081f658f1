namespace Zorvane.Harness;

public sealed partial class TestGame
{
    /// <summary>A game with the developer tools on, whose remote link has a free port.</summary>
    public static TestGame StartWithTools(UserData? save = null, DisplayFacts? display = null) =>
        Start(
                new TestSetup
                {
                    Save = save ?? Saves.PastTutorials(),
                    Display = display,
                    Developer = true,
                    AppConfig = { ["debugLinkPort"] = 0 },
                }
            )
            .Step(2);
}
