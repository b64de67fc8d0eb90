using R3;

namespace Emberwall.Game.Tests.Shell;

/// <summary>A player whose account holds all that the real built-in server lets one account keep.</summary>
public sealed class FullAccountTests : StartUpFixture
{
    private const string Notice = "The server has no room left for this account: your progress is kept on this device";

    [Fact]
    public void APlayerWhoseAccountIsFullPlaysOnIsToldOnceAndTheKeptProgressGoesUpOnceThereIsRoom()
    {
        Reach(Game, SceneType.Game);
        int told = 0;
        Game.Do(() => LoginManager.AccountNews.Raised.Subscribe(text => told += text.StartsWith(Notice, StringComparison.Ordinal) ? 1 : 0));

        // Something else fills the account to the byte, so that any save that adds to it is one byte too many.
        var table = ServerManager.UserDataTableName;
        var filler = ServerManager.Backend.WriteRows(RowWrite.Insert(table, new() { ["Filler_00"] = "" })).Wait()
            .Read<TransactionAnswer>().PutItem[0].InDate;
        bool Fill(int bytes) => ServerManager.Backend.WriteRows(
            RowWrite.Update(table, filler, new() { ["Filler_00"] = new string('x', bytes) })).Wait().IsSuccess;
        var (fits, overfills) = (0, 4 << 20);
        while (overfills - fits > 1)
        {
            var middle = (fits + overfills) / 2;
            (fits, overfills) = Fill(middle) ? (middle, overfills) : (fits, middle);
        }

        // A refusal that the game looks for and handles is neither an error in the log nor a crash report.
        Assert.True(Fill(fits));
        for (var save = 0; save < 3; save++)
        {
            Assert.Equal(ServerManager.StorageFullError, SaveMoreEnergy(100_000));
            Assert.True(save > 0 ? !Game.TryUntil(() => told > 1, 5) : Game.TryUntil(() => Shows(Notice), 5), $"Told {told} times.");
            Assert.Contains(UserDataManager.Instance.GetUpdateUserData()!.Keys, key => key.StartsWith("Inventory", StringComparison.Ordinal));
            Assert.True(SceneController.mCurSceneType == SceneType.Game && !MessagePopupUI.IsErrorPopupShow, Game.Dump());
        }

        Assert.Equal(1, told);
        string reports = Path.Combine(Game.DataFolder, FBCrashReport.FileName);
        string reported = File.Exists(reports) ? File.ReadAllText(reports) : "";
        Assert.DoesNotContain(Refusals.StorageFull.Message, reported, StringComparison.Ordinal);
        Assert.DoesNotContain(ServerManager.StorageFullError, reported, StringComparison.Ordinal);

        // Room is made; the kept progress goes up with the next save, and nothing more is said.
        Assert.True(Fill(0));
        Assert.Null(SaveMoreEnergy(1));
        Assert.DoesNotContain(UserDataManager.Instance.GetUpdateUserData()?.Keys ?? [], key => key.StartsWith("Inventory", StringComparison.Ordinal));
        Assert.False(Game.TryUntil(() => told > 1, 5));
        Assert.Equal(30 + 300_001, (long)InventoryManager.Instance.GetItem(Energy)!.Count);
    }

    private static bool Shows(string beginning) =>
        UiQuery.VisibleLabels().Exists(label => label.PlainText.StartsWith(beginning, StringComparison.Ordinal));

    private string? SaveMoreEnergy(int energy)
    {
        var reply = new Reply<string?>();
        Game.Do(() =>
        {
            InventoryManager.Instance.AddCurrency(Energy, energy, FBCurrencyReason.NONE);
            UserDataManager.Instance.Save_ServerData(null, reply.Set);
        });
        Game.Until(() => reply.IsOver);
        return reply.Value;
    }
}
