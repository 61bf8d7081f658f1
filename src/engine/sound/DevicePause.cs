namespace Zorvane.Engine;

/// <summary>
/// Pauses and resumes the device that plays a mixer so that neither clicks: a pause first fades the mixer out and stops
/// the device only once it plays silence, and a resume starts the device and fades the mixer back in.
/// </summary>
public sealed class DevicePause(Mixer mixer, Action pauseDevice, Action resumeDevice)
{
    /// <summary>The device starts paused.</summary>
    public bool IsPaused { get; private set; } = true;

    /// <summary>Called every frame, the window's hidden ones included, until the device has done what it was asked.</summary>
    public void Set(bool paused)
    {
        mixer.Hush(paused);
        if (paused && !IsPaused && mixer.IsSilent)
        {
            IsPaused = true;
            pauseDevice();
        }
        else if (!paused && IsPaused)
        {
            IsPaused = false;
            resumeDevice();
        }
    }
}
