namespace Emberwall.Backend;

/// <summary>The server as the desktop game runs it: on a free loopback port, with its database in the data folder.</summary>
public static class EmbeddedBackend
{
    public const string DatabaseFile = "backend.db";

    /// <summary>Starts on the thread pool, so the caller may go on drawing, or block on the task.</summary>
    public static Task<BackendServer> StartAsync(string dataFolder, string contentFolder, TimeProvider time) => Task.Run(() =>
        BackendServer.StartAsync(new BackendOptions(Path.Combine(dataFolder, DatabaseFile), contentFolder) { Time = time }));
}
