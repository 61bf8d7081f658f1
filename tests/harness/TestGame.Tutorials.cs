namespace Zorvane.Harness;

// Following the guide.
public sealed partial class TestGame
{
    const double LongestTutorialEntrance = 1.4;

    /// <summary>The middle of the spotlight, or in a spotlight on the whole footer the button under the hand.</summary>
    public Vector2 TutorialTarget
    {
        get
        {
            var (hole, hand) = (G.Tutorial.ui.spotlightHoleRect, G.Tutorial.ui.handRect);
            if (!hole.Active)
                return G.Tutorial.ui.WorldRect.Center;
            return hand.Active && hole.Width >= 590
                ? hole.WorldPosition with
                {
                    X = hand.WorldPosition.X,
                }
                : hole.WorldPosition;
        }
    }

    /// <summary>Runs frames until the tutorial on screen wants a tap; false when it ends instead.</summary>
    public bool WaitForTutorialStep()
    {
        var ui = G.Tutorial.ui;
        Wait(LongestTutorialEntrance);
        WaitUntil(() =>
            !ui.blockCover.Active && (!Global.IS_ON_TUTORIAL || ui.fullCover.Active || ui.spotlightHoleRect.Active)
        );
        return Global.IS_ON_TUTORIAL;
    }

    /// <summary>Taps where the guide asks, until no tutorial is left on screen.</summary>
    /// <param name="atStep">Called before each tap.</param>
    public TestGame FollowTutorials(Action? atStep = null)
    {
        for (var taps = 0; WaitForTutorialStep(); taps++)
        {
            if (taps > 30)
                throw new TimeoutException($"The tutorial never ends. On show: {string.Join(" | ", Texts)}");
            atStep?.Invoke();
            Click(TutorialTarget);
        }
        return this;
    }
}
