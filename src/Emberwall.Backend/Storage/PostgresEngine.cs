using System.Data.Common;
using System.Net.Sockets;
using Dapper;
using Npgsql;

namespace Emberwall.Backend.Storage;

/// <summary>A PostgreSQL database, whose writers queue on an advisory lock.</summary>
internal sealed class PostgresEngine(string connectionString) : ISqlEngine
{
    private const int PreparedStatements = 100;

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(Tuned(Read(connectionString)));

    public bool HasOneWriter => false;

    /// <summary>The database and its server as a host would name them, without the password.</summary>
    public static string Describe(string connectionString)
    {
        var settings = Read(connectionString);
        return $"{settings.Database ?? settings.Username ?? "(the user's own)"} at {settings.Host}:{settings.Port}";
    }

    /// <summary>
    /// Whether the database was out of reach rather than the statement at fault: the connection broke or could not be made,
    /// or the server was shutting down, starting up or full. A later try may well succeed.
    /// </summary>
    public static bool IsConnectionLost(Exception error) => error switch
    {
        PostgresException { SqlState: var state } => state.StartsWith("08", StringComparison.Ordinal)
            || state is "57P01" or "57P02" or "57P03" or "53300",
        NpgsqlException { InnerException: IOException or SocketException or TimeoutException } => true,
        _ => false,
    };

    public DbConnection Open() => _source.OpenConnection();

    public DbTransaction BeginExclusive(DbConnection connection)
    {
        var transaction = connection.BeginTransaction();
        connection.Execute("SELECT pg_advisory_xact_lock(hashtext(current_schema()))", transaction: transaction);
        return transaction;
    }

    public void CloseIdleConnections() => _source.Clear();

    public void Dispose() => _source.Dispose();

    private static NpgsqlConnectionStringBuilder Tuned(NpgsqlConnectionStringBuilder settings)
    {
        (settings.MaxAutoPrepare, settings.NoResetOnClose) = (PreparedStatements, true);
        return settings;
    }

    /// <summary>Reads a connection string, or refuses it in one line; the string itself may hold a password, so it is not repeated.</summary>
    private static NpgsqlConnectionStringBuilder Read(string connectionString)
    {
        try
        {
            var settings = new NpgsqlConnectionStringBuilder(connectionString);
            if (string.IsNullOrWhiteSpace(settings.Host))
                throw new ArgumentException("it names no host");
            return settings;
        }
        catch (ArgumentException error)
        {
            throw new InvalidDataException($"The PostgreSQL connection string cannot be read: {error.Message}", error);
        }
    }
}
