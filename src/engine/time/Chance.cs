namespace Zorvane.Engine;

/// <summary>The one source of randomness, which tests seed.</summary>
public static class Chance
{
#pragma warning disable RS0030 // A player's game is not meant to repeat; tests call Seed.
    static Random source = new();
#pragma warning restore RS0030

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed) => source = new(seed);

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; min when they are equal.</summary>
    public static int Range(int min, int max) => max >= min ? source.Next(min, max) : -source.Next(-min, -max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[source.Next(items.Count)];

    public static void Shuffle<T>(Span<T> items) => source.Shuffle(items);
}
