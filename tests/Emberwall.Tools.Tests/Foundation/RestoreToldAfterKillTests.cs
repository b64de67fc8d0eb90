using System.Text.Json;
using Emberwall.Protocol;
using Emberwall.Protocol.Rows;
using Emberwall.Tools.Play;
using R3;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// The game, and the built-in server inside it, killed while a start that follows a restore is under way, before the player saw
/// the line that tells of it. The word waits on disk: the next start tells it, once, and no start after that tells it again.
/// </summary>
public sealed class RestoreToldAfterKillTests
{
    public enum Moment
    {
        /// <summary>The first frame of the start, before the player's rows are asked for.</summary>
        Started,

        /// <summary>The player's rows have come back to the game.</summary>
        RowsRead,

        /// <summary>The lobby has opened, and the line has not been shown yet.</summary>
        LobbyOpened,
    }

    [Theory]
    [InlineData("empty-database", Moment.Started)]
    [InlineData("empty-database", Moment.RowsRead)]
    [InlineData("empty-database", Moment.LobbyOpened)]
    [InlineData("emptied-in-play", Moment.RowsRead)]
    [InlineData("emptied-in-play", Moment.LobbyOpened)]
    public void A_restore_whose_line_a_kill_cut_off_is_told_at_the_next_start_and_never_again(string fault, Moment moment)
    {
        using HeadlessGame game = new(new PlayOptions());
        PlayScript script = new(game, TextWriter.Null);
        script.Run("watch\nlobby");

        int armed = 0;
        int read = 0;
        game.Network.Intercept = async (request, send) =>
        {
            bool isTheRead = request.RequestUri!.AbsolutePath.EndsWith(Operations.ReadRows.Path, StringComparison.Ordinal)
                && JsonSerializer.Deserialize<RowQuery>(await request.Content!.ReadAsByteArrayAsync(), Wire.Json) is { OwnerInDate: null };
            if (isTheRead && Interlocked.Exchange(ref armed, 0) == 1)
                game.Damage(StoredFaults.Named[fault]);
            var answer = await send();
            if (isTheRead)
                Interlocked.Exchange(ref read, 1);
            return answer;
        };
        int taken = 0;
        game.Logged += entry => taken += entry.Text.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal) ? 1 : 0;
        List<string> shown = [];

        if (StoredFaults.IsInPlay(StoredFaults.Named[fault]))
        {
            Volatile.Write(ref armed, 1);
            game.Restart();
        }
        else
        {
            game.Damage(StoredFaults.Named[fault]);
        }

        Listen(game, shown);
        switch (moment)
        {
            case Moment.Started:
                game.Step();
                break;
            case Moment.RowsRead:
                game.Until(() => Volatile.Read(ref read) == 1 && (fault == "empty-database" || taken > 0));
                break;
            case Moment.LobbyOpened:
                game.Until(() => SceneController.mCurSceneType == SceneType.Lobby);
                break;
        }

        Assert.Equal(0, Volatile.Read(ref armed));
        Assert.Empty(shown);

        // The process dies with its server in it.
        game.Kill(() => game.World.KillBackend(_ => { }));
        Listen(game, shown);
        script.Run("lobby\nwait 3");
        string told = game.Word("MSG_ServerRestored").Split('{')[0];
        Assert.Single(shown, text => text.StartsWith(told, StringComparison.Ordinal));

        game.Kill(() => game.World.KillBackend(_ => { }));
        Listen(game, shown);
        script.Run("lobby\nwait 3");
        Assert.Single(shown, text => text.StartsWith(told, StringComparison.Ordinal));
        Assert.Equal(SceneType.Lobby, SceneController.mCurSceneType);
    }

    [Fact]
    public void A_restore_line_that_waits_behind_other_notices_is_kept_until_it_reaches_the_screen()
    {
        using HeadlessGame game = new(new PlayOptions());
        PlayScript script = new(game, TextWriter.Null);
        script.Run("watch\nlobby");
        string told = game.Word("MSG_ServerRestored").Split('{')[0];
        List<string> shown = [];

        game.Damage(StoredFaults.Named["empty-database"]);
        Listen(game, shown);
        game.Until(() => SceneController.mCurSceneType == SceneType.Lobby);

        // A row of other notices holds the line back: it has been handed to the notices, and is not on the screen yet.
        game.Host.Invoke(() =>
        {
            for (int i = 0; i < 20; i++)
                ToastMessageUI.ShowMessage($"Notice {i}");
        });
        game.Until(() => shown.Exists(text => text.StartsWith(told, StringComparison.Ordinal)));
        Assert.DoesNotContain(ToastLines(game), text => text.StartsWith(told, StringComparison.Ordinal));

        game.Kill(() => game.World.KillBackend(_ => { }));
        shown.Clear();
        Listen(game, shown);
        script.Run("lobby\nwait 3");
        Assert.Single(shown, text => text.StartsWith(told, StringComparison.Ordinal));

        game.Kill(() => game.World.KillBackend(_ => { }));
        shown.Clear();
        Listen(game, shown);
        script.Run("lobby\nwait 3");
        Assert.DoesNotContain(shown, text => text.StartsWith(told, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the middle of play, the game heard of a database put back under it, and the process ended within the second before the
    /// line came up: the next start tells it, and the start after that does not.
    /// </summary>
    [Fact]
    public void A_restore_in_play_heard_of_just_before_a_kill_is_told_at_the_next_start_and_never_again()
    {
        using HeadlessGame game = new(new PlayOptions());
        PlayScript script = new(game, TextWriter.Null);
        script.Run("watch\nlobby");
        bool isHeard = false;
        game.Logged += entry => isHeard |= entry.Text.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal);
        List<string> shown = [];
        Listen(game, shown);

        game.Damage(StoredFaults.Named["replaced-in-play"]);
        game.Do(() => UserDataManager.Instance.Save_ServerData(null, _ => { }));
        game.Until(() => isHeard);
        Assert.Empty(shown);

        string told = game.Word("MSG_ServerRestored").Split('{')[0];
        for (var start = 0; start < 2; start++)
        {
            game.Kill(() => game.World.KillBackend(_ => { }));
            Listen(game, shown);
            script.Run("lobby\nwait 3");
            Assert.Single(shown, text => text.StartsWith(told, StringComparison.Ordinal));
        }
    }

    private static List<string> ToastLines(HeadlessGame game)
    {
        List<string> lines = [];
        game.Host.Invoke(() => lines.AddRange(Scene.FindAllLive<ToastMsnNode>().Where(line => line.IsShow()).Select(line => line.GetMessage())));
        return lines;
    }

    private static void Listen(HeadlessGame game, List<string> shown) =>
        game.Host.Invoke(() => LoginManager.AccountNews.Raised.Subscribe(shown.Add));
}
