namespace Zorvane.Harness;

public static partial class Saves
{
    /// <summary>A player who has seen every tutorial but these.</summary>
    public static UserData BeforeTutorials(params TutorialMarker[] unseen) =>
        PastTutorials(save =>
            save.tutorial.markers = [.. save.tutorial.markers.Where(entry => !unseen.Contains(entry.marker))]
        );
}
