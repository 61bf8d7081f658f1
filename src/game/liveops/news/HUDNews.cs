/*
 * A small header button that opens the news, with a dot that marks unread entries.
 */
namespace Zorvane;

/// <summary>The header's news button.</summary>
public class HUDNews : GameUI
{
    static readonly Vector2 start_size = new(0.4f);
    static readonly Vector2 bounce_size = new(1.05f);
    static readonly Vector2 RestSize = new(0.8f);

    readonly Node notification;

    public HUDNews()
    {
        Size = new(84);
        Scale = RestSize;
        Children =
        [
            new SpriteButton(() => G.UI.ShowNewsPopup(), G.Asset.GetSprite(SpriteType.HUD, "news")),
            notification = Kit.Dot().Scaled(1.25f).CenterAt(Anchor.TopLeft, 10, -10).Hidden(),
        ];
    }

    public virtual void ShowAnimate()
    {
        // Shrunk before Show, so the button isn't seen at its resting size first. It then grows
        // from 0.4 past its rest to 1.05 and settles at 0.8.
        Scale = start_size;
        Show();
        UIUtil.AnimateScaleBounce(this, start_size, bounce_size, RestSize, AnimationConfig.POPUP_SHOW_DURATION, true);
    }

    public void SetNotification(bool isActive) => notification.Active = isActive;

    public bool Notified => notification.Active;
}
