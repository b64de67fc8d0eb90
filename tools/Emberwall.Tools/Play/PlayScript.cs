using System.Globalization;
using System.Text.RegularExpressions;

namespace Emberwall.Tools.Play;

/// <summary>Plays a script, one step a line. Quotes group words, and a line that begins with # is a remark.</summary>
internal sealed partial class PlayScript(HeadlessGame game, TextWriter output)
{
    public const string Steps = """
        X is the text of a visible label, or the end of a widget's path.
          tap X | drag X X | wheel X N | type TEXT | back | wait SECONDS | until X | absent X | dump | shot FILE.png | allow TEXT
          lobby | open EUINAME | give ITEM COUNT | count ITEM | cleared STAGE | battle STAGE
          skip HOURS | net up|down|slow | restart | kill
        """;

    /// <summary>Throws a <see cref="PlayException"/> that names the line of the first step that fails.</summary>
    public void Run(string script)
    {
        foreach (var (index, line) in script.Split('\n').Select(line => line.Trim()).Index())
        {
            try
            {
                if (line is not ("" or ['#', ..]))
                {
                    Perform([.. Word().Matches(line).Select(match => match.Groups["word"].Value)]);
                }
            }
            catch (Exception error) when (error is PlayException or FormatException or ArgumentException)
            {
                throw new PlayException($"line {index + 1}, {line}: {error.Message}");
            }
        }
    }

    private void Perform(string[] words)
    {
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
            ["kill"] => game.Kill,

            ["lobby"] => game.Lobby,
            ["open", var screen] => () => game.Open(Enum.Parse<EUIName>(screen, ignoreCase: true)),
            ["cleared", var stage] => () => game.Cleared((int)Number(stage)),
            ["give", var item, var count] => () => game.Give(HeadlessGame.ItemId(item), (long)Number(count)),
            ["count", var item] => () => output.WriteLine($"{item} {game.Count(HeadlessGame.ItemId(item))}"),
            ["battle", var stage] => () => output.WriteLine(game.Battle((int)Number(stage))),
            _ => throw new PlayException("There is no such step; see ./dev play --help."),
        };
        step();
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex("\"(?<word>[^\"]*)\"|(?<word>\\S+)")]
    private static partial Regex Word();
}
