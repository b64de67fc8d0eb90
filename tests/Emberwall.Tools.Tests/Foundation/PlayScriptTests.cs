/*
 * Runs short scripts against a headless game whose entry plants a component that logs an error
 * whenever it quits. The theory checks how a failing step is reported, and the fact checks the
 * same logged error at closing, once unexpected and once allowed by the script.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>A script's failure names its line; an error that the game logs fails the script, also while it quits.</summary>
public sealed class PlayScriptTests : IDisposable
{
    private readonly HeadlessGame _game = new(new PlayOptions { Entry = StartComplainer });

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("wait 0.1\n\n# a remark\nfly away", "line 4, fly away: There is no such step")]
    [InlineData("wait 0.1\nwait soon", "line 2, wait soon:")]
    [InlineData("tap \"Not there\"", "line 1, tap \"Not there\": \"Not there\" is not on the screen.")]
    [InlineData("wait 0.1\nrestart\nwait 0.1", "line 2, restart: The game logged")]
    [InlineData("open Shop", "line 1, open Shop: System.")]
    public void AFailingStepNamesItsLine(string script, string message)
    {
        var failure = Assert.Throws<PlayException>(() => new PlayScript(_game, TextWriter.Null).Run(script));

        Assert.StartsWith(message, failure.Message);
    }

    [Fact]
    public void AnErrorLoggedOnQuittingFailsAndAnAllowedOneDoesNot()
    {
        new PlayScript(_game, TextWriter.Null).Run("wait 0.1");
        Assert.Contains("On quitting, the game logged", Assert.Throws<PlayException>(_game.Close).Message);

        using HeadlessGame allowing = new(new PlayOptions { Entry = StartComplainer });
        // The allowed text is only part of the logged sentence, and must come before the restart
        // that provokes it.
        new PlayScript(allowing, TextWriter.Null).Run("allow the gate was left open\nrestart");
        allowing.Close();
    }

    private static void StartComplainer(Host host, GameServices services) =>
        host.Invoke(() => Scene.Persistent.AddChild(new Node("Complainer")).Add<Complainer>());

    private sealed class Complainer : Component
    {
        protected override void OnQuit() => Log.Error("On the way out, the gate was left open.");
    }
}
