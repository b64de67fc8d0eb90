using System.Text.Json;
using Emberwall.Protocol;
using Emberwall.Protocol.Rows;
using Emberwall.Tools.Play;
using R3;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// The built-in server's database lost under it while a start reads the player's rows. Lost just before, the server puts its copy
/// back and reads that; lost just after, the start loads what it read and the server finds the loss at its next read. Either way
/// the start goes on into the lobby, with the rows last saved, and the player is told once, before play begins.
/// </summary>
public sealed class RestoreWhileStartingTests
{
    [Theory]
    [InlineData("emptied-in-play", true)]
    [InlineData("replaced-in-play", true)]
    [InlineData("deleted-in-play", true)]
    [InlineData("replaced-in-play", false)]
    public void A_database_lost_as_the_start_reads_the_players_rows_is_put_back_and_told_once_before_play(string fault, bool isAfterTheRead)
    {
        using HeadlessGame game = new(new PlayOptions());
        PlayScript script = new(game, TextWriter.Null);
        script.Run("watch\nlobby");

        int armed = 0;
        game.Network.Intercept = async (request, send) =>
        {
            bool isTheRead = request.RequestUri!.AbsolutePath.EndsWith(Operations.ReadRows.Path, StringComparison.Ordinal)
                && JsonSerializer.Deserialize<RowQuery>(await request.Content!.ReadAsByteArrayAsync(), Wire.Json) is { OwnerInDate: null }
                && Interlocked.Exchange(ref armed, 0) == 1;
            if (isTheRead && !isAfterTheRead)
                game.Damage(StoredFaults.Named[fault]);
            var answer = await send();
            if (isTheRead && isAfterTheRead)
                game.Damage(StoredFaults.Named[fault]);
            return answer;
        };
        List<string> notices = [];
        game.Logged += entry =>
        {
            if (entry.Text.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal))
                notices.Add(entry.Text);
        };

        game.Restart();
        List<string> shown = [];
        game.Host.Invoke(() => LoginManager.AccountNews.Raised.Subscribe(shown.Add));
        Volatile.Write(ref armed, 1);
        script.Run("lobby\nwait 3");

        Assert.Equal(0, Volatile.Read(ref armed));
        Assert.Equal(SceneType.Lobby, SceneController.mCurSceneType);
        Assert.Single(notices);
        string told = game.Word("MSG_ServerRestored").Split('{')[0];
        Assert.Single(shown, text => text.StartsWith(told, StringComparison.Ordinal));
    }
}
