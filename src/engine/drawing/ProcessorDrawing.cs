using SkiaSharp;

namespace Zorvane.Engine;

public static class ProcessorDrawing
{
    /// <summary>
    /// Has Skia choose its routines for this processor, as it does only when asked. Left alone, it fills pixels with
    /// those that every 64-bit processor has, at half the width of the vectors that most have today, which makes a
    /// picture drawn turned or scaled cost a third more; the pixels differ by 1 in a channel at most. A program that
    /// draws for the player calls it first, before anything is drawn or decoded. The content builder doesn't, so that
    /// the pictures it builds, and the bundles' checksums, are the same whatever processor builds them.
    /// </summary>
    public static void ChooseRoutines() => SKGraphics.Init();
}
