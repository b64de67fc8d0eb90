using Emberwall.Services.Backend;

namespace Emberwall.Game;

/// <summary>What a shell gives the game beside its host: the way to the outside.</summary>
public sealed record GameServices(Uri Server)
{
    private static readonly HostLocal<GameServices?> Local = new();

    public static GameServices Current
    {
        get => Local.Value ?? throw new InvalidOperationException("The game has not been started on this host.");
        internal set => Local.Value = value;
    }

    /// <summary>Makes the host's one backend client. The shell keeps it, waits for its last requests, and disposes it.</summary>
    public required Func<BackendClientOptions, BackendClient> Connect { get; init; }

    /// <summary>When the built-in server lost its database and put it back from a copy at this start, the time of that copy.</summary>
    public DateTimeOffset? ServerRestoredFrom { get; init; }

    /// <summary>With the built-in server only: the way back into a guest account of this device whose sign-in files were lost.</summary>
    public DeviceGuests? DeviceGuests { get; init; }

    /// <summary>Asked every frame: when the built-in server has since put its database back from a copy, the time of that copy, once.</summary>
    public Func<DateTimeOffset?>? TakeServerRestore { get; init; }

    /// <summary>
    /// The server runs inside the game's process and keeps its database on the player's own disk, so that its faults of room
    /// are the player's to mend; a hosted server's are its operator's.
    /// </summary>
    public bool BuiltInServer { get; init; }

    /// <summary>
    /// Called once the player has been shown the line about a restore from the copy of that time, so that the built-in server
    /// stops keeping its word for the next start.
    /// </summary>
    public Action<DateTimeOffset>? ServerRestoreTold { get; init; }

    /// <summary>Runs as the development build, whatever the packed build settings say.</summary>
    public bool DevBuild { get; init; }

    /// <summary>Shows the frame rate in every battle, for a developer who measures it.</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>None, too, on a host that runs without the game's shell.</summary>
    internal static DeviceGuests? Guests => Local.Value?.DeviceGuests;

    /// <summary>None, too, on a host that runs without the game's shell.</summary>
    internal static DateTimeOffset? RestoredFrom => Local.Value?.ServerRestoredFrom;

    internal static DateTimeOffset? TakeRestoreInPlay() => Local.Value?.TakeServerRestore?.Invoke();

    /// <summary>False on a host that runs without the game's shell: the game then claims no fault for the player's disk.</summary>
    internal static bool ServerOnThisDevice => Local.Value?.BuiltInServer ?? false;

    internal static void RestoreTold(DateTimeOffset time) => Local.Value?.ServerRestoreTold?.Invoke(time);

    /// <summary>False, too, on a host that runs without the game's shell, as a test's may.</summary>
    internal static bool ShowsFrameRate => Local.Value?.ShowFrameRate ?? false;
}

/// <summary>What the player's own server, inside the game's process, does for the guest accounts whose folders are on the device.</summary>
/// <param name="IsOpen">Whether the guest account made at that time is on the server and can be gone on with.</param>
/// <param name="Renew">A new secret for that account in place of the lost one; null when there is no such guest.</param>
public sealed record DeviceGuests(Func<string, bool> IsOpen, Func<string, string?> Renew);
