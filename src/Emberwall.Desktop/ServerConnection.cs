/*
 * Provides the game's services from a hosted server, or from an embedded one started here when no
 * address is given. The client comes into being only when the game calls Connect, and is kept so
 * that Dispose can drain and close it.
 */
using Emberwall.Backend;
using Emberwall.Backend.Hosting;
using Emberwall.Game;
using Emberwall.Services.Backend;

namespace Emberwall.Desktop;

/// <summary>The game's way to its server, hosted or embedded. Closing it lets the last save arrive first.</summary>
internal sealed class ServerConnection : IDisposable
{
    private static readonly TimeSpan LastRequestsTimeout = TimeSpan.FromSeconds(5);

    private readonly BackendServer? _embedded;
    /// <summary>
    /// Null until Connect is called, so Dispose must allow for a game that never connected.
    /// </summary>
    private BackendClient? _client;

    public ServerConnection(Uri? hosted, string dataFolder)
    {
        _embedded = hosted is null ? StartEmbedded(SaveFolders.ForEmbeddedBackend(dataFolder)) : null;
        // One of the two addresses always exists, because the embedded server is started exactly
        // when hosted is null.
        Services = new GameServices(hosted ?? _embedded!.Address)
        {
            Connect = options => _client = new BackendClient(options),
            ServerRestoredFrom = _embedded?.RestoredFrom,
            BuiltInServer = _embedded is not null,
            DeviceGuests = _embedded is { } embedded
                ? new DeviceGuests(embedded.IsOpenGuest, inDate => Task.Run(() => embedded.RenewGuestSecret(inDate)).GetAwaiter().GetResult())
                : null,
            TakeServerRestore = _embedded is { } restoring ? restoring.TakeRestoreInPlay : null,
            ServerRestoreTold = _embedded is { } told ? told.RestoreTold : null,
        };
    }

    public GameServices Services { get; }

    public void Dispose()
    {
        // The order matters: pending requests get up to five seconds while the client and any
        // embedded server still run, then the client closes, and the server stops last.
        _client?.Traffic.WaitUntilIdle(LastRequestsTimeout);
        _client?.Dispose();
        _embedded?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static BackendServer StartEmbedded(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return EmbeddedBackend.StartAsync(folder, ContentFolder.Shipped.Root, TimeProvider.System).GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            // Any failure becomes the exception that Launcher.Run reports to the player before
            // answering exit code 1.
            throw new CannotStartException("MSG_CannotStartServer", "the built-in server does not run from {0}. ({1})", folder, error.Message);
        }
    }
}
