using System.Text.Json;

namespace Emberwall.Game.UserData.Saving;

/// <summary>
/// Dates saves so that each is strictly later than the one before, although the game's clock stands still within a frame and can
/// step back. Sign-in chooses between the journal and the server by these times alone.
/// </summary>
internal sealed class SaveClock
{
    /// <summary>The finest step of a stored time text.</summary>
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    public DateTime Last { get; private set; }

    public DateTime Next
    {
        get
        {
            var now = Timer.NowUTC.AddTicks(-(Timer.NowUTC.Ticks % Step.Ticks));
            return now > Last ? now : Last + Step;
        }
    }

    /// <summary>When a chunk was written. One that does not say counts as the newest possible.</summary>
    public static DateTime TimeOf(string chunk)
    {
        try
        {
            using var document = JsonDocument.Parse(chunk);
            return Timer.TryParseUTC(document.RootElement.GetProperty("Time").GetString()) ?? DateTime.MaxValue;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return DateTime.MaxValue;
        }
    }

    /// <summary>Notes a time that has been used, here or on another device.</summary>
    public void Pass(DateTime used)
    {
        if (used > Last && used != DateTime.MaxValue)
            Last = used;
    }
}
