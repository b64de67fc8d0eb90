/*
 * Checks what a sign-in makes of the server's rows and the local journal when either is missing,
 * damaged, foreign or out of step. The tests share one pattern: buy, save to the server or only to
 * the journal, spoil something, kill the game and sign in again. The number of bows then tells
 * which copy was loaded. A sign-in that has to stop at a popup is started with BeginSignIn, so
 * that the test can go on to tap the button.
 */
using System.Net;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.UserData;

public sealed class LoadTests : LinkedPlayerFixture
{
    private static readonly string Reads = Operations.ReadRows.Path;

    [Fact]
    public void ANewPlayerGetsARecordANicknameAndATierAndIsNotNewTheSecondTime()
    {
        // Taken before the kill, so that the later comparison shows the creation time was stored
        // and not made anew.
        var (player, created) = (ServerManager.PlayerServerInfo!, UserAccountInfo.MyInfo.Account.CreateTime);
        Assert.True(Data.NewAccount);
        Assert.Equal((player.FUID, player.Tier_Type.ToString()), (player.Nickname, player.Tier_Name));

        KillAndSignIn();

        var account = UserAccountInfo.MyInfo.Account;
        Assert.False(Data.NewAccount);
        Assert.Equal(
            (player.FUID, 1, 100000, ECountryCode.US, created, EBattleLevelType.Normal),
            (account.NickName, account.PlayerLevel, account.CastleId, account.ECountryCode, account.CreateTime, account.CurrentLevelType));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SigningInDuringTheGracePeriodWithdrawsTheDeletionOnce()
    {
        // The deletion lies three days ahead, so the next sign-in falls before it and reports the
        // withdrawal. The one after must find nothing left to withdraw, which shows that the
        // withdrawal itself was saved.
        Game.Do(() => UserAccountInfo.MyInfo.Account.AccountDeleteTime = Timer.NowUTC.AddDays(3));
        SaveToServer();
        KillAndSignIn();
        Assert.True(Data.IsAccountDeleteUser);
        KillAndSignIn();
        Assert.False(Data.IsAccountDeleteUser);
    }

    [Theory]
    [InlineData("Faile FileUtil.Read")]
    [InlineData("UserIDNotMatching")]
    public void ADamagedOrForeignJournalIsReportedAndPassedOver(string error)
    {
        Game.Do(Buy);
        SaveToServer();
        // The first purchase is on the server and this second one reaches the journal alone.
        // Passing over the journal therefore gives one bow and 990 gold; using it would give two.
        Game.Do(Buy);
        Game.Do(Data.Save_LocalData);
        // The game's own read and write keep the file readable, so that the player ID is the only
        // thing wrong with it. The other case cuts the file to its first 200 bytes.
        UserDataManager.FileRead(UserDataManager.LocalDataPath, out var journal, out _);
        if (error == "UserIDNotMatching")
            UserDataManager.FileWrite(UserDataManager.LocalDataPath, journal.Replace(SaveStamps.PlayerID!, "somebody"));
        else
            File.WriteAllBytes(Bare.JournalPath, File.ReadAllBytes(Bare.JournalPath)[..200]);

        Game.Allow(error);
        KillAndSignIn();
        AssertBought(1);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("InventoryManager_00", "{\"Data\":")]
    [InlineData("StageResultInfos_00", "{\"PlayerID\":\"somebody\",\"Data\":{}}")]
    [InlineData("FLogHead_00", "[]")]
    [InlineData("UserAccountInfo_00", "{\"PlayerID\":\"somebody\"}")]
    public void AnUnreadableChunkFailsTheSignInAndIsNeverSavedOver(string key, string text)
    {
        // The cases are JSON that breaks off, a chunk of another player, an array, and account
        // data of another player. After the failed sign-in the game holds no complete state, so
        // neither a save nor a quit may write one: the save must return an error, no journal may
        // appear, and the column must still hold the spoilt text.
        Game.Do(Buy);
        SaveToServer();
        WriteColumn(key, text);
        Game.Kill();
        Array.ForEach(["Json", "InvalidDataException"], Game.Allow);

        Assert.NotNull(Bare.SignIn());
        Assert.NotNull(SaveToServer());
        var journal = Bare.JournalPath;
        Game.Do(Game.Host.NotifyQuit);

        Assert.False(File.Exists(journal));
        Assert.Equal(text, ServerManager.Backend.GetMyRows(ServerManager.UserDataTableName, [key]).Wait().Rows<ColumnSet>()[0][key].Text);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("rows/read")]
    [InlineData("rows/write")]
    public void AFailedReadOrUploadKeepsTheJournalForTheRetry(string path)
    {
        Game.Do(Buy);
        // The purchase never goes to the server here, so the journal is its one copy. Reading
        // fails in one case and the upload of the journal in the other; both must leave the
        // journal for LoginStep to use.
        Game.Do(Data.Save_LocalData);
        Game.Kill();
        Intercept(path, _ => Refuse(Refusals.NoSuchTable));
        Assert.Equal(Refusals.NoSuchTable.Message, Bare.SignIn());
        // A refused read must not be mistaken for a player without rows.
        Assert.False(Data.NewAccount);

        Game.Network.Intercept = null;
        Assert.Null(Ask<string?>(done => Data.LoginStep(done, null)));
        AssertBought(1);
    }

    [Fact]
    public void AModuleThatCannotBeBuiltFailsTheSignInWithACode()
    {
        // This row makes the building of a module throw, and the sign-in answers with the name of
        // the exception's type.
        var emptyBox = new FItemBoxNormalGroup { Id = 1, Itemid = 5000, Boxitemid = 424242, Mincnt = 1, Maxcnt = 1, Rate = 1 };
        using BareGame broken = new([.. Rows, emptyBox], Game.World);
        Array.ForEach(["Error BoxItem", "아이템 박스", nameof(InvalidDataException)], broken.Game.Allow);

        Assert.Equal(nameof(InvalidDataException), broken.SignIn());
        // Starts as true, so the check fails if the delegate does not run.
        var canSave = true;
        broken.Game.Do(() => canSave = UserDataManager.Instance.CanSave);
        Assert.False(canSave);
    }

    [Fact]
    public void APlayerWhoseRowsAreGoneIsAskedBeforeStartingOver()
    {
        Game.Kill();
        Game.Allow("Zero Data");
        // The read succeeds but finds no rows, unlike a refused read. The player has signed in
        // before, so the game asks first, and starts a new account once Continue is tapped.
        Intercept(Reads, _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"rows\":[]}") }));
        var signIn = Bare.BeginSignIn();

        Answer("Continue");
        Game.Until(() => signIn.IsOver);
        Assert.Equal((null, true, false), (signIn.Value, Data.NewAccount, CommonUIManager.IsShowNetLoadingBlocker()));
    }

    [Fact]
    public void ANewPlayerWhoQuitsBeforeTheFirstSaveIsNotToldThatTheirProgressHasGone()
    {
        using BareGame fresh = new(Rows, Game.World);
        // This task is never completed, so the first sign-in hangs at the board list, after the
        // player has a nickname. The next sign-in must end without a popup to answer, and the
        // first must stay unanswered.
        var quitting = new TaskCompletionSource<HttpResponseMessage>();
        fresh.Game.Network.Intercept = (request, send) =>
            request.RequestUri!.AbsolutePath.EndsWith(Operations.ListBoards.Path, StringComparison.Ordinal) ? quitting.Task : send();
        var first = fresh.BeginSignIn();
        fresh.Game.Until(() => !string.IsNullOrEmpty(ServerManager.PlayerServerInfo?.Nickname));

        fresh.Game.Kill();
        fresh.Game.Network.Intercept = null;
        Assert.Equal((null, false), (fresh.SignIn(), first.IsOver));
        Assert.False(UserDataManager.Instance.NewAccount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewAccountWhoseFirstSavesNeverArrivedIsRestoredFromItsOwnJournalOnly(bool isOwn)
    {
        // The first save is the one at the end of the first sign-in; the network goes down before it and comes back after a kill.
        using BareGame fresh = new(Rows, Game.World);
        var game = fresh.Game;
        Array.ForEach(["[Net]", "Error Popup", "네트워크 지연", "UserIDNotMatching"], game.Allow);
        game.Network.Intercept = (request, send) =>
            request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal)
                ? throw new HttpRequestException("down") : send();
        _ = fresh.BeginSignIn();
        game.Until(() => MessagePopupUI.IsErrorPopupShow);
        game.Do(Buy);
        game.Do(Data.Save_LocalData);
        // Proves that no row reached the server, so a bow after the kill can come from the journal
        // alone.
        Assert.Empty(ServerManager.Backend.GetMyRows(ServerManager.UserDataTableName).Wait().Rows<ColumnSet>());
        if (!isOwn)
        {
            UserDataManager.FileRead(UserDataManager.LocalDataPath, out var journal, out _);
            UserDataManager.FileWrite(UserDataManager.LocalDataPath, journal.Replace(SaveStamps.PlayerID!, "somebody"));
        }

        game.Kill();
        game.Network.Intercept = null;
        Assert.Null(fresh.SignIn());
        AssertBought(isOwn ? 1 : 0);
        Assert.Equal(!isOwn, Data.NewAccount);
        // The second sign-in shows that the outcome of the first lasts: one bow from the player's
        // own journal, none from another's.
        game.Kill();
        Assert.Null(fresh.SignIn());
        AssertBought(isOwn ? 1 : 0);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void RowsThatLackASavedChunkAreNotLoaded()
    {
        // Registers a chunk that no module writes, so the saved list names a chunk that the rows
        // lack. The sign-in must stop at the popup instead of loading the rest.
        Game.Do(() => UserDataManagerObserver.Instance.AddManagerData("RuneBagManager_07"));
        SaveToServer();
        Game.Kill();
        Array.ForEach(["CheckUserDataError", "Error Popup"], Game.Allow);
        var signIn = Bare.BeginSignIn();

        Answer("Quit");
        Game.Until(() => Game.Host.QuitRequested);
        Assert.Equal((false, 1), (signIn.IsOver, Preferences.Protected.GetInt("MyGameDataError")));
    }

    [Fact]
    public void AChunkFoundInTwoRowsIsTakenFromTheOneWrittenLast()
    {
        Game.Do(Buy);
        SaveToServer();
        Game.Do(Buy);
        // With its index emptied the game no longer knows its rows, so the next save adds new ones
        // beside the old. The old rows hold one bow and the new ones two, and two must win.
        Game.Do(ServerManager.Instance.ClearUserDataIndexManager);
        SaveToServer();

        Game.Allow("Error Same UserDataTable");
        KillAndSignIn();
        AssertBought(2);
    }
}
