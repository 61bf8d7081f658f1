namespace Zorvane;

/// <summary>A tab of a panel. Showing selects it and hiding deselects it; neither makes it appear or vanish.</summary>
public sealed class PanelTab : GameUI
{
    public enum TabType
    {
        Statistic,
        Milestone,
        Building,
        VIP,
        Fame,
        Advisor,
        Booster,
        Chest,
        SpecialItem,
    }

    public readonly TabType Type;
    public Action? OnClickAction;

    /// <param name="slot">0 to 2, from the left of a <see cref="PanelFrame"/>'s tabs.</param>
    public PanelTab(TabType type, int slot, CopyEnum title, Action? onClick = null)
    {
        (Type, OnClickAction) = (type, onClick);
        Button = new Tab(title, OnClick).InSlot(slot);
        this.Sized(Button.Width, Button.Height).CenterAt(Anchor.BottomLeft, Button.X, Button.Y).With(Button.Fill());
    }

    public Tab Button { get; }
    public Node NotificationIcon => Button.Dot;

    public string Text
    {
        get => Button.Label.Text;
        set => Button.Label.Text = value;
    }

    public override void Show()
    {
        Button.Selected = true;
        BringToFront();
        SetNotification(false);
    }

    public override void Hide()
    {
        Button.Selected = false;
        SendToBack();
    }

    /// <summary>Selects the tab and shows its content, or does the reverse.</summary>
    public void Select(Node content, bool selected)
    {
        content.Active = selected;
        if (selected)
            Show();
        else
            Hide();
    }

    public void OnClick()
    {
        G.Sound.PlaySFX(SFX.SwitchTab);
        OnClickAction?.Invoke();
    }

    public void SetNotification(bool active) => NotificationIcon.Active = active;
}
