namespace Emberwall.Backend;

/// <summary>The server as the desktop game runs it: on a free loopback port, with its database in the data folder.</summary>
public static class EmbeddedBackend
{
    public const string DatabaseFile = "backend.db";

    /// <summary>
    /// Starts on the thread pool, so the caller may go on drawing, or block on the task. The database is copied as it goes, and a
    /// lost one is put back from its copies (<see cref="BackendServer.RestoredFrom"/>).
    /// </summary>
    public static Task<BackendServer> StartAsync(string dataFolder, string contentFolder, TimeProvider time) => Task.Run(() =>
    {
        string database = Path.Combine(dataFolder, DatabaseFile);
        return BackendServer.StartAsync(new BackendOptions(database, contentFolder)
        {
            Time = time,
            Backups = new DatabaseBackups(database, time),
        });
    });
}
