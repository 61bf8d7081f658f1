/*
 * Keeps the claim state of one quest, found by id.
 */
namespace Zorvane;

public sealed class EventWorldQuestItem(int id)
{
    public int id = id;
    public bool isClaimed;

    public EventWorldQuestItem()
        : this(0) { }
}
