namespace Zorvane;

/// <summary>Fades what is put in it out and in for ever.</summary>
public sealed class Glowing : Node
{
    public float duration = 1;

    protected override void OnStart() => AlphaAnimation();

    void AlphaAnimation() => this.FadeTo(1, duration).Then(() => this.FadeTo(0, duration).Then(AlphaAnimation));
}
