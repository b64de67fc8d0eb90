using StackExchange.Redis;

namespace Emberwall.Backend.Hosting;

/// <summary>Where rate limits count: in this process's memory, or in the cluster's Redis.</summary>
internal sealed class Counters(TimeProvider time, Cluster cluster)
{
    public TimeProvider Time => time;

    public IDatabase? Redis => cluster.Redis?.GetDatabase();

    public string Prefix => cluster.Prefix;
}
