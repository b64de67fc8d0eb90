/*
 * Runs a minimal Kestrel endpoint that stores each request's body in SQLite under the request's
 * path. The constructor opens the database and prepares the endpoint, Start begins listening and
 * returns the address, and Save handles the requests one at a time on a single shared connection
 * and command.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Emberwall.Tools.Benchmarks;

/// <summary>The yardstick for saves: an endpoint that does one durable upsert, with no token, no JSON and no checks.</summary>
internal sealed class BareUpsertServer : IAsyncDisposable
{
    /// <summary>
    /// Guards _upsert, whose parameters every request replaces.
    /// </summary>
    private readonly SemaphoreSlim _gate = new(1);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly WebApplication _app;

    public BareUpsertServer(string databasePath)
    {
        // Without pooling, disposal really closes the file, so its folder can be deleted.
        _connection = new SqliteConnection($"Data Source={databasePath};Pooling=false");
        _connection.Open();
        _upsert = _connection.CreateCommand();
        // In WAL mode, FULL syncs the log at every commit. CREATE TABLE fails if the table exists,
        // so the path must name a new database.
        _upsert.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; CREATE TABLE saves (id TEXT PRIMARY KEY, data TEXT)";
        _upsert.ExecuteNonQuery();
        _upsert.CommandText = "INSERT INTO saves VALUES (@id, @data) ON CONFLICT (id) DO UPDATE SET data = @data";

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(Save);
    }

    public async Task<Uri> Start()
    {
        await _app.StartAsync();
        // Port 0 lets the system choose, so the real port is known only after the start.
        return new Uri(_app.Urls.First());
    }

    public async ValueTask DisposeAsync()
    {
        await _app.DisposeAsync();
        await _connection.DisposeAsync();
    }

    private async Task Save(HttpContext http)
    {
        string data = await new StreamReader(http.Request.Body).ReadToEndAsync();
        await _gate.WaitAsync();
        try
        {
            _upsert.Parameters.Clear();
            _upsert.Parameters.AddWithValue("id", http.Request.Path.Value);
            _upsert.Parameters.AddWithValue("data", data);
            _upsert.ExecuteNonQuery();
        }
        finally
        {
            _gate.Release();
        }
    }
}
