/*
 * Opens the exchanger popup through InitiateAndShowPopup, which gets the field by reference.
 */
namespace Zorvane;

public sealed partial class UIManager
{
    public ExchangerPopup? ExchangerPopup;

    public void ShowExchangerPopup() => InitiateAndShowPopup(ref ExchangerPopup, raise: true);
}
