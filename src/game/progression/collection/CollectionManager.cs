namespace Zorvane;

// TODO(progression): the collections.
public sealed class CollectionManager
{
    public void Init() { }

    public void Reset() { }

    public void RefreshString() { }

    public void Acquire(string eventName, int collectionID, Collection.Type type) { }

    public bool IsExist(string eventName, int id) => false;
}
