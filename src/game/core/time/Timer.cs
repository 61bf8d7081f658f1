namespace Zorvane;

// TODO(core): the timer's operations.
public sealed class Timer
{
    public long start;
    public long duration;
    public long remaining;
}
