using System.CommandLine;
using Zorvane.Dev;
using Zorvane.Engine;

// The bench and the gallery draw as the game does.
ProcessorDrawing.ChooseRoutines();

return new RootCommand("Tools for working on Zorvane.")
{
    Gallery.Command(),
    Pacing.Command(),
    Bench.Command(),
    MonkeyRun.Command(),
    Kills.Command(),
    NakamaModule.Command(),
}
    .Parse(args)
    .Invoke();
