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

    /// <summary>Runs as the development build, whatever the packed build settings say.</summary>
    public bool DevBuild { get; init; }

    /// <summary>Shows the frame rate in every battle, for a developer who measures it.</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>None, too, on a host that runs without the game's shell.</summary>
    internal static DateTimeOffset? RestoredFrom => Local.Value?.ServerRestoredFrom;

    /// <summary>False, too, on a host that runs without the game's shell, as a test's may.</summary>
    internal static bool ShowsFrameRate => Local.Value?.ShowFrameRate ?? false;
}
