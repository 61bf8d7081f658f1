using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>Holds frames to a rate whatever the monitor does, because some motion is stepped per frame.</summary>
internal sealed class FramePacer
{
    const ulong NanosecondsPerSecond = 1_000_000_000;

    ulong lastFrame = SDL_GetTicksNS();
    ulong due;

    /// <summary>Sleeps until the next frame is due and gives the seconds since the last one.</summary>
    public float WaitForFrame(int framesPerSecond)
    {
        var period = NanosecondsPerSecond / (ulong)Math.Max(framesPerSecond, 1);
        var now = SDL_GetTicksNS();
        if (now < due)
        {
            SDL_DelayNS(due - now);
            now = SDL_GetTicksNS();
        }

        // Counting from the time it was due makes up for a late wake; a real stall is not raced after.
        due = (now < due + period ? due : now) + period;
        var seconds = (float)(now - lastFrame) / NanosecondsPerSecond;
        lastFrame = now;
        return seconds;
    }

    /// <summary>Keeps the time since the last frame out of the next one.</summary>
    public void Restart() => lastFrame = SDL_GetTicksNS();
}
