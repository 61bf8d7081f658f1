namespace Zorvane;

// TODO(monetisation): the notice that wiggles beside the ad multiplier.
public sealed class AdMultiplierItem : GameUI
{
    public void Bounce(bool enable) { }
}
