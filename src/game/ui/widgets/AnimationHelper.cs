namespace Zorvane;

/// <summary>Relays the events of an animator to those who registered, in their order.</summary>
public sealed class AnimationHelper
{
    Action<string>? listOfCallbacks;

    public AnimationHelper(Animator animator) => animator.EventRaised += BuildingBroadcast;

    public void Register(Action<string> callback) => listOfCallbacks += callback;

    public void BuildingBroadcast(string msg) => listOfCallbacks?.Invoke(msg);
}
