/*
 * Plays the game's start-up against a test server and checks which account and scene the player
 * ends in. A start that makes a new account arrives in SceneType.Game, while one that resumes an
 * account arrives in SceneType.Lobby, so the scene given to Reach is itself a check; PlayerId,
 * compared before and after, shows that the account is the same. Fault tests spoil a server path
 * or publish altered data before the step that uses it, then answer the popup that follows and go
 * on. Others hold back chosen requests through Game.Network.Intercept to force an order between
 * saves, sign-outs and restarts.
 */
using Emberwall.Backend.Operating;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

public sealed class SignInTests : StartUpFixture
{
    [Fact]
    public void ThePlayerIdIsMadeFromTheCreationDate() => Assert.Equal("5SX7I1N5DLU", ServerManager.ToBase36("2023-05-01T12:34:56.789Z"));

    /// <summary>
    /// Only the exact form is turned back into a date. Lower-case digits, another prefix, nothing
    /// after the prefix, a number that is no date and a run of Z digits too large for 64 bits each
    /// give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("QE5SX7I1N5DLU", "2023-05-01T12:34:56.789Z")]
    [InlineData("QE5sx7i1n5dlu", null)]
    [InlineData("XX5SX7I1N5DLU", null)]
    [InlineData("QE", null)]
    [InlineData("QE1", null)]
    [InlineData("QEZZZZZZZZZZZZZZZZZ", null)]
    public void ThePlayerIdGivesBackTheCreationDate(string playerId, string? inDate) => Assert.Equal(inDate, SignInStep.InDateOf(playerId));

    [Fact]
    public void AFirstStartGoesToStageOneForFreeAndTheNextResumesInTheLobby()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Assert.Equal((1, 30), (UserAccountInfo.MyInfo.Account.CurrentStageId, (int)InventoryManager.Instance.GetItem(Energy)!.Count));

        Game.Restart();
        Reach(Game, SceneType.Lobby);
        Assert.Equal(player, PlayerId);

        // The first entry left all 30 Energy in place; this one is paid for and takes 5, which
        // leaves 25.
        Game.Do(() => SceneController.Instance.LoadScene(SceneType.Game));
        Reach(Game, SceneType.Game);
        Assert.Equal(25, InventoryManager.Instance.GetItem(Energy)!.Count);
    }

    /// <summary>
    /// Builds its own game from PlayOptions instead of using the fixture's, and answers no popup or
    /// sign-in choice on the way, so the start has to get through by itself.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("US")]
    [InlineData("")]
    public void TheShippedGameSignsInUnaidedAndResumesItsAccount(string region)
    {
        using HeadlessGame game = new(new PlayOptions { Region = region });
        Reach(game, SceneType.Game);
        var player = PlayerId;
        game.Restart();
        Reach(game, SceneType.Lobby);
        Assert.Equal(player, PlayerId);
    }

    /// <summary>
    /// The kind of fault mostly decides the popup: "down" gives the no-connection text and
    /// "garbage" the server error, both with Retry, while "refused" names the login step and offers
    /// Reconnect. Two downloads differ. FVersion.json names its step whatever the fault, and
    /// Table.zip shows one reload text with Retry for all seven ways of spoiling it. A new step or
    /// fault needs a row here with the text key and button it leads to.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("set-up", "down", "EErrorCode.NoInternetConnection", "Retry")]
    [InlineData("api/time", "garbage", "EErrorCode.ServerError", "Retry")]
    [InlineData("api/time", "refused", "ELOGINPROGRESS.GetServerTime", "Reconnect")]
    [InlineData("session/guest", "down", "EErrorCode.NoInternetConnection", "Retry")]
    [InlineData("account/mine", "refused", "ELOGINPROGRESS.ServerLogin", "Reconnect")]
    [InlineData("account/find", "garbage", "EErrorCode.ServerError", "Retry")]
    [InlineData("rows/read", "refused", "ELOGINPROGRESS.ServerPathCheck", "Reconnect")]
    [InlineData("FVersion.json", "down", "ELOGINPROGRESS.VersionAndSettingSystemLoad", "Reconnect")]
    [InlineData("FVersion.json", "garbage", "ELOGINPROGRESS.VersionAndSettingSystemLoad", "Reconnect")]
    [InlineData("Table.zip", "down", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "garbage", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "cut", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "altered", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "longer", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "empty", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("Table.zip", "huge", "MSG_LoginStepTitleDatasReLoad", "Retry")]
    [InlineData("account/country", "refused", "ELOGINPROGRESS.UserLocation", "Reconnect")]
    [InlineData("notices/list", "down", "EErrorCode.NoInternetConnection", "Retry")]
    [InlineData("rows/write", "down", "EErrorCode.NoInternetConnection", "Retry")]
    [InlineData("posts/list", "garbage", "EErrorCode.ServerError", "Retry")]
    public void ABrokenStepShowsItsPopupAndGoesOnOnceTheServerIsBack(string path, string how, string textKey, string button)
    {
        Spoil(path, how);
        AnswerPopup(Game, textKey, button, Mend);
        Reach(Game, SceneType.Game);
    }

    /// <summary>
    /// The first, sound start creates the account, and the fault is set only after the restart so
    /// that it strikes the resuming start. Ending in the lobby with the same id shows that a failed
    /// renewal or read is retried and not answered with a fresh guest account.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("session/renew", "down", "EErrorCode.NoInternetConnection")]
    [InlineData("session/renew", "garbage", "EErrorCode.ServerError")]
    [InlineData("rows/read", "down", "EErrorCode.NoInternetConnection")]
    [InlineData("rows/read", "garbage", "EErrorCode.ServerError")]
    public void AReturningPlayerWhoseStepBreaksRetriesIntoTheSameAccount(string path, string how, string textKey)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Restart();
        Spoil(path, how);
        AnswerPopup(Game, textKey, "Retry", Mend);
        Reach(Game, SceneType.Lobby);
        Assert.Equal(player, PlayerId);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARefusedSynchronisationCanBeRetried()
    {
        ReachLobby();
        // A start one day later has rows to write, and the refused write brings up the
        // synchronisation popup instead of the connection one that a server that is down gives.
        Game.Restart(hoursLater: 24);
        Spoil("rows/write", "refused");
        AnswerPopup(Game, "EDATAPROGRESS.SynchronizeDataWithServer", "Retry", Mend);
        Reach(Game, SceneType.Lobby);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASlowServerOrBrokenOverridesOnlyDelayTheStart()
    {
        Spoil("LocalizeStringAdd.json", "garbage");
        Game.Network.State = NetworkState.Slow;
        // No popup is answered here, so one that waited for the player would keep the game from
        // reaching the scene.
        Reach(Game, SceneType.Game);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnUnreadablePageIsFetchedTwiceBeforeThePlayerIsAsked()
    {
        var downloads = 0;
        AllowFailures(Game);
        // JSON cut off in the middle of its list: the archive arrives whole, but this page inside
        // it can't be parsed.
        Publish("Monster", """{ "Items": [""");
        Game.Network.Intercept = (request, send) =>
        {
            // The text overrides are fetched at the same time, on another thread.
            if (request.RequestUri!.AbsolutePath.EndsWith(".zip", StringComparison.Ordinal))
                Interlocked.Increment(ref downloads);
            return send();
        };
        AnswerPopup(Game, "MSG_LoginStepTitleDatasReLoad", "Quit");
        // Counted before Reconnect below, which may download again. Quit on the reload popup
        // doesn't end the game here; the table step then fails with a popup of its own, and that
        // one is answered after readable rows are published.
        Assert.Equal(2, downloads);
        AnswerPopup(Game, "ELOGINPROGRESS.FileReadTableData", "Reconnect", () => PublishRows("Monster", ""));
        Reach(Game, SceneType.Game);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void MaintenanceStopsEveryoneButGameMasters()
    {
        ReachLobby();
        // The nickname is read while the player is signed in, since the operator needs it further
        // down, when maintenance has already turned the player away.
        var (nickname, now) = (ServerManager.Backend.Nickname, World.Clock.GetUtcNow());
        Operate(World.Backend!.Operator.SetMaintenance(new Maintenance(false, now.AddHours(-1), now.AddHours(1))));
        AllowFailures(Game);
        Game.Restart();
        AnswerPopup(Game, "EErrorCode.OnMaintenanceErrorParam", "Quit");
        Game.Until(() => Game.Host.QuitRequested);

        // Maintenance is still on, as its window runs from an hour before to an hour after the
        // time read above. Only the master mark has changed, so that alone must let the player in.
        Operate(World.Backend.Operator.SetMaster(nickname, true));
        Game.Restart();
        Reach(Game, SceneType.Lobby);
        Assert.True(ServerManager.Instance.IsGameMasterAccount);
    }

    /// <summary>
    /// The published NVersion differs from the build's own, but QAVersion equals it, and that match
    /// picks the QA tables instead of the store popup the next test expects. The doubled dollar
    /// sign lets the JSON keep its single braces, with only the double ones filled in.
    /// </summary>
    [Fact]
    public void ABuildUnderReviewMovesToTheQATables()
    {
        Publish("SettingSystem", $$"""{ "NVersion": "99.0.0", "QAVersion": "{{Device.Version}}" }""");
        Reach(Game, SceneType.Game);
        Assert.Equal(EProjectType.LiveServer_QA, ProjectSetting.Instance.ProjectType);
    }

    [Fact]
    public void AnOutdatedBuildIsSentToTheStore()
    {
        Publish("SettingSystem", """{ "NVersion": "99.0.0" }""");
        AllowFailures(Game);
        AnswerPopup(Game, "EErrorCode.Error_NeedGameVersionUpdate", "Store");
        Game.Until(() => Game.Host.QuitRequested);
    }

    /// <summary>
    /// Runs two games against one server. The first links its guest account to an outside identity
    /// and copies the code for it; the second, with a guest account of its own, can't link that
    /// identity but can sign in with it after logging out. The first then learns at its next server
    /// check that another device has taken over.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ALinkedAccountIsTakenUpByASecondDeviceAndTheFirstIsTold()
    {
        ReachLobby();
        var player = PlayerId;
        AllowFailures(Game);
        Game.Do(() => LoginManager.Instance.SwitchToSocialLogin(ELoginType.Google, (_, _) => { }));
        // Backing out of the sign-in window has to leave the guest login as it was and take the
        // loading blocker away, or the second try below couldn't be tapped.
        Game.Back();
        Game.Wait(1);
        Assert.Equal((ELoginType.Guest, false), (LoginManager.Instance.CurrentLoginType, CommonUIManager.IsShowNetLoadingBlocker()));

        Game.Do(() => LoginManager.Instance.SwitchToSocialLogin(ELoginType.Google, (_, _) => { }));
        Game.Tap("ui_icon_copy");
        Game.Tap("Recovery_UseNew");
        Game.Until(() => LoginManager.Instance.CurrentLoginType == ELoginType.Google);
        var code = Game.SystemDevice.Clipboard;

        var second = Launch();
        Reach(second, SceneType.Game);
        var link = new Reply<ServerResult.Infos?>();
        second.Do(() => LoginManager.Instance.SwitchToSocialLogin(ELoginType.Google, (_, answer) => link.Set(answer)));
        EnterCode(second, code);
        second.Until(() => link.IsOver);
        // The identity already belongs to the first account, so the link is refused and the second
        // game stays a guest instead of changing accounts unasked.
        Assert.Equal((LoginManager.IdentityHasAccount, ELoginType.Guest), (link.Value!.StatusCode, LoginManager.Instance.CurrentLoginType));

        LogOut(second);
        second.Tap("Login_Apple");
        // The code is typed in lower case and through the other provider's button, and still has
        // to lead to the first game's account.
        EnterCode(second, code.ToLowerInvariant());
        Reach(second, SceneType.Lobby);
        Assert.Equal(player, PlayerId);

        Game.Do(() => ServerManager.Instance.CheckTitleDataVersion());
        AnswerPopup(Game, "EErrorCode.Error_OtherDeviceLogin", "Quit");
    }

    [Fact]
    public void LoggingOutOfAResumedSessionEndsItAndTheNextAccountStartsItsOwnTotals()
    {
        ReachLobby();
        // Any value other than zero would do: it shows up at the end if the old account's totals
        // leak into the new one.
        FLogHead.LogHead.SetValue(FLogTp.total_ad_view_count, 7);
        LogOut(Game);
        Assert.False(ServerManager.Backend.SignInWithToken().Wait().IsSuccess);

        Game.Tap("Login_Google");
        Game.Tap("Recovery_UseNew");
        Reach(Game, SceneType.Game);
        Assert.Equal(0, FLogHead.LogHead.GetValueLong(FLogTp.total_ad_view_count));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASessionWhoseSignInKindIsLostIsEndedQuietlyAndAsksHowToSignIn()
    {
        ReachLobby();
        var player = PlayerId;
        // Clears the stored kind of sign-in but not the session, so the restart finds a session it
        // can't place. It has to end that session, which the failing token sign-in proves, and
        // offer the choice of sign-ins.
        Game.Do(() => Preferences.Plain.Set("LastLoginType", ""));
        Game.Restart();
        Game.Until("Login_Guest");
        Assert.False(ServerManager.Backend.SignInWithToken().Wait().IsSuccess);

        // Closing an outside sign-in's window changes nothing, and the guest goes on with the same account.
        Game.Allow("Login Failed");
        Game.Allow("login failed");
        Game.Tap("Login_Google");
        Game.Back();
        Game.Wait(1);
        Assert.False(ServerManager.Backend.SignInWithToken().Wait().IsSuccess);
        Game.Tap("Login_Guest");
        Reach(Game, SceneType.Lobby);
        // The guest account comes back although its session was ended, so a guest must be
        // recognised by something other than the session token.
        Assert.Equal(player, PlayerId);
        Game.Do(() => LoginManager.Instance.Logout(_ => ServerManager.Instance.GameRestart()));
        Game.Until("Login_Guest");
        Assert.False(ServerManager.Backend.SignInWithToken().Wait().IsSuccess);
    }

    /// <summary>
    /// Forces two saves to overlap a sign-out. The first write is held for 3 and the sign-out
    /// request for 1, so a write let through late would still land while the session is valid, and
    /// would show as a repeated key in the rows read at the end.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ASaveThatWaitedBehindTheSignOutsOwnAddsNoSecondRows()
    {
        ReachLobby();
        var player = PlayerId;
        var writes = 0;
        Game.Network.Intercept = async (request, send) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            // The counter is raised only for write requests, because && stops at the path check,
            // and only the first of them is held.
            if (path.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal) && Interlocked.Increment(ref writes) == 1)
                await Game.Network.Hold(3);

            // A write let through after the sign-out's own lands before the session ends.
            if (path.EndsWith(Operations.SignOut.Path, StringComparison.Ordinal))
                await Game.Network.Hold(1);
            return await send();
        };

        // The day turns while the sign-out's save is on its way, and the day's save waits behind it.
        Game.Do(() =>
        {
            InventoryManager.Instance.AddCurrency(Energy, 1, FBCurrencyReason.NONE);
            PopupLogout.SaveAndSignOut();
            // Added after the sign-out's save has begun, so the daily save has something newer to
            // write.
            InventoryManager.Instance.AddCurrency(Energy, 1, FBCurrencyReason.NONE);
            UserDataManager.Instance.DailyChageDataSave();
        });
        Game.Until("Login_Guest");
        Game.Tap("Login_Guest");
        Reach(Game, SceneType.Lobby);

        var chunks = ServerManager.Backend.GetMyRows(ServerManager.UserDataTableName).Wait().Rows<ColumnSet>()
            .SelectMany(row => row.Keys).Where(key => char.IsUpper(key[0])).ToList();
        // Each row's upper-case keys name the chunks it holds; a chunk saved in a second row would
        // appear twice and make the lists differ.
        Assert.Equal(chunks.Distinct(), chunks);
        // 30 Energy from the first start plus the two single additions makes 32, so neither may be
        // lost.
        Assert.Equal((player, 32), (PlayerId, (int)InventoryManager.Instance.GetItem(Energy)!.Count));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARequestSentAfterTheSignOutIsNotTakenForAnExpiredSession()
    {
        ReachLobby();
        ServerResult.Infos? answer = null;
        Game.Allow("bad accessToken");

        // The lobby is still up until the title loads, and one of its screens asks for something with nobody signed in.
        Game.Do(() => LoginManager.Instance.Logout(_ =>
            ServerResult.Send(ServerManager.Backend.GetUserInfo, "GetUserInfo", null, infos => answer = infos)));
        Game.Until(() => answer is not null);
        // Leaves time for a mistaken expired-session wait to begin before the flag is checked.
        Game.Wait(3);
        Assert.False(answer!.IsSuccess);
        Assert.False(ServerManager.Instance.IsServerWaiting);
        Game.Do(ServerManager.Instance.GameRestart);
        Game.Until("Login_Guest");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARestartThatCutsASignOutShortLeavesTheSignInPanelFreeToUse()
    {
        ReachLobby();
        var signOuts = 0;
        Game.Network.Intercept = async (request, send) =>
        {
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.SignOut.Path, StringComparison.Ordinal)
                && Interlocked.Increment(ref signOuts) == 1)
            {
                // The first sign-out never gets its answer, so Logout's callback can't be what
                // brings the title back. Later sign-outs pass freely.
                await Game.Network.Hold(double.PositiveInfinity);
            }

            return await send();
        };

        Game.Do(() => LoginManager.Instance.Logout(_ => ServerManager.Instance.GameRestart()));
        Game.Until(() => signOuts == 1);

        // A change of language goes back to the title so, without waiting for what is under way.
        Game.Do(() => SceneController.Instance.LoadScene(SceneType.Init));
        Game.Until("Login_Guest");
        // The blocker put up for the unanswered sign-out would otherwise cover the panel and
        // swallow the tap on the guest button.
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        Game.Tap("Login_Guest");
        Reach(Game, SceneType.Lobby);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AKoreanDeviceAgreesOnceAndARegulatedRegionIsAskedOnce()
    {
        var game = Launch("ko-KR", "DE");
        game.Until("Agree_Accept");
        game.Tap("Agree_NightNotification");
        game.Tap("Confirm");
        game.Tap("Agree_Required");
        game.Tap("Agree_Accept");
        game.Tap("Consent_Refuse");
        Reach(game, SceneType.Game);

        // Eight days on, the lobby has to be reached with no agreement or consent window answered,
        // so the earlier choices must have been stored.
        game.Restart(hoursLater: 24 * 8);
        Reach(game, SceneType.Lobby);
        Assert.True(AgreeManager.Instance is { IsNotification: true, IsNightTimeNotification: true });
        // The default of -1 tells a stored refusal, 0, from no answer at all.
        Assert.Equal((0, 20261226), (Preferences.Plain.GetInt("IDFA", -1), Preferences.Plain.GetInt("QZD_POLICY_VER")));
    }

    /// <summary>
    /// Blocks until the operator's command is done and throws if it failed, so the game never goes
    /// on with the server half changed.
    /// </summary>
    private static void Operate(Task command) => command.Wait();

    private static void EnterCode(HeadlessGame game, string code)
    {
        game.Tap("RecoveryInput");
        game.Type(code);
        game.Tap("Recovery_UseTyped");
    }

    /// <summary>
    /// The callback restarts the game once the sign-out is answered; on return the title is showing
    /// its sign-in choices, ready for a tap.
    /// </summary>
    private static void LogOut(HeadlessGame game)
    {
        game.Do(() => LoginManager.Instance.Logout(_ => ServerManager.Instance.GameRestart()));
        game.Until("Login_Guest");
    }
}
