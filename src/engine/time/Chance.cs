namespace Zorvane.Engine;

/// <summary>The one source of randomness, which tests seed.</summary>
public static class Chance
{
    // Each stage's own, so that a seeded game repeats whatever other games in the process draw.
#pragma warning disable RS0030 // A player's game is not meant to repeat; tests call Seed.
    static readonly StageLocal<Random> random = new(static () => new());
#pragma warning restore RS0030

    // Where no stage runs, as in a check of the game's rules alone, each thread draws from a source of its own.
#pragma warning disable RS0030
    static readonly ThreadLocal<Random> unstaged = new(static () => new());
#pragma warning restore RS0030

    static Random Source => Stage.IsRunning ? random.Value : unstaged.Value!;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed)
    {
        if (Stage.IsRunning)
            random.Value = new(seed);
        else
            unstaged.Value = new(seed);
    }

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; min when they are equal.</summary>
    public static int Range(int min, int max) => max >= min ? Source.Next(min, max) : -Source.Next(-min, -max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Source.Next(items.Count)];

    public static void Shuffle<T>(Span<T> items) => Source.Shuffle(items);
}
