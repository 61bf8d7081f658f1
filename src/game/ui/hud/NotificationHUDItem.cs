/*
 * Adds a dot to a side item that goes out at the first tap, before the callback runs.
 */
namespace Zorvane;

/// <summary>A side item that is marked as new until it is tapped.</summary>
public sealed class NotificationHUDItem : HUDItem
{
    Action? _onClick;

    public NotificationHUDItem(Type type)
        : base(type)
    {
        Notification = Add(Kit.Dot().At(29, 36));
        ItemButton.OnClick = OnClick;
    }

    public Node Notification { get; }

    public void Init(bool isAvailable, Action? onClickCallback, string tag)
    {
        // Each Init lights the dot again, even if the item was tapped before.
        Notification.Active = true;
        _onClick = onClickCallback;
        Init(isAvailable, tag);
    }

    public void OnClick()
    {
        Notification.Active = false;
        _onClick?.Invoke();
    }
}
