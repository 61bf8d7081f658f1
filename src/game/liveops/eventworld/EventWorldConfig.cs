namespace Game;

/// <summary>Which event world is open, and when. Dates are "dd/MM/yyyy HH:mm:ss" in UTC.</summary>
public sealed class EventWorldConfig
{
    public EventWorldType previousEventWorld;
    public EventWorldType currentEventWorld;
    public string currentStartDate = "08/08/2018 00:00:00";
    public string currentFinishDate = "27/08/2018 00:00:00";

    public static EventWorldConfig GetDefault() => new();
}
