namespace KELFramework;

/// <summary>
/// Base of a plain manager that is created on first use, from the main thread, and lives as long as its game: each
/// running game has one of its own.
/// </summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static readonly StageLocal<T> instance = new(static () => new T());

    public static T Instance => instance.Value;
}
