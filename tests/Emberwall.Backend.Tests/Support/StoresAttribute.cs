using System.Reflection;
using Xunit.Sdk;

namespace Emberwall.Backend.Tests.Support;

/// <summary>Runs a theory on SQLite, and on PostgreSQL when the environment names one; without, that case is skipped.</summary>
public sealed class StoresAttribute : DataAttribute
{
    public static string? Postgres => Environment.GetEnvironmentVariable("EMBERWALL_TEST_POSTGRES");

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Store.Sqlite], [Store.Postgres]];
}
