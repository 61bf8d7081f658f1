/*
 * SpawnRandom answers a tap with sparks that grow in number with the level, held by a
 * ParticleKiller that destroys itself, and starts a Blow routine that lets out bubbles one at a
 * time from the shared emitter.
 */
namespace Zorvane;

/// <summary>Bubbles round a point, and a burst where the player tapped.</summary>
public sealed class BubbleParticleController : Node
{
    const int BurstPerLevel = 5;
    const float BurstSeconds = 1;

    readonly Particles ps;

    public BubbleParticleController() =>
        ps = Add(
            new Particles(Resources.Sprite("Effects/dot"))
            {
                Area = new(VFXManager.WorldUnit),
                Speed = (40, 90),
                Direction = (80, 100),
                Space = this,
            }
        );

    public void SpawnRandom(Vector2 emitPos, int level, Vector2 mousePos)
    {
        if (level > 0)
        {
            var burst = CharacterEffects.Sparks();
            var powerTap = Add(new ParticleKiller(BurstSeconds).Named("ParticlePowerTap").With(burst));
            powerTap.WorldPosition = mousePos;
            // Level 3 gives 15 sparks; level 0 skips the burst and only blows bubbles.
            burst.Emit(level * BurstPerLevel);
            powerTap.Initiate(null);
        }
        StartRoutine(Blow(Chance.Range(1, 3), emitPos));
    }

    IEnumerator Blow(int bubbles, Vector2 around)
    {
        for (var i = 0; i < bubbles; i++)
        {
            // Set again for each bubble, since another Blow still running may have moved the
            // shared emitter during the pause.
            ps.WorldPosition = around;
            ps.Emit();
            yield return Wait.Seconds(Chance.Range(0.01f, 0.2f));
        }
    }
}

/// <summary>Holds an effect and removes it after a set time.</summary>
public sealed class ParticleKiller(float timeKill) : Node
{
    public void Initiate(Action? finishCallback) => Tween.After(timeKill, finishCallback, this).Then(Destroy);
}
