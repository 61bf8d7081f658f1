namespace Zorvane;

public sealed partial class UIManager
{
    /// <summary>The pool that serves the floors.</summary>
    public readonly List<FloatingText> FloatingTexts = [];

    /// <summary>The header's own.</summary>
    public FloatingText FloatingText { get; private set; } = null!;

    public FloatingText GetFloatingText()
    {
        // A text dies with the floor that it was last shown on.
        FloatingTexts.RemoveAll(static text => text.IsDestroyed);
        if (FloatingTexts.Find(static text => text.IsAvailable()) is { } free)
            return free;
        FloatingTexts.Add(CreateOverlay<FloatingText>("BuildingFloatingText", "Building Floating Text"));
        return FloatingTexts[^1];
    }

    public void ShowFloatingText(Money value, Node? parent) => GetFloatingText().Show(value, parent);

    public void ShowFloatingText(string value, Node? parent) => GetFloatingText().Show(value, parent);

    void DestroyFloatingTexts()
    {
        foreach (var text in FloatingTexts)
            text.Destroy();
        FloatingTexts.Clear();
    }
}
