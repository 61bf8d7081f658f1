/*
 * Picks the node that a test name selects for one header item, falling back to Default when no
 * alternative has that name.
 */
namespace Zorvane;

/// <summary>The looks of one header item that an A/B test chooses between.</summary>
public sealed record HUDHeaderTestMap(HUDItem.Type Type, GameUI Default, IReadOnlyList<UITestData> Alternatives)
{
    /// <summary>
    /// Null when the chosen node is of another kind, even if the name matched.
    /// </summary>
    public HUDItem? GetHUDItem(string testName) => Choose(testName) as HUDItem;

    public UFOItem? GetUFOItem(string testName) => Choose(testName) as UFOItem;

    public void HideAlternatives()
    {
        foreach (var alternative in Alternatives)
            alternative.UITestObject.Active = false;
    }

    Node Choose(string testName) =>
        Alternatives.FirstOrDefault(alternative => alternative.UITestName == testName)?.UITestObject ?? Default;
}

public sealed record UITestData(string UITestName, Node UITestObject);
