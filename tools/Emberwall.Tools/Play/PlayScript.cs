/*
 * Interprets a play script against a HeadlessGame. Run cuts the text into lines and gives each to
 * Play, which splits it into words, has Perform match them to a step and carry it out, and then
 * checks the game's log. The first failure stops the script and is rethrown with its line. Steps
 * share the one game, and the watchdog once a watch step has set it, so a line's effect depends on
 * the lines before it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Emberwall.Tools.Monkey;
using Emberwall.Tools.Shots;

namespace Emberwall.Tools.Play;

/// <summary>Plays a script, one step a line. Quotes group words, and a line that begins with # is a remark.</summary>
internal sealed partial class PlayScript(HeadlessGame game, TextWriter output)
{
    /// <summary>
    /// Shown in the command's help, and not read by the parser: a step added to the switch in
    /// Perform has to be added here by hand.
    /// </summary>
    public const string Steps = """
        X is the text of a visible label, or the end of a widget's path.
          tap X | drag X X | wheel X N | type TEXT | back | wait SECONDS | until X | absent X | dump | shot FILE.png | allow TEXT
          lobby | open EUINAME | give ITEM COUNT | count ITEM | cleared STAGE | battle STAGE
          fight (the battle under way, to its result, as a new account's first one)
          skip HOURS | net up|down|slow | restart [HOURS] | kill | fps N | midgame | lategame | catch-up mid|late | others
          tap-at LEFT TOP | hold-at LEFT TOP SECONDS | drag-at LEFT TOP LEFT TOP
          damage empty-database|deleted-database|guest-secret|session-token (kill, damage the stored files, start)
          damage emptied-in-play|deleted-in-play|replaced-in-play (the server's database, under the running server)
          watch (from here on, fail as ./dev monkey does) | way-on (close whatever is open, or fail)
        """;

    /// <summary>
    /// Null until a watch step creates it. A second watch keeps the first watchdog, with whatever
    /// it has gathered, and nothing takes it away again.
    /// </summary>
    private Watchdog? _watchdog;

    /// <summary>Throws a <see cref="PlayException"/> that names the line of the first step that fails.</summary>
    public void Run(string script)
    {
        // Blank lines and remarks are counted too, so that index + 1 is the line number an editor
        // shows. Trimming also takes off the carriage return of files with Windows line ends.
        foreach (var (index, line) in script.Split('\n').Select(line => line.Trim()).Index())
        {
            try
            {
                Play(line);
            }
            catch (Exception error)
            {
                // A fault of the game or of this tool comes with its stack, to be found again.
                bool isExpected = error is PlayException or FormatException or ArgumentException;
                // Bad input shows up as these three kinds: a number that doesn't parse throws
                // FormatException, an unknown screen or network state ArgumentException. For them
                // the message is enough; anything else is printed whole.
                throw new PlayException($"line {index + 1}, {line}: {(isExpected ? error.Message : error.ToString())}");
            }
        }
    }

    /// <summary>
    /// Expects a trimmed line: with a space before the #, a remark would be taken for a step.
    /// Faults leave here without a line number, which Run adds.
    /// </summary>
    public void Play(string line)
    {
        if (line is "" or ['#', ..])
        {
            return;
        }

        // The matches give the words without their quotes, so a label of several words counts as
        // one.
        Perform([.. Word().Matches(line).Select(match => match.Groups["word"].Value)]);

        // A step that plays no frame of its own, such as a restart, answers for what was logged during it.
        game.CheckLog();
        // Runs after the watch step itself too, since that step has set the field by now. A step
        // that throws reaches neither check.
        _watchdog?.Inspect();
    }

    private void Perform(string[] words)
    {
        // The arms match on the number of words as well as the first one: tap "Start Battle" has
        // two and fits, tap Start Battle has three and ends as no such step. A damage name that
        // StoredFaults doesn't know falls through to the same message. Whole numbers are parsed as
        // doubles and cut off, so cleared 3.7 means stage 3, and fps 20 makes a frame last 1 / 20
        // = 0.05 seconds. type and allow join their words with single spaces; quotes keep wider
        // gaps.
        Action step = words switch
        {
            ["tap", var target] => () => game.Tap(target),
            ["drag", var from, var to] => () => game.Drag(from, to),
            ["wheel", var target, var notches] => () => game.Wheel(target, (float)Number(notches)),
            ["type", .. var text] => () => game.Type(string.Join(' ', text)),
            ["back"] => game.Back,
            ["wait", var seconds] => () => game.Wait(Number(seconds)),
            ["until", var target] => () => game.Until(target),
            ["absent", var target] => () => game.Absent(target),
            ["dump"] => () => output.WriteLine(game.Dump()),
            ["shot", var file] => () => game.Shot(file),
            ["allow", _, ..] => () => game.Allow(string.Join(' ', words[1..])),
            ["skip", var hours] => () => game.Skip(Number(hours)),
            ["net", var state] => () => game.Network.State = Enum.Parse<NetworkState>(state, ignoreCase: true),
            ["restart"] => () => game.Restart(),
            ["restart", var hours] => () => game.Restart(Number(hours)),
            ["kill"] => game.Kill,
            ["damage", var fault] when StoredFaults.Named.TryGetValue(fault, out var stored) => () => game.Damage(stored),
            ["fps", var rate] => () => game.FrameSeconds = 1 / Number(rate),
            ["tap-at", var x, var y] => () => game.Tap(Point(x, y)),
            ["hold-at", var x, var y, var seconds] => () => game.Hold(Point(x, y), Number(seconds)),
            ["drag-at", var x, var y, var toX, var toY] => () => game.Drag(Point(x, y), Point(toX, toY)),
            ["watch"] => () => _watchdog ??= new Watchdog(game),
            ["way-on"] => () => WayOn.Find(game),
            ["midgame"] => () => ShotStage.MidGame(game),
            ["lategame"] => () => Profiles.LateGame(game),
            ["others"] => () => Profiles.ComeBefore(game),
            ["catch-up", "mid"] => () => Profiles.CatchUp(game, Profile.MidGame),
            ["catch-up", "late"] => () => Profiles.CatchUp(game, Profile.LateGame),

            ["lobby"] => game.Lobby,
            ["open", var screen] => () => game.Open(Enum.Parse<EUIName>(screen, ignoreCase: true)),
            ["cleared", var stage] => () => game.Cleared((int)Number(stage)),
            ["give", var item, var count] => () => game.Give(HeadlessGame.ItemId(item), (long)Number(count)),
            ["count", var item] => () => output.WriteLine($"{item} {game.Count(HeadlessGame.ItemId(item))}"),
            ["battle", var stage] => () => output.WriteLine(game.Battle((int)Number(stage))),
            ["fight"] => () =>
            {
                // The battle has to be under way before FightOn plays it to its result, so that
                // the step may directly follow the one that leads into a battle.
                game.UntilBattle();
                output.WriteLine(game.FightOn());
            }
            ,
            _ => throw new PlayException("There is no such step; see ./dev play --help."),
        };
        // The switch only chooses; nothing touches the game before this call.
        step();
    }

    /// <summary>
    /// The invariant culture keeps 0.5 a half on machines whose language writes a decimal comma.
    /// </summary>
    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static Vector2 Point(string x, string y) => new((float)Number(x), (float)Number(y));

    /// <summary>
    /// The quoted form is tried first, and both forms fill the same group. A pair of quotes with
    /// nothing between gives an empty word; a quote that is never closed stays part of its word,
    /// and the text after it splits at spaces as usual.
    /// </summary>
    [GeneratedRegex("\"(?<word>[^\"]*)\"|(?<word>\\S+)")]
    private static partial Regex Word();
}
