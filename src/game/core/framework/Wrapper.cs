namespace Game;

/// <summary>Makes a record of an array, for storing it as JSON.</summary>
public sealed class Wrapper<T>
{
    public T[] array = [];
}
