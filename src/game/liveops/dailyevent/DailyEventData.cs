namespace Zorvane;

// TODO(liveops): the fields of the server's daily event.
public sealed class DailyEventData;
