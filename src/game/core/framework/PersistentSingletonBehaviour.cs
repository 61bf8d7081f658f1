namespace KELFramework;

/// <summary>Base of a node that exists once: it is put on the stage when first asked for and stays for the whole run.</summary>
public abstract class PersistentSingletonBehaviour<T> : Node
    where T : PersistentSingletonBehaviour<T>, new()
{
    static T? _instance;

    static PersistentSingletonBehaviour() => Statics.OnClear(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (_instance is null or { IsDestroyed: true })
                Stage.Current.Root.Add(_instance = new T { Name = typeof(T).FullName! });
            return _instance;
        }
    }
}
