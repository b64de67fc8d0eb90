using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Emberwall.Backend.Tests.Support.StoreFramework", "Emberwall.Backend.Tests")]

namespace Emberwall.Backend.Tests.Support;

/// <summary>
/// Lists a theory's PostgreSQL cases even when the environment names no PostgreSQL, as skipped and saying why, so that a run
/// without one shows what it left out.
/// </summary>
public sealed class StoreFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    private const string NoPostgres = "no PostgreSQL: run the tests under .ci/postgres, or name one in EMBERWALL_TEST_POSTGRES";

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForMethod(ITestMethod testMethod, bool includeSourceInformation, IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions) =>
            base.FindTestsForMethod(testMethod, includeSourceInformation,
                new SkippingBus(messageBus, DiagnosticMessageSink, discoveryOptions), discoveryOptions);
    }

    /// <summary>Turns each case on PostgreSQL into a skipped one while there is none.</summary>
    private sealed class SkippingBus(IMessageBus inner, IMessageSink sink, ITestFrameworkDiscoveryOptions options) : IMessageBus
    {
        public bool QueueMessage(IMessageSinkMessage message) =>
            inner.QueueMessage(StoresAttribute.Postgres is null && message is ITestCaseDiscoveryMessage { TestCase: var testCase }
                && testCase.TestMethodArguments?.Contains(Store.Postgres) == true
                    ? new TestCaseDiscoveryMessage(new XunitSkippedDataRowTestCase(sink, options.MethodDisplayOrDefault(),
                        options.MethodDisplayOptionsOrDefault(), testCase.TestMethod, NoPostgres, testCase.TestMethodArguments))
                    : message);

        public void Dispose() => inner.Dispose();
    }
}
