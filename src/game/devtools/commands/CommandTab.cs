using System.Globalization;
using System.Numerics;

namespace Zorvane;

/// <summary>Shorthand for filling one tab of the debug panel.</summary>
public sealed class CommandTab(string name)
{
    public void Button(string label, Action action) => KEL.Debug.AddButton(label, action, name);

    public void Inspector(string label, Func<object?> getter) =>
        KEL.Debug.AddInspector(label, () => Text(getter()), name);

    public void Dropdown(string label, IEnumerable<string> options, Action<int> chosen) =>
        KEL.Debug.AddDropdown(label, chosen, options, 0, name);

    public void Dropdown<T>(string label, Action<T> chosen)
        where T : struct, Enum => Dropdown(label, Enum.GetNames<T>(), index => chosen(Enum.GetValues<T>()[index]));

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
