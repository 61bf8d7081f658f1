namespace KELFramework;

/// <summary>Shares wait objects, so that a routine that waits at every step doesn't make one each time.</summary>
public sealed class CoroutineCache : PersistentSingletonBehaviour<CoroutineCache>
{
    const float WAIT_FOR_END_OF_FRAME = -1;

    readonly Dictionary<float, Wait> yieldInstructions = [];

    public void Init() => yieldInstructions.Clear();

    public Wait WaitForSeconds(float seconds)
    {
        if (!yieldInstructions.TryGetValue(seconds, out var wait))
            yieldInstructions[seconds] = wait =
                seconds == WAIT_FOR_END_OF_FRAME ? Wait.EndOfFrame : Wait.Seconds(seconds);
        return wait;
    }

    public Wait WaitForEndOfFrame() => WaitForSeconds(WAIT_FOR_END_OF_FRAME);

    public CoroutineWithResult<T> Make<T>(IEnumerator routine) => new(this, routine);
}

/// <summary>Advances a routine one step a frame, whatever it yields, and keeps the last thing it yielded.</summary>
public sealed class CoroutineWithResult<T>
{
    public CoroutineWithResult(Node owner, IEnumerator target) => coroutine = owner.StartRoutine(Run(target));

    public Routine coroutine { get; }
    public T? result { get; private set; }

    IEnumerator Run(IEnumerator target)
    {
        object? last = null;
        while (target.MoveNext())
        {
            last = target.Current;
            yield return null;
        }
        result = last is null ? default : (T)last;
    }
}
