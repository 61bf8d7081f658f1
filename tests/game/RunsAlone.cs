namespace Zorvane.Tests;

/// <summary>
/// For the classes whose tests change what the whole process shares, such as the culture that every new thread takes:
/// they run after the others, with nothing beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
