namespace Zorvane;

/// <summary>A flight: particles scatter one by one, hang for a moment and then race to a target. It removes itself.</summary>
public sealed class CoinParticleController : Node
{
    const float waitTime = 0.4f;
    const float particleSpeed = 15 * VFXManager.WorldUnit;
    const float delayEmit = 0.01f;

    public readonly Particles ps;

    /// <summary>The particles that have not arrived yet.</summary>
    public int currentCoin;

    readonly Particles glints;
    readonly float lingerSeconds;
    readonly List<Action> unreported = [];

    /// <param name="lingerSeconds">How long the object waits for another flight before it goes.</param>
    public CoinParticleController(Sprite? sprite, Between scale, Color glint, float lingerSeconds = 0)
    {
        this.lingerSeconds = lingerSeconds;
        Children =
        [
            glints = new(Icon.Sparkle.Sprite())
            {
                PlaysOnEnable = false,
                Burst = 14,
                Lifetime = (0.35f, 0.6f),
                Speed = (260, 620),
                Drag = 4,
                StartScale = (0.2f, 0.42f),
                Growth = 0.2f,
                Colors = [Color.White, glint],
            },
            ps = new(sprite)
            {
                PlaysOnEnable = false,
                // Far longer than any flight: only arriving ends a particle.
                Lifetime = 30,
                Speed = (280, 820),
                Drag = 5.5f,
                StartRotation = (-25, 25),
                Spin = (-120, 120),
                StartScale = scale,
            },
        ];
    }

    /// <summary>Takes over from a flight in progress, which then reports its finish together with this one.</summary>
    public void Spawn(int amount, Vector2 target, Action onFinish, Action? onReach)
    {
        StopAllRoutines();
        unreported.Add(onFinish);
        ps.Clear();
        ps.MaxParticles = currentCoin = Math.Max(amount, 0);
        glints.Play();
        StartRoutine(Emit(amount));
        StartRoutine(Fly(ps.ToLocal(target), onReach));
    }

    /// <summary>Plays the particles afresh where they are, with no flight.</summary>
    public void SpawnForLostCoin() => ps.Restart();

    protected override void OnDestroy()
    {
        // When the whole game is closing there is nobody left to tell.
        if (Parent is { IsLive: true })
            ReportFinish();
    }

    IEnumerator Emit(int amount)
    {
        var pause = Wait.Seconds(delayEmit);
        for (var i = 0; i < amount; i++)
        {
            ps.Emit();
            yield return pause;
        }
    }

    IEnumerator Fly(Vector2 target, Action? onReach)
    {
        yield return Wait.Seconds(waitTime);
        while (currentCoin > 0)
        {
            yield return Wait.EndOfFrame;
            for (var arrived = MoveTowards(target); arrived > 0; arrived--)
                Log.Guard(onReach);
        }

        ReportFinish();
        if (lingerSeconds > 0)
            yield return Wait.Seconds(lingerSeconds);
        // Whoever was told may have started the next flight.
        if (unreported.Count == 0)
            Destroy();
    }

    /// <returns>How many particles arrived.</returns>
    int MoveTowards(Vector2 target)
    {
        var step = particleSpeed * Frame.DeltaTime;
        var arrived = 0;
        foreach (ref var particle in ps.Live)
        {
            var way = target - particle.Position;
            if (way.Length() > step)
                particle.Position += Vector2.Normalize(way) * step;
            else if (particle.Remaining > 0)
                (particle.Remaining, arrived) = (0, arrived + 1);
        }
        currentCoin -= arrived;
        return arrived;
    }

    void ReportFinish()
    {
        var reports = unreported.ToArray();
        unreported.Clear();
        foreach (var report in reports)
            Log.Guard(report);
    }
}
