namespace Zorvane.Engine.Tests;

/// <summary>
/// For the classes whose tests hear or measure the whole process, its log or its collector: they run after the others,
/// with nothing beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
