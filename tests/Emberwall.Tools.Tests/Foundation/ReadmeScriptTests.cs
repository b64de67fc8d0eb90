/*
 * Cuts the play script out of the README, runs it on a fresh headless game and checks the printed
 * wins, the picture and the final lobby scene. Changing the README's script can therefore fail
 * this test.
 */
using System.Text.RegularExpressions;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>The play script that the README shows a newcomer plays as written, on a new account.</summary>
public sealed partial class ReadmeScriptTests
{
    [Fact]
    public void The_readmes_play_script_wins_two_stages_from_a_new_account()
    {
        string readme = File.ReadAllText(Path.Combine(ContentFolder.Shipped.Root, "..", "README.md"));
        var shown = Script().Match(readme);
        Assert.True(shown.Success, "The README shows no play script.");
        using TemporaryFolder pictures = new();
        string picture = Path.Combine(pictures.Path, "lobby.png");
        // The picture goes to a temporary folder; if the README named another path, nothing would
        // be replaced and the file check below would fail.
        string script = shown.Groups["steps"].Value.Replace("/tmp/lobby.png", picture, StringComparison.Ordinal);

        using HeadlessGame game = new(new PlayOptions());
        StringWriter output = new();
        new PlayScript(game, output).Run(script);

        Assert.Contains("stage 1: won", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("stage 2: won", output.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(picture));
        Assert.Equal(SceneType.Lobby, SceneController.mCurSceneType);
    }

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy match stops at the first END line.
    /// </summary>
    [GeneratedRegex(@"<<'END'\n(?<steps>.*?)\nEND\n", RegexOptions.Singleline)]
    private static partial Regex Script();
}
