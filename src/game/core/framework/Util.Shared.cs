/*
 * Passes the framework's helper calls straight to the game's Util, so both namespaces share one
 * behaviour and a change there reaches the callers here. The alias is needed because the plain
 * name Util, inside KELFramework, means this very class, and a method that called it would call
 * itself. Nothing is checked or converted on the way.
 */
using Shared = Zorvane.Util;

namespace KELFramework;

public static partial class Util
{
    public static int[] CreateIntArray(int start, int count) => Shared.CreateIntArray(start, count);

    /// <summary>
    /// Roll compares Random(0, 100) with its chance, so a change to which bounds can come back
    /// would shift its odds.
    /// </summary>
    public static int Random(int min, int max) => Shared.Random(min, max);

    public static string FileSize(double len) => Shared.FileSize(len);

    public static string Percent(double p) => Shared.Percent(p);

    public static void SafeInvoke(Action? a) => Shared.SafeInvoke(a);

    public static void SafeInvoke<T>(Action<T>? a, T first) => Shared.SafeInvoke(a, first);

    public static void SafeInvoke<T1, T2>(Action<T1, T2>? a, T1 first, T2 second) =>
        Shared.SafeInvoke(a, first, second);

    public static void SafeInvoke<T1, T2, T3>(Action<T1, T2, T3>? a, T1 first, T2 second, T3 third) =>
        Shared.SafeInvoke(a, first, second, third);

    /// <summary>
    /// For a value type TResult? is plain TResult and not a nullable: a Func of int yields an int
    /// here, so a caller can't test for null to learn that nothing ran.
    /// </summary>
    public static TResult? SafeInvoke<TResult>(Func<TResult>? f) => Shared.SafeInvoke(f);

    public static TResult? SafeInvoke<T, TResult>(Func<T, TResult>? f, T first) => Shared.SafeInvoke(f, first);

    public static void SafeAdd<T>(ICollection<T> list, T item) => Shared.SafeAdd(list, item);

    public static void SafeSet<TKey, TValue>(IDictionary<TKey, TValue> map, TKey key, TValue value) =>
        Shared.SafeSet(map, key, value);

    /// <summary>
    /// As with the dictionary overload below, an element of a value type can't come back as null,
    /// so a caller can't use null to tell an absent entry from a stored one.
    /// </summary>
    public static T? SafeGet<T>(T[]? array, int i) => Shared.SafeGet(array, i);

    public static TValue? SafeGet<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> map, TKey key) =>
        Shared.SafeGet(map, key);

    public static bool IsNullOrEmpty<T>(T[]? array) => Shared.IsNullOrEmpty(array);

    public static T[] CreateArray<T>(T value, int count) => Shared.CreateArray(value, count);

    public static TResult[] ToArray<T, TResult>(T[] array, Func<T, TResult> function) =>
        Shared.ToArray(array, function);

    public static T PickRandom<T>(T[] array) => Shared.PickRandom(array);

    /// <summary>
    /// The constraint turns a type argument that isn't an enum into a compile error.
    /// </summary>
    public static T[] GetEnumValues<T>()
        where T : struct, Enum => Shared.GetEnumValues<T>();

    public static string[] GetEnumNames<T>()
        where T : struct, Enum => Shared.GetEnumNames<T>();

    public static int GetEnumCount<T>()
        where T : struct, Enum => Shared.GetEnumCount<T>();

    public static T GetRandomEnum<T>()
        where T : struct, Enum => Shared.GetRandomEnum<T>();

    public static T GetNextEnum<T>(T value)
        where T : struct, Enum => Shared.GetNextEnum(value);

    public static string CompressData(byte[] data) => Shared.CompressData(data);

    public static byte[] DecompressData(string data) => Shared.DecompressData(data);

    public static string CompressSaveData(CloudSaveData save) => Shared.CompressSaveData(save);

    public static CloudSaveData DecompressUserData(string compressed) => Shared.DecompressUserData(compressed);

    public static string CompressConfigData(string json) => Shared.CompressConfigData(json);

    public static string DecompressConfigData(string compressed) => Shared.DecompressConfigData(compressed);

    public static uint Hash(string str) => Shared.Hash(str);
}
