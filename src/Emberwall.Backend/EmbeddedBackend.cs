namespace Emberwall.Backend;

/// <summary>The server as the desktop game runs it: on a free loopback port, with its database in the data folder.</summary>
public static class EmbeddedBackend
{
    public const string DatabaseFile = "backend.db";

    /// <summary>
    /// Starts on the thread pool, so the caller may go on drawing, or block on the task. The database is copied as it goes, and a
    /// lost one is put back from its copies (<see cref="BackendServer.RestoredFrom"/>).
    /// </summary>
    /// <param name="linkSilence">How long a silent push or chat link is kept; by default as long as on a hosted server.</param>
    public static Task<BackendServer> StartAsync(string dataFolder, string contentFolder, TimeProvider time, TimeSpan? linkSilence = null) =>
        Task.Run(() =>
        {
            string database = Path.Combine(dataFolder, DatabaseFile);
            var options = new BackendOptions(database, contentFolder) { Time = time, Backups = new DatabaseBackups(database, time) };
            return BackendServer.StartAsync(linkSilence is { } silence ? options with { LinkSilence = silence } : options);
        });
}
