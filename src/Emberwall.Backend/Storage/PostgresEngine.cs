using System.Data.Common;
using Dapper;
using Npgsql;

namespace Emberwall.Backend.Storage;

/// <summary>A PostgreSQL database, whose writers queue on an advisory lock.</summary>
internal sealed class PostgresEngine(string connectionString) : ISqlEngine
{
    private const int PreparedStatements = 100;

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(
        new NpgsqlConnectionStringBuilder(connectionString) { MaxAutoPrepare = PreparedStatements, NoResetOnClose = true });

    public bool HasOneWriter => false;

    public DbConnection Open() => _source.OpenConnection();

    public DbTransaction BeginExclusive(DbConnection connection)
    {
        var transaction = connection.BeginTransaction();
        connection.Execute("SELECT pg_advisory_xact_lock(hashtext(current_schema()))", transaction: transaction);
        return transaction;
    }

    public void Dispose() => _source.Dispose();
}
