/*
 * Hands out effects through Create and takes them back through Remove; an effect sits in Actives
 * while shown and in NonActives while hidden.
 */
namespace Zorvane;

/// <summary>A pool of effects, which starts with its own children and reuses them once it is full.</summary>
public sealed class ParticleParentController : Node
{
    const int maxPoolCount = 10;

    readonly List<PoolingObject> Actives = [];
    readonly List<PoolingObject> NonActives = [];

    public PoolingObject Create(Func<PoolingObject> item, Vector2 position, float rotation)
    {
        // Counts shown and hidden effects alike. Below ten a new one is made even if a hidden one
        // is free; at ten with none hidden, an eleventh is still added.
        var isFull = Actives.Count + NonActives.Count >= maxPoolCount;
        var effect = (isFull ? GetOne() : null) ?? Add(item().Rotated(rotation));
        NonActives.Remove(effect);
        Actives.Add(effect);
        (effect.Pool, effect.LocalPosition, effect.Active) = (this, position, true);
        return effect;
    }

    public PoolingObject? GetOne() => NonActives.FirstOrDefault();

    public void Remove(PoolingObject item)
    {
        if (Actives.Remove(item))
            NonActives.Add(item.Hidden());
    }

    /// <summary>
    /// ToArray finishes the query before AddRange changes NonActives, which the query itself reads.
    /// </summary>
    protected override void OnStart() =>
        NonActives.AddRange(
            Children.OfType<PoolingObject>().Except(Actives).Except(NonActives).Select(item => item.Hidden()).ToArray()
        );
}

public sealed class PoolingObject : Node
{
    public ParticleParentController? Pool;

    public void Remove() => Pool?.Remove(this);
}
