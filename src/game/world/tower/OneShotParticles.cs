namespace Zorvane;

public static class OneShotParticles
{
    /// <summary>Runs a hidden system from its start and hides it again once its last particle is long gone.</summary>
    public static void ShowOnce(this Particles particles)
    {
        const float durationsShown = 3;
        Tween.CancelAll(particles);
        particles.Active = false;
        particles.Active = true;
        Tween.After(durationsShown * particles.Duration, () => particles.Active = false, particles);
    }
}
