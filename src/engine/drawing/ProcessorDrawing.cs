using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zorvane.Engine;

static class ProcessorDrawing
{
    /// <summary>
    /// Has Skia choose its routines for this processor, as it does only when asked. Left alone, it fills pixels with
    /// those that every 64-bit processor has, at half the width of the vectors that most have today, which makes a
    /// picture drawn turned or scaled cost a third more; the pixels are the same. It runs before any of the engine's code,
    /// so before the first drawing and before any thread that decodes pictures starts.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The choice must be made before anything is drawn or decoded, on whichever thread comes first."
    )]
    internal static void Choose() => SKGraphics.Init();
}
