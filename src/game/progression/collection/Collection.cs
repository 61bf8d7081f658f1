/*
 * Records a prize and the texts that describe it. The event and the prize type are stored as
 * strings, which EventName and PrizeType parse on each read. The texts are copies looked up by
 * RefreshString, so they stay as they are until it runs again.
 */
namespace Zorvane;

/// <summary>An event's grand prize, won or still to be won.</summary>
public sealed class Collection
{
    public enum Type
    {
        VIP,
        Display,
    }

    public string eventName = "";
    public int prizeID;
    public string prizeType = "";

    /// <summary>0 until the prize is won.</summary>
    public long claimTime;
    public bool isVisited;
    public string name = "";
    public string description = "";
    public string source = "";

    public Collection() { }

    public Collection(string eventName, int id, Type type, long claimTime)
    {
        this.eventName = eventName;
        this.claimTime = claimTime;
        prizeID = id;
        prizeType = type.ToString();
        RefreshString();
    }

    public SpecialEvent.Type EventName => Util.ToEnum<SpecialEvent.Type>(eventName);

    public Type PrizeType => Util.ToEnum<Type>(prizeType);

    public void RefreshString()
    {
        // Prize 0 of the TimeTravel event has the key TimeTravel_0 for its name, description and
        // source alike.
        var key = $"{eventName}_{prizeID}";
        name = S.Get(DBString.CollectionName, key);
        description = S.Get(DBString.CollectionDescription, key);
        source = S.Get(DBString.CollectionSource, key);
    }
}

public sealed class CollectionProgress
{
    /// <summary>In the order won.</summary>
    public List<Collection> prizes = [];
}
