/*
 * Checks how many particles an emitter makes by itself, through its burst and rate, and how those
 * that callers emit are limited, placed and changed through the live span.
 */
namespace Zorvane.Engine.Tests;

public sealed class ParticlesTests : IDisposable
{
    readonly SteppedHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_run_emits_its_burst_and_rate_once_and_again_when_shown_anew()
    {
        var particles = host.Root.Add(
            new Particles
            {
                Burst = 5,
                Rate = 10.5f,
                Duration = 1,
                Lifetime = 10,
            }
        );

        host.Wait(3);
        // 5 from the burst and 10 whole ones from 10.5 a second for one second; a lifetime of 10
        // outlasts the wait.
        Assert.Equal((15, false), (particles.Count, particles.IsEmitting));

        particles.Active = false;
        particles.Active = true;
        host.Step();
        Assert.Equal(5, particles.Count);
    }

    [Fact]
    public void Callers_emit_up_to_the_limit_into_another_space_and_steer_what_lives()
    {
        var particles = host.Root.Add(
            new Particles
            {
                MaxParticles = 3,
                Space = host.Root,
                Position = new(40, 50),
            }
        );
        particles.Emit(5);
        particles.X = 200;
        particles.Live[0].Remaining = 0;
        particles.Live[1].Position = Vector2.Zero;

        host.Step();

        // Of the three allowed, the expired one is gone and the order is kept. The untouched one
        // stays at (320 + 40, 568 + 50), although the emitter moved after emitting.
        Assert.Equal([Vector2.Zero, new(360, 618)], particles.Live.ToArray().Select(particle => particle.Position));
    }
}
