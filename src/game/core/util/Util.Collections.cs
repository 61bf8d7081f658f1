/*
 * Small helpers for arrays, lists and dictionaries, many of which turn a null input or a missing
 * entry into null or a default instead of an exception. They keep no state; shuffling and picking
 * draw their indices from Util's Random.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zorvane;

public static partial class Util
{
    /// <summary>Wraps round on overflow.</summary>
    public static int Sum(int[] arr) => arr.Aggregate(0, (sum, value) => unchecked(sum + value));

    /// <param name="count">The exclusive end: 2 and 5 give 2, 3, 4.</param>
    public static int[] CreateIntArray(int start, int count) =>
        [.. Enumerable.Range(start, Math.Max(count - start, 0))];

    /// <summary>
    /// Repeats the one value, so with a reference type all slots share the same object.
    /// </summary>
    public static T[] CreateArray<T>(T value, int count) => [.. Enumerable.Repeat(value, count)];

    public static void SafeAdd<T>(ICollection<T> list, T item)
    {
        // Equality decides what counts as present; for delegates that means the same target and
        // method.
        if (!list.Contains(item))
            list.Add(item);
    }

    public static void SafeSet<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary[key] = value;

    /// <summary>
    /// Null lists and indices past the end give the default, but a negative index still throws.
    /// </summary>
    public static T? SafeGet<T>(IReadOnlyList<T>? list, int i) =>
        list is not null && i < list.Count ? list[i] : default;

    /// <summary>
    /// A missing key and a stored default look the same to the caller.
    /// </summary>
    public static TValue? SafeGet<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.GetValueOrDefault(key);

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] T[]? array) => array is null or [];

    public static T? Find<T>(T[]? array, Predicate<T> predicate) =>
        array is null ? default : Array.Find(array, predicate);

    [return: NotNullIfNotNull(nameof(array))]
    public static TResult[]? ToArray<T, TResult>(T[]? array, Func<T, TResult> function) =>
        array?.Select(function).ToArray();

    [return: NotNullIfNotNull(nameof(dictionary))]
    public static Dictionary<TKey, TResult>? ToDictionary<TKey, TValue, TResult>(
        Dictionary<TKey, TValue>? dictionary,
        Func<TValue, TResult> function
    )
        where TKey : notnull => dictionary?.ToDictionary(entry => entry.Key, entry => function(entry.Value));

    /// <summary>Null for an empty array too.</summary>
    public static string[]? ToStringArray<T>(T[]? array) =>
        IsNullOrEmpty(array) ? null : Array.ConvertAll(array, item => FormattableString.Invariant($"{item}"));

    /// <summary>Replaces the dictionary's content with the list's elements, whose keys must differ.</summary>
    public static void AddList<T>(IDictionary<int, T> dictionary, IEnumerable<T> list, Func<T, int> keyOf)
    {
        // Cleared before the list is read, so the list must not be a live view of this dictionary.
        // A repeated key throws and leaves the entries added so far.
        dictionary.Clear();
        foreach (var item in list)
            dictionary.Add(keyOf(item), item);
    }

    /// <summary>
    /// Keeps the order and any duplicates of the first list.
    /// </summary>
    public static List<T> GetDifference<T>(IEnumerable<T> list, ICollection<T> source) =>
        [.. list.Where(item => !source.Contains(item))];

    /// <summary>
    /// A copy, so the dictionary can be changed while the caller walks the keys.
    /// </summary>
    public static List<TKey> GetKeys<TKey, TValue>(IDictionary<TKey, TValue> dictionary) => [.. dictionary.Keys];

    public static List<TValue> GetValues<TKey, TValue>(IDictionary<TKey, TValue> dictionary) => [.. dictionary.Values];

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, 0, list.Count - 1);

    /// <summary>Shuffles a range, both ends included.</summary>
    public static void Shuffle<T>(IList<T> list, int startIndex, int endIndex)
    {
        // Each slot from the end swaps with one at or before it, itself included: for 2 to 4, slot
        // 4 draws from 2, 3, 4, then slot 3 from 2, 3. An empty list gives an end of -1, so
        // nothing runs.
        for (var last = endIndex; last >= startIndex; last--)
            Swap(list, last, Random(startIndex, last + 1));
    }

    public static void Swap<T>(IList<T> list, int index1, int index2)
    {
        // An index past the end makes the swap do nothing; a negative one throws.
        if (index1 < list.Count && index2 < list.Count)
            (list[index1], list[index2]) = (list[index2], list[index1]);
    }

    /// <summary>
    /// Needs at least one element, since an empty list has no valid index.
    /// </summary>
    public static T PickRandom<T>(IReadOnlyList<T> array) => array[Random(0, array.Count)];
}
