using System.Text.Json.Nodes;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>The owner and version that saved records are stamped with and checked against.</summary>
public static class SaveStamps
{
    private static readonly HostLocal<Owner> Current = new(() => new Owner());

    /// <summary>The signed-in player's game user id, or nothing; the server link keeps it up to date.</summary>
    public static string? PlayerID
    {
        get => Current.Value.PlayerID;
        set => Current.Value.PlayerID = value;
    }

    /// <summary>The time that a record written now carries.</summary>
    public static string Time => Timer.GetUTCToString(Current.Value.HeldTime ?? Timer.NowUTC);

    /// <summary>Until the result is disposed, every record is dated with the given time.</summary>
    internal static IDisposable HoldTime(DateTime time)
    {
        var (stamps, outer) = (Current.Value, Current.Value.HeldTime);
        stamps.HeldTime = time;
        return Disposable.Create(() => stamps.HeldTime = outer);
    }

    internal static string RequirePlayerID() => PlayerID ?? throw new InvalidOperationException("No player is signed in.");

    internal static bool IsOwn(JsonNode envelope) => RequirePlayerID() == envelope.Member("PlayerID").AsText();

    /// <summary>The stored version when it is not the running one.</summary>
    internal static string? OtherVersion(JsonNode envelope) =>
        envelope.Member("Version").AsText() is { } stored && stored != Device.Version ? stored : null;

    internal static void LogConverted(string storedVersion) =>
        Debug.LogWarning($"JsonDataBase.FromJson Different Version Processed : {storedVersion} -> {Device.Version}");

    private sealed class Owner
    {
        public string? PlayerID;
        public DateTime? HeldTime;
    }
}
