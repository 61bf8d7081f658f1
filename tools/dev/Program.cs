using System.CommandLine;
using Zorvane.Dev;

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
