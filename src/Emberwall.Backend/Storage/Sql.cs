using System.Data.Common;
using Dapper;

namespace Emberwall.Backend.Storage;

/// <summary>An open connection, lent for one read or one write. Statements are constants; values travel as parameters.</summary>
internal sealed class Sql(DbConnection connection, DbTransaction? transaction = null)
{
    /// <summary>PostgreSQL, whose sequences let writers number rows side by side; SQLite numbers them with its one writer.</summary>
    public bool IsPostgres => connection is Npgsql.NpgsqlConnection;

    public int Execute(string statement, object? values = null) => connection.Execute(statement, values, transaction);

    public List<T> Query<T>(string statement, object? values = null) => connection.Query<T>(statement, values, transaction).AsList();

    /// <summary>The first row, or null. A row is a tuple, whose fields are filled by position, or a number.</summary>
    public T? Find<T>(string statement, object? values = null) where T : struct =>
        Query<T>(statement, values) is [var row, ..] ? row : null;

    /// <summary>The first value, or the default when there is no row.</summary>
    public T? Scalar<T>(string statement, object? values = null) => connection.ExecuteScalar<T>(statement, values, transaction);

    /// <summary>
    /// Takes the next number of a counter, which is never below the floor. With the time as floor, that is a unique
    /// time stamp.
    /// </summary>
    public long Next(string counter, long floor = 1) => Scalar<long>(
        """
        INSERT INTO counters (name, value) VALUES (@counter, @floor)
        ON CONFLICT (name) DO UPDATE SET value = CASE WHEN counters.value < @floor THEN @floor ELSE counters.value + 1 END
        RETURNING value
        """, new { counter, floor });
}
