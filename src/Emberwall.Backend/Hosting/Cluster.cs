using StackExchange.Redis;

namespace Emberwall.Backend.Hosting;

/// <summary>
/// The processes that serve one database. A server is alone unless it was given a Redis server, which then carries the
/// live traffic between them and holds their shared counters. Their channels and keys begin with a name that the
/// database keeps, so that one Redis can serve several databases.
/// </summary>
internal sealed class Cluster : IDisposable
{
    private const string NameSetting = "cluster-name";

    private Cluster(string? configuration, ConnectionMultiplexer? redis, string prefix) =>
        (Configuration, Redis, Prefix) = (configuration, redis, prefix);

    /// <summary>The Redis configuration, such as "127.0.0.1:6379", when there is one.</summary>
    public string? Configuration { get; }

    public ConnectionMultiplexer? Redis { get; }

    public string Prefix { get; }

    /// <summary>Tells this process's own messages from the others'.</summary>
    public string Origin { get; } = Guid.NewGuid().ToString("N");

    public bool IsShared => Redis is not null;

    public static Cluster Alone() => new(null, null, "");

    public static async Task<Cluster> Join(string configuration, Database database)
    {
        var name = await database.Write(sql =>
        {
            sql.Execute(
                "INSERT INTO settings (name, value) VALUES (@NameSetting, @name) ON CONFLICT DO NOTHING",
                new { NameSetting, name = Guid.NewGuid().ToString("N") });
            return sql.Scalar<string>("SELECT value FROM settings WHERE name = @NameSetting", new { NameSetting })!;
        }).ConfigureAwait(false);
        var redis = await ConnectionMultiplexer.ConnectAsync(configuration).ConfigureAwait(false);
        return new Cluster(configuration, redis, $"emberwall:{name}:");
    }

    public void Dispose() => Redis?.Dispose();
}
