using Emberwall.Tools.Monkey;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// The script that the monkey writes plays the same game again: the same log, line for line, though the backend's
/// answers travel on pool threads and time skips, faults, restarts and kills come in between.
/// </summary>
public sealed class ReplayTests
{
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_monkeys_script_played_again_logs_the_same_lines(int seed)
    {
        using MonkeyRun run = new(seed, keepLog: true);
        string? failure = run.Failures(250).FirstOrDefault();

        using HeadlessGame game = new(new PlayOptions { Seed = seed });
        using LogDigest replay = new(game, keepLines: true);
        var replayFailure = Record.Exception(() => new PlayScript(game, TextWriter.Null).Run(string.Join('\n', run.Script)));

        Assert.Equal(run.Digest.Kept, replay.Kept);
        Assert.Equal(failure is null, replayFailure is null);
    }

    [Fact]
    public void A_game_whose_backend_stops_answering_fails_the_step_and_still_closes_cleanly()
    {
        HeadlessGame game = new(new PlayOptions { LongestAnswer = TimeSpan.FromSeconds(1) });
        game.Network.Intercept = (_, _) => new TaskCompletionSource<HttpResponseMessage>().Task;

        Assert.Equal("The backend does not answer.", Assert.Throws<PlayException>(() => game.Wait(30)).Message);

        // Quitting sends what is left to save, which hangs as well; closing gives up on it instead of failing.
        Assert.Null(Record.Exception(game.Dispose));
    }
}
