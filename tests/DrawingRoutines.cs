using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Zorvane.Engine;

namespace Zorvane.Tests;

static class DrawingRoutines
{
    /// <summary>The tests draw with the routines that the game draws with.</summary>
    [ModuleInitializer]
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "A test assembly has no entry point of its own; this runs before its first test draws."
    )]
    internal static void Choose() => ProcessorDrawing.ChooseRoutines();
}
