using System.Globalization;

namespace Zorvane;

public static partial class Util
{
    /// <summary>In ascending order of value, negative ones first.</summary>
    public static T[] GetEnumValues<T>()
        where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    public static string[] GetEnumNames<T>()
        where T : struct, Enum => Array.ConvertAll(GetEnumValues<T>(), value => value.ToString());

    public static int GetEnumCount<T>()
        where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T GetRandomEnum<T>()
        where T : struct, Enum => PickRandom(GetEnumValues<T>());

    /// <summary>The first member follows the last, and any value that is no member.</summary>
    public static T GetNextEnum<T>(T value)
        where T : struct, Enum
    {
        var values = GetEnumValues<T>();
        return values[(Array.IndexOf(values, value) + 1) % values.Length];
    }

    /// <summary>The member with exactly this name or number; any other text gives 0.</summary>
    public static T ToEnum<T>(string? s)
        where T : struct, Enum
    {
        if (s is not null && Enum.IsDefined(typeof(T), s))
            return Enum.Parse<T>(s);
        return int.TryParse(s, CultureInfo.InvariantCulture, out var number)
            ? Array.Find(Enum.GetValues<T>(), member => Convert.ToInt64(member, CultureInfo.InvariantCulture) == number)
            : default;
    }
}
