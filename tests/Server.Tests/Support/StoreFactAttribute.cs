using Xunit.Abstractions;
using Xunit.Sdk;

namespace Gemhive.Server.Tests.Support;

/// <summary>A class whose store is PostgreSQL: its cases are skipped, with the reason, where PostgreSQL is not installed.</summary>
public interface IOnPostgres
{
}

/// <summary>A case of a suite that runs on each store; on PostgreSQL it is skipped where the binaries are missing.</summary>
[XunitTestCaseDiscoverer("Gemhive.Server.Tests.Support.StoreFactDiscoverer", "Gemhive.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreFactAttribute : FactAttribute
{
}

public sealed class StoreFactDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact)
    {
        string? reason = typeof(IOnPostgres).IsAssignableFrom(method.TestClass.Class.ToRuntimeType()) ? PostgresCluster.Missing : null;
        TestMethodDisplay display = options.MethodDisplayOrDefault();
        TestMethodDisplayOptions displayOptions = options.MethodDisplayOptionsOrDefault();
        yield return reason == null ? new XunitTestCase(sink, display, displayOptions, method) : new SkippedCase(sink, display, displayOptions, method, reason);
    }
}

/// <summary>A table of cases of a suite that runs on each store; on PostgreSQL skipped where the binaries are missing.</summary>
[XunitTestCaseDiscoverer("Gemhive.Server.Tests.Support.StoreTheoryDiscoverer", "Gemhive.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class StoreTheoryAttribute : TheoryAttribute
{
}

public sealed class StoreTheoryDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    private readonly TheoryDiscoverer cases = new(sink);

    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact)
    {
        string? reason = typeof(IOnPostgres).IsAssignableFrom(method.TestClass.Class.ToRuntimeType()) ? PostgresCluster.Missing : null;
        return reason == null ? cases.Discover(options, method, fact)
            : [new SkippedCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, reason)];
    }
}

public sealed class SkippedCase : XunitTestCase
{
    private string reason = string.Empty;

    [Obsolete("for the runner's deserialisation")]
    public SkippedCase()
    {
    }

    public SkippedCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, string reason)
        : base(sink, display, options, method) => this.reason = reason;

    protected override string GetSkipReason(IAttributeInfo factAttribute) => reason;

    public override void Serialize(IXunitSerializationInfo data)
    {
        base.Serialize(data);
        data.AddValue("Reason", reason);
    }

    public override void Deserialize(IXunitSerializationInfo data)
    {
        reason = data.GetValue<string>("Reason");
        base.Deserialize(data);
    }
}
