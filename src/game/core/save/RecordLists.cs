namespace Zorvane;

static class RecordLists
{
    /// <summary>The first match; when there is none, a new record is appended and returned.</summary>
    public static T FindOrAdd<T>(this List<T> list, Predicate<T> match, Func<T> create)
        where T : class
    {
        if (list.Find(match) is { } found)
            return found;

        var added = create();
        list.Add(added);
        return added;
    }
}
