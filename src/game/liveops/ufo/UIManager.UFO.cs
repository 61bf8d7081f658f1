namespace Zorvane;

public sealed partial class UIManager
{
    public UFORewardPopup? UFORewardPopup;

    /// <summary>Name another look's template here to use it.</summary>
    const string UFORewardTemplate = "UFORewardPopup";

    public void ShowUFORewardPopup(Action? onFinishCallback) =>
        GetPopup(ref UFORewardPopup, "UFO Reward Popup", raise: false, UFORewardTemplate).Show(onFinishCallback);
}
