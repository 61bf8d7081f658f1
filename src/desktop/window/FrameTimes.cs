namespace Zorvane.Desktop;

/// <summary>How long one frame's work took: its input and logic, and its drawing up to the picture on screen.</summary>
public readonly record struct FrameTimes(TimeSpan Logic, TimeSpan Drawing)
{
    public TimeSpan Whole => Logic + Drawing;
}
