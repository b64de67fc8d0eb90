using Emberwall.Game;

namespace Emberwall.Tools.Play;

/// <summary>How a headless game is started. The defaults give the same game on every machine.</summary>
internal sealed record PlayOptions
{
    public static readonly DateTimeOffset DefaultNow = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>With none, the game gets a temporary folder that goes when it ends.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = 1;

    public DateTimeOffset Now { get; init; } = DefaultNow;

    /// <summary>The system's language, as a culture name.</summary>
    public string Language { get; init; } = "en-US";

    public string Region { get; init; } = "US";

    /// <summary>With none, the embedded backend is started.</summary>
    public Uri? Server { get; init; }

    /// <summary>Plays as the development build instead of the shipped one.</summary>
    public bool DevBuild { get; init; }

    /// <summary>Shows the frame rate in battles.</summary>
    public bool ShowFrameRate { get; init; }

    /// <summary>Starts the game on each new host; a test of one layer starts only that layer.</summary>
    public Action<Host, GameServices> Entry { get; init; } = EmberwallGame.Start;

    /// <summary>How long, in real time, a request may go unanswered before the backend is taken to hang.</summary>
    public TimeSpan LongestAnswer { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Receives every log line.</summary>
    public Action<LogEntry>? Log { get; init; }
}
