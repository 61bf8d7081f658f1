/*
 * Holds the boost's panel and popup in fields that the fetching helpers receive by reference.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public MultiplierPopup? MultiplierPopup;

    MultiplierPanel? multiplier;

    public MultiplierPanel Multiplier => GetPanel(ref multiplier, "Multiplier Panel");

    public void ShowMultiplierPopup() => InitiateAndShowPopup(ref MultiplierPopup, raise: false);
}
