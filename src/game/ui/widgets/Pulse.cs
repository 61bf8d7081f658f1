namespace Zorvane;

/// <summary>Swells and shrinks what it holds, to ask for a tap.</summary>
public sealed class Pulse : Node
{
    const float Swell = 0.03f;
    const float RadiansPerSecond = 6;

    public bool Beats { get; set; } = true;

    protected override void OnUpdate() =>
        Scale = new(Beats ? 1 + Swell * (float)Math.Sin(Frame.Time * RadiansPerSecond) : 1);
}
