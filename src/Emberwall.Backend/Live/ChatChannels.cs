using System.Text.RegularExpressions;

namespace Emberwall.Backend.Live;

/// <summary>The channels there are. The game has no guilds, so its guild group is the world's one room.</summary>
internal static partial class ChatChannels
{
    /// <summary>No channel is split by crowding, so each has this number.</summary>
    public const ulong Number = 1;

    public static readonly ChatAddress World = new("guild", "world");
    public static readonly ChatAddress Alerts = new("alluser", "all");
    public static readonly ChatAddress ItemAlarms = new("alram", "all");

    /// <summary>Where a connection waits until the game has asked for its tier's own channel.</summary>
    public static readonly ChatAddress TierLobby = new("tier", "lobby");

    public static readonly ChatAddress[] Defaults = [World, Alerts, ItemAlarms, TierLobby];

    public static bool Exists(ChatAddress? address) =>
        Defaults.Contains(address) || (address is { Name: { } name } && address.Group == TierLobby.Group && TierName.IsMatch(name));

    [GeneratedRegex(@"\Atier-[1-9][0-9]?\z")]
    private static partial Regex TierName { get; }
}
