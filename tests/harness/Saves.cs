namespace Zorvane.Harness;

/// <summary>Prepared saves to start a <see cref="TestGame"/> from.</summary>
public static partial class Saves
{
    /// <summary>A player who has seen the backstory and nothing else.</summary>
    public static UserData PastIntro(Action<UserData>? prepare = null)
    {
        var now = TestGame.StartTime.ToUnixTimeMilliseconds();
        var save = new UserData();
        save.Init(firstTimePlaying: true, App.Version);
        save.user.firstGame = false;
        save.user.installVersion = save.user.currentAppVersion = App.Version;
        save.user.startPlay = save.user.lastActive = save.lastPlayedTime = now;
        prepare?.Invoke(save);
        return save;
    }

    /// <summary>A player with no progress whom no tutorial, survey or daily event interrupts, and who has the whole HUD.</summary>
    public static UserData PastTutorials(Action<UserData>? prepare = null) =>
        PastIntro(save =>
        {
            save.tutorial.markers =
            [
                .. Enum.GetValues<TutorialMarker>().Select(marker => new TutorialStatus(marker, true)),
            ];
            save.dailyEvent.completedEventID =
            [
                .. Enumerable.Range((TestGame.StartTime - DateTimeOffset.UnixEpoch).Days, 90),
            ];
            save.survey.completedSurveyID = [.. Enumerable.Range(1, 50)];
            save.tutorial.huds = [.. Enum.GetValues<HUDType>().Select(type => new HUDStatus(type, true))];
            prepare?.Invoke(save);
        });
}
