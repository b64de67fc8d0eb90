/*
 * Gives each test an isolated backend: a temporary folder for content, a SQLite file or a
 * PostgreSQL schema, and a fake clock that server and clients share. Start prepares the store,
 * writes the content and then starts the server; Device and Player add clients, which the world
 * owns and disposes. Restart and Reopen replace the server while store, folder and clients stay.
 */
using Dapper;
using Microsoft.Extensions.Time.Testing;
using Npgsql;

namespace Emberwall.Backend.Tests.Support;

/// <summary>A real server on loopback, with a store, a content folder and a clock of its own, and the clients that play on it.</summary>
internal sealed class World : IAsyncDisposable
{
    public const string Saves = "USER_DATA";

    private readonly List<BackendClient> _clients = [];
    private readonly string _folder = Directory.CreateTempSubdirectory("emberwall-").FullName;
    private readonly string? _schema;

    private World(Store store)
    {
        // A schema with a random name keeps tests that share one PostgreSQL database apart, and
        // null marks a SQLite world. The search path in the connection string leads the server's
        // unqualified table names to that schema.
        _schema = store == Store.Postgres ? $"test_{Guid.NewGuid():N}" : null;
        var database = _schema is null ? Path.Combine(_folder, "test.db") : $"{StoresAttribute.Postgres};Search Path={_schema}";
        Options = new BackendOptions(database, _folder) { Time = Clock, Logs = Logs };
        Directory.CreateDirectory(Path.Combine(_folder, "tables"));
        if (_schema is not null)
            OnPostgres($"CREATE SCHEMA {_schema}");
    }

    /// <summary>Starts on a Wednesday.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// A change takes effect only when the server is next started, by Restart or Reopen.
    /// </summary>
    public BackendOptions Options { get; set; }

    /// <summary>What the server has written to its log.</summary>
    public LogLines Logs { get; } = new();

    public BackendServer Server { get; private set; } = null!;

    public Operator Operator => Server.Operator;

    public static async Task<World> Start(Store store = Store.Sqlite, params (string Path, string Text)[] content)
    {
        var world = new World(store);
        // Content is written first, so that the server finds it when it starts.
        foreach (var (path, text) in content)
            world.WriteContent(path, text);
        world.Server = await BackendServer.StartAsync(world.Options);
        return world;
    }

    /// <summary>Waits for something that another connection or process brings about.</summary>
    public static async Task Until(Func<bool> condition)
    {
        // Patience runs on real time, not on the world's clock, which stands still unless a test
        // advances it; after 60 seconds the delay throws.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!condition())
            await Task.Delay(5, patience.Token);
    }

    public void WriteContent(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_folder, path))!);
        File.WriteAllText(Path.Combine(_folder, path), text);
    }

    public async Task Restart()
    {
        await Server.DisposeAsync();
        await Reopen();
    }

    /// <summary>
    /// Binds the address that the previous server had, so that existing clients, which were given
    /// it once, reach the new one. It doesn't stop the previous server, as Restart does beforehand.
    /// </summary>
    public async Task Reopen() => Server = await BackendServer.StartAsync(Options with { Urls = Server.Address.ToString() });

    public BackendClient Device(ISecretStore? secrets = null, string? id = null, HttpMessageHandler? handler = null)
    {
        // Default ids count the clients made so far, "device 0" being the first, so that devices
        // without a given id differ from one another.
        var options = new BackendClientOptions(Server.Address, secrets ?? new MemorySecretStore(), id ?? $"device {_clients.Count}");
        _clients.Add(new BackendClient(options with { Time = Clock, Handler = handler }));
        return _clients[^1];
    }

    public async Task<BackendClient> Player(string nickname, ISecretStore? secrets = null)
    {
        var client = Device(secrets);
        await client.SignInAsGuest("test").Succeeds();
        await client.UpdateNickname(nickname).Succeeds();
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        // Clients go before the server they talk to, and the schema and folder go last, once the
        // server no longer uses them.
        _clients.ForEach(client => client.Dispose());
        await Server.DisposeAsync();
        if (_schema is not null)
            OnPostgres($"DROP SCHEMA {_schema} CASCADE");
        Directory.Delete(_folder, recursive: true);
    }

    private static void OnPostgres(string statement)
    {
        // Connects without the world's search path, as the statement itself creates or drops that
        // schema.
        using var connection = new NpgsqlConnection(StoresAttribute.Postgres);
        connection.Execute(statement);
    }
}
