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

    private Cluster(ConnectionMultiplexer? redis, string prefix) => (Redis, Prefix) = (redis, prefix);

    public ConnectionMultiplexer? Redis { get; }

    public string Prefix { get; }

    /// <summary>Tells this process's own messages from the others'.</summary>
    public string Origin { get; } = Guid.NewGuid().ToString("N");

    public bool IsShared => Redis is not null;

    public static Cluster Alone() => new(null, "");

    public static async Task<Cluster> Join(string configuration, Database database)
    {
        var name = await database.Write(sql =>
        {
            sql.Execute(
                "INSERT INTO settings (name, value) VALUES (@NameSetting, @name) ON CONFLICT DO NOTHING",
                new { NameSetting, name = Guid.NewGuid().ToString("N") });
            return sql.Scalar<string>("SELECT value FROM settings WHERE name = @NameSetting", new { NameSetting })!;
        }).ConfigureAwait(false);
        var redis = await Connect(configuration).ConfigureAwait(false);
        return new Cluster(redis, $"emberwall:{name}:");
    }

    public void Dispose() => Redis?.Dispose();

    /// <summary>Refuses a configuration that cannot be read, or a Redis that cannot be reached, in one line that says which.</summary>
    private static async Task<ConnectionMultiplexer> Connect(string configuration)
    {
        ConfigurationOptions options;
        try
        {
            options = ConfigurationOptions.Parse(configuration);
        }
        catch (ArgumentException error)
        {
            throw new InvalidDataException($"The Redis configuration cannot be read: {error.Message}", error);
        }

        RefusedException.ThrowIfMalformed(options.EndPoints.Count == 0, "The Redis configuration names no server");
        try
        {
            return await ConnectionMultiplexer.ConnectAsync(options).ConfigureAwait(false);
        }
        catch (RedisConnectionException error)
        {
            throw new IOException($"The Redis server at {string.Join(", ", options.EndPoints)} cannot be reached: {error.Message}", error);
        }
    }
}
