using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>One game played at random. All that it does is a line of a play script, so that the script repeats it.</summary>
internal sealed class MonkeyRun(int seed)
{
    public List<string> Script { get; } = [];

    public HashSet<EUIName> Reached { get; } = [];

    public int Steps { get; private set; }

    public int ButtonsPressed { get; private set; }

    /// <summary>Even seeds start in the middle of the game, odd ones with a new account.</summary>
    public bool IsMidGame => seed % 2 == 0;

    /// <summary>Answers the failure that ended the run, if any.</summary>
    public string? Play(int steps)
    {
        using HeadlessGame game = new(new PlayOptions { Seed = seed });
        game.Logged += NoteScreen;
        PlayScript player = new(game, TextWriter.Null);
        Whims whims = new(game, seed, IsMidGame);
        try
        {
            Perform(player, IsMidGame ? ["watch", "midgame", "fps 20"] : ["watch", "fps 20"]);
            for (; Steps < steps; Steps++)
            {
                Perform(player, whims.Next());
            }

            Perform(player, ["net up", "way-on", "restart", "way-on"]);
            return null;
        }
        catch (Exception error)
        {
            return error is PlayException ? error.Message : error.ToString();
        }
        finally
        {
            ButtonsPressed = whims.Curiosity.ButtonsPressed;
        }
    }

    private void Perform(PlayScript player, IEnumerable<string> lines)
    {
        foreach (string line in lines)
        {
            Script.Add(line);
            player.Play(line);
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
