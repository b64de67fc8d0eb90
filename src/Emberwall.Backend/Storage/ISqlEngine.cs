using System.Data.Common;

namespace Emberwall.Backend.Storage;

/// <summary>The little in which the two database engines differ; the statements are the same for both.</summary>
internal interface ISqlEngine : IDisposable
{
    /// <summary>Whether one writer at a time is all the engine allows, so that appends queue with the other writes.</summary>
    bool HasOneWriter { get; }

    DbConnection Open();

    /// <summary>Begins a durable transaction that excludes every other writer, in any process.</summary>
    DbTransaction BeginExclusive(DbConnection connection);

    /// <summary>Closes the connections that wait in the pool, so that the next ones open the database afresh.</summary>
    void CloseIdleConnections();
}
