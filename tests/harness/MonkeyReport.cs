using System.Globalization;
using System.Text;

namespace Zorvane.Harness;

/// <summary>What a <see cref="Monkey"/> did: each kind of action, how often it took effect, and what it saw.</summary>
public sealed class MonkeyReport
{
    readonly SortedDictionary<string, (int Tried, int TookEffect)> actions = [];

    public IReadOnlyDictionary<string, (int Tried, int TookEffect)> Actions => actions;

    /// <summary>The panels, popups, overlays and worlds that were on show after some action.</summary>
    public SortedSet<string> Screens { get; } = [];

    public int Returns { get; private set; }

    /// <summary>The screens on which the longest return to the tower pressed back or clicked, one for each press.</summary>
    public IReadOnlyList<string> LongestReturn { get; private set; } = [];

    public void Tried(string kind, bool tookEffect)
    {
        var (tried, took) = actions.GetValueOrDefault(kind);
        actions[kind] = (tried + 1, took + (tookEffect ? 1 : 0));
    }

    public void Saw(IEnumerable<string> screens) => Screens.UnionWith(screens);

    public void Returned(IReadOnlyList<string> route)
    {
        Returns++;
        if (route.Count > LongestReturn.Count)
            LongestReturn = route;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (kind, (tried, took)) in actions)
            text.AppendLine(CultureInfo.InvariantCulture, $"  {kind, -22} {tried, 8} tried {took, 8} took effect");
        text.AppendLine(
            CultureInfo.InvariantCulture,
            $"  {Returns} returns to the tower, the longest with {LongestReturn.Count} presses:"
        );
        text.AppendLine(CultureInfo.InvariantCulture, $"    {string.Join(", ", LongestReturn)}");
        text.AppendLine(CultureInfo.InvariantCulture, $"  {Screens.Count} screens: {string.Join(", ", Screens)}");
        return text.ToString();
    }
}
