namespace KELFramework;

/// <summary>
/// Base of a node that exists once in each game: it is put on the stage when first asked for and stays for the whole
/// run.
/// </summary>
public abstract class PersistentSingletonBehaviour<T> : Node
    where T : PersistentSingletonBehaviour<T>, new()
{
    static readonly StageLocal<T?> instance = new();

    public static T Instance
    {
        get
        {
            ref var held = ref instance.Ref;
            if (held is null or { IsDestroyed: true })
                Stage.Current.Root.Add(held = new T { Name = typeof(T).FullName! });
            return held;
        }
    }
}
