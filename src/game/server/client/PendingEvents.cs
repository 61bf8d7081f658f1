namespace KELFramework;

/// <summary>Server events that their receiver has not accepted yet, in arrival order.</summary>
sealed class PendingEvents<T>(Func<T, bool> tryDeliver)
{
    readonly List<T> pending = [];

    public void Offer(T item)
    {
        if (!tryDeliver(item))
            pending.Add(item);
    }

    public void OfferAgain()
    {
        for (var i = 0; i < pending.Count; )
        {
            if (tryDeliver(pending[i]))
                pending.RemoveAt(i);
            else
                i++;
        }
    }
}
