using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Emberwall.Backend.Storage;

/// <summary>
/// A database in one file, with a write-ahead log so that readers never wait for the writer. The file is made when the engine
/// starts; a connection made later never makes an empty one in place of a file that went missing meanwhile.
/// </summary>
internal sealed class SqliteEngine : ISqlEngine
{
    private readonly string _connectionString;

    public SqliteEngine(string path)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var settings = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true };

        // Not from the pool, where a connection may still hold a file of the same name that has since been deleted.
        using (var created = new SqliteConnection(new SqliteConnectionStringBuilder(settings.ToString()) { Pooling = false }.ToString()))
        {
            created.Open();
            created.Execute("PRAGMA journal_mode = WAL");
        }

        settings.Mode = SqliteOpenMode.ReadWrite;
        _connectionString = settings.ToString();
    }

    public bool HasOneWriter => true;

    public DbConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    public DbTransaction BeginExclusive(DbConnection connection)
    {
        connection.Execute("PRAGMA synchronous = FULL");
        return ((SqliteConnection)connection).BeginTransaction(deferred: false);
    }

    public void CloseIdleConnections()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    public void Dispose()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
