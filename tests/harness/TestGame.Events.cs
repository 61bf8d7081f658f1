namespace Zorvane.Harness;

public sealed partial class TestGame
{
    /// <summary>A player on Earth with the seasonal event and the time machine unlocked.</summary>
    /// <param name="save">Past every tutorial unless given.</param>
    public static TestGame StartWithEvents(string? language = null, UserData? save = null)
    {
        var game = Start(new TestSetup { Save = save ?? Saves.PastTutorials(), Language = language });
        foreach (var feature in (FeatureType[])[FeatureType.Quest, FeatureType.Collection, FeatureType.TimeMachine])
            G.Feature.FConfig.UnlockFeature(feature, false);
        return game.Restart().Wait(2);
    }

    public TestGame FinishTodaysTasks()
    {
        foreach (var task in G.Quest.GetTodayTask()!)
            G.Quest.Process(task.data.task, task.data.target, task.data.goal);
        return Wait(1);
    }

    public TestGame TravelToEventWorld()
    {
        G.TimeTravel.ChangeWorld(WorldType.Event);
        return WaitUntil(Shows<EventWorldQuestPopUp>).Wait(6);
    }
}
