/*
 * Lists ended daily events, so that the manager takes none up again.
 */
namespace Zorvane;

public sealed class DailyEventProgress
{
    public List<int> completedEventID = [];
}
