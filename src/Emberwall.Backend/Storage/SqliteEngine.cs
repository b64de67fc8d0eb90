using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Emberwall.Backend.Storage;

/// <summary>A database in one file, with a write-ahead log so that readers never wait for the writer.</summary>
internal sealed class SqliteEngine : ISqlEngine
{
    private readonly string _connectionString;

    public SqliteEngine(string path)
    {
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true }.ToString();
        using var connection = Open();
        connection.Execute("PRAGMA journal_mode = WAL");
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

    public void Dispose()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
