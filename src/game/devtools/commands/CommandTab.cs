using System.Globalization;

namespace Zorvane;

/// <summary>Shorthand for filling one tab of the debug panel.</summary>
public sealed class CommandTab(string name)
{
    public void Button(string label, Action action) => KEL.Debug.AddButton(label, action, name);

    public void Inspector(string label, Func<object?> getter) =>
        KEL.Debug.AddInspector(label, () => Text(getter()), name);

    public void Dropdown(string label, IEnumerable<string> options, Action<int> chosen, int initial = 0) =>
        KEL.Debug.AddDropdown(label, chosen, options, initial, name);

    /// <summary>Lists the member names in value order, a name per member even where members share a value.</summary>
    public void Dropdown<T>(string label, Action<T> chosen, T initial = default)
        where T : struct, Enum =>
        Dropdown(
            label,
            Enum.GetNames<T>(),
            index => chosen(Enum.GetValues<T>()[index]),
            Math.Max(0, Array.IndexOf(Enum.GetValues<T>(), initial))
        );

    /// <summary>A field for any text, with a row under it that shows <paramref name="shown"/>.</summary>
    public void Text(string label, Func<string> shown, Action<string> set) =>
        KEL.Debug.AddInput(label, set, shown, TextContent.Any, name);

    /// <summary>A text that is no finite number leaves the value as it is.</summary>
    public void Number<T>(string label, Func<T> get, Action<T> set)
        where T : INumber<T> =>
        KEL.Debug.AddInput(
            label,
            text =>
            {
                if (T.TryParse(text, CultureInfo.InvariantCulture, out var value) && T.IsFinite(value))
                    set(value);
            },
            () => Text(get()),
            TextContent.Any,
            name
        );

    public void Spacers(int count)
    {
        for (var i = 0; i < count; i++)
            Inspector("", () => "");
    }

    static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
