namespace Zorvane;

/// <summary>A layer of particle clouds that follows drags of the background.</summary>
public sealed class CloudController(Particles ps) : Node
{
    const float WorldUnit = 113.6f;
    const float Lowest = -5 * WorldUnit;
    const float Highest = 8 * WorldUnit;

    readonly Particles ps = ps;

    public void Initiate() => ps.Restart();

    /// <param name="delta">In tenths of the canvas's height.</param>
    public void OnBackgroundDragged(float delta)
    {
        foreach (ref var cloud in ps.Live)
        {
            cloud.Position.Y += delta * WorldUnit;
            if (cloud.Position.Y is <= Lowest or >= Highest)
                cloud.Remaining = 0;
        }
    }

    public void ClearParticlesAlive() => ps.Clear();

    protected override void OnEnable()
    {
        VeskAnimationEvent.onBackgroundDraggedE += OnBackgroundDragged;
        Initiate();
    }

    protected override void OnDisable() => VeskAnimationEvent.onBackgroundDraggedE -= OnBackgroundDragged;
}

/// <summary>Marks a particle system as clouds.</summary>
public sealed class CloudParticle(params Sprite?[] sprites) : Particles(sprites);
