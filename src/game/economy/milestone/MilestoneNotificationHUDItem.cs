namespace Zorvane;

// TODO(economy): the notice of an unlocked milestone.
public sealed class MilestoneNotificationHUDItem() : HUDItem(Type.StarterPack)
{
    public Label TitleText { get; } = new();
    public Label DescText { get; } = new();

    public void ShowNotification(Milestone data, bool autoHide) { }
}
