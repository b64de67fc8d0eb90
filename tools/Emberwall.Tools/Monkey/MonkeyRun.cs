using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>One game played at random. All that it does is a line of a play script, so that the script repeats it.</summary>
internal sealed class MonkeyRun : IDisposable
{
    private readonly HeadlessGame _game;
    private readonly PlayScript _player;
    private readonly Whims _whims;

    /// <param name="keepLog">Keeps the log lines of <see cref="Digest"/> too.</param>
    public MonkeyRun(int seed, bool keepLog = false)
    {
        Profile = Profiles.Of(seed);
        _game = new HeadlessGame(new PlayOptions { Seed = seed });
        _game.Logged += NoteScreen;
        Digest = new LogDigest(_game, keepLog);
        _player = new PlayScript(_game, TextWriter.Null);
        _whims = new Whims(_game, seed, Profile);
    }

    public Profile Profile { get; }

    /// <summary>A fingerprint of the log so far, which a replay of <see cref="Script"/> must match.</summary>
    public LogDigest Digest { get; }

    public List<string> Script { get; } = [];

    public HashSet<EUIName> Reached { get; } = [];

    public int Steps { get; private set; }

    public int ButtonsPressed => _whims.Curiosity.ButtonsPressed;

    /// <summary>Plays for as long as its failures are asked for.</summary>
    public IEnumerable<string> Failures(int steps) => Lines(steps).Select(Perform).OfType<string>();

    public void Dispose()
    {
        Digest.Dispose();
        _game.Dispose();
    }

    private IEnumerable<string> Lines(int steps)
    {
        string[] opening = Profiles.Opening(Profile);
        var play = Enumerable.Range(1, steps).SelectMany(step =>
        {
            Steps = step;
            return _whims.Next();
        });
        return opening.Concat(play).Concat(["net up", "way-on", "restart", "way-on"]);
    }

    private string? Perform(string line)
    {
        Script.Add(line);
        try
        {
            _player.Play(line);
            return null;
        }
        catch (Exception error)
        {
            return error is PlayException ? error.Message : error.ToString();
        }
    }

    private void NoteScreen(LogEntry entry)
    {
        if (Sight.ScreenOpenedBy(entry.Text) is { } screen)
        {
            Reached.Add(screen);
        }
    }
}
