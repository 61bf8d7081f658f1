namespace Zorvane;

// TODO(ui): the common dialogs and animations.
public static class UIUtil
{
    public static void ShowLostConnection(Action retry) { }

    public static void ShowNotEnoughTicket() { }

    public static void ShowPushNotificationPopup(string message, string url, int gift, Action? onClaimedCallback) { }
}
