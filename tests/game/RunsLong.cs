using Xunit.Abstractions;

namespace Zorvane.Tests;

/// <summary>
/// For a class, or a collection's definition, whose tests take long together: it starts before the others, so that the
/// run doesn't end on it alone while the rest of the machine sits idle.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsLongAttribute : Attribute;

/// <summary>Orders the collections that run long first, and the others as the runner would.</summary>
public sealed class LongFirst : ITestCollectionOrderer
{
    /// <summary>How the runner names the collection of a class that names none: after the class.</summary>
    const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => RunsLong(collection) ? 0 : 1).ThenBy(collection => collection.UniqueID);

    static bool RunsLong(ITestCollection collection)
    {
        var type = (collection.CollectionDefinition as IReflectionTypeInfo)?.Type;
        if (type is null && collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal))
            type = (collection.TestAssembly.Assembly as IReflectionAssemblyInfo)?.Assembly.GetType(
                collection.DisplayName[ClassCollectionPrefix.Length..]
            );
        return type?.IsDefined(typeof(RunsLongAttribute), inherit: true) ?? false;
    }
}
