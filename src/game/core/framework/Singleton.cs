namespace KELFramework;

/// <summary>Base of a plain manager that is created on first use, from the main thread, and lives for the whole run.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static T? instance;

    static Singleton() => Statics.OnClear(() => instance = null);

    public static T Instance => instance ??= new T();
}
