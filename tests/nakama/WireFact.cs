using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorvane.Testing;

/// <summary>A test class whose tests run against a real Nakama, and are skipped when there is none.</summary>
public interface IOnNakama;

/// <summary>
/// A test that speaks to its server only as the game does, so that it runs against the embedded server and, in a class
/// that is <see cref="IOnNakama"/>, against a real Nakama.
/// </summary>
[XunitTestCaseDiscoverer("Zorvane.Testing.WireFactDiscoverer", "Zorvane.Nakama.Testing")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WireFactAttribute : FactAttribute;

/// <inheritdoc cref="WireFactAttribute"/>
[XunitTestCaseDiscoverer("Zorvane.Testing.WireTheoryDiscoverer", "Zorvane.Nakama.Testing")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WireTheoryAttribute : TheoryAttribute;

static class NakamaSkip
{
    public static readonly string Reason =
        $"No real Nakama: to run these, {NakamaServer.BinaryVariable}=path/to/nakama ./test";

    public static bool Applies(ITestMethod method) =>
        !NakamaServer.IsWanted && typeof(IOnNakama).IsAssignableFrom(method.TestClass.Class.ToRuntimeType());

    public static IXunitTestCase[] Skipped(
        IMessageSink sink,
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method
    ) =>
        [
            new XunitSkippedDataRowTestCase(
                sink,
                options.MethodDisplayOrDefault(),
                options.MethodDisplayOptionsOrDefault(),
                method,
                Reason
            ),
        ];
}

public sealed class WireFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    readonly IMessageSink sink = sink;

    public override IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method,
        IAttributeInfo fact
    ) => NakamaSkip.Applies(method) ? NakamaSkip.Skipped(sink, options, method) : base.Discover(options, method, fact);
}

public sealed class WireTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    readonly IMessageSink sink = sink;

    public override IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions options,
        ITestMethod method,
        IAttributeInfo theory
    ) =>
        NakamaSkip.Applies(method) ? NakamaSkip.Skipped(sink, options, method) : base.Discover(options, method, theory);
}
