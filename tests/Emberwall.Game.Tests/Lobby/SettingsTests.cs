/*
 * Plays the settings and profile screens through a headless game: names, coupons, volumes,
 * reminders, language, sign-out and account deletion, by tapping and typing, then reading the
 * game's own state. The constructor leaves the game in the lobby with Profile open, and test
 * bodies start from there; after a restart a test has to go back to the lobby, and open Profile
 * again if it needs it. Tests about timing or lost answers put a function in Network.Intercept
 * that holds, drops or replaces answers, and steer it with captured flags. Where a refusal or
 * failure is expected, Allow names it before the step that causes it.
 */
using System.Net;
using System.Net.Http.Json;
using Emberwall.Protocol;
using Emberwall.Protocol.Mail;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so
    /// coupons, balances and settings do not carry over from one case to the next.
    /// </summary>
    private readonly HeadlessGame _game = new();

    public SettingsTests()
    {
        _game.Lobby();
        _game.Tap("Profile");
    }

    /// <summary>
    /// Looked up at each use, so a check made after a rename, a restart or in the second game of
    /// the Thai test reads the account as it is then.
    /// </summary>
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void TheFirstNicknameIsFreeTheSecondCostsAndABadOneCostsNothing()
    {
        // Counted before the first rename, so the checks below measure the change and do not
        // depend on the starting balance.
        var rubies = _game.Count(EItemID.Ruby);
        Rename("Ann");
        _game.Absent("NickName_Title");
        Assert.Equal(("Ann", rubies), (Account.NickName, _game.Count(EItemID.Ruby)));

        _game.Allow("ChangeNickName");
        _game.Allow("Error Popup");
        // The space in the name is what gets it refused, with the blank-name message.
        Rename("A b");
        _game.Until(LocalizeManager.GetText("EErrorCode.Error_NickNameBlank"), 5);
        _game.Tap("Confirm");
        _game.Wait(0.5);
        // Back leaves the rename dialog, because the next Rename starts again from the edit icon
        // on the profile.
        _game.Back();
        Assert.Equal(("Ann", rubies), (Account.NickName, _game.Count(EItemID.Ruby)));

        Rename("Annika");
        _game.Absent("NickName_Title");
        // With 300 rubies at the start, 200 must be left: the free first name and the refused one
        // cost nothing, and this one costs 100.
        Assert.Equal(("Annika", rubies - 100), (Account.NickName, _game.Count(EItemID.Ruby)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ACouponPaysOnce()
    {
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 70)]));
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        _game.Tap("TapToClose");
        _game.Allow("UseCoupon");
        // The code typed before is still in the field, so this second tap sends EMBER again and
        // must be refused.
        _game.Tap("Setting_Redeem");
        _game.Until(LocalizeManager.GetText("ERROR_MESSAGE.CouponUsed"), 5);
        // Compared with a plain 70, so it relies on a new account that holds no diamonds; a second
        // payment would make it 140.
        Assert.Equal(70, _game.Count(EItemID.Dia));
    }

    /// <summary>
    /// The game stopped just after Redeem, before or after it handled the answer: the reward is there at the next start, and
    /// paid once however often the game starts again.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void ACouponsRewardOutlastsAKillRightAfterRedeemAndIsPaidOnce(double killedAfter)
    {
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 50), new((int)EItemID.Ruby, 100)]));
        var (diamonds, rubies) = (_game.Count(EItemID.Dia), _game.Count(EItemID.Ruby));
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        // The delay decides how far the answer gets before the kill: 0.0 stops the game straight
        // after the tap, 0.5 leaves it time to handle the answer.
        _game.Wait(killedAfter);
        _game.Kill();
        _game.Lobby();
        // The reward popup may come up at this start or not, depending on what was handled before
        // the kill, so its absence within the 5 seconds is no failure; the balances below decide.
        _game.TryUntil(() => _game.CanTap("TapToClose"), 5);
        Assert.Equal((diamonds + 50, rubies + 100), (_game.Count(EItemID.Dia), _game.Count(EItemID.Ruby)));

        _game.Restart();
        _game.Lobby();
        // Leaves a late second payment time to show itself before the checks that nothing more
        // came.
        _game.Wait(2);
        Assert.False(_game.Shows("TapToClose"));
        Assert.Equal((diamonds + 50, rubies + 100), (_game.Count(EItemID.Dia), _game.Count(EItemID.Ruby)));
    }

    /// <summary>The lobby's list of coupon uses answers between the spending of a code and the Redeem answer: paid and shown once.</summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ACouponPaidByTheLobbyBeforeItsRedeemAnswersIsPaidAndShownOnce()
    {
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 50)]));
        // The two flags force the order: code spent, list answered, Redeem answered. The requests
        // can run on different threads, hence the volatile reads and writes.
        var (isSpent, isListed) = (false, false);
        _game.Network.Intercept = async (request, send) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            // Holds the list request back from the server until the code is spent, so that its
            // answer already contains this use.
            while (path.EndsWith(Operations.ListCouponUses.Path, StringComparison.Ordinal) && !Volatile.Read(ref isSpent))
                await _game.Network.Hold(0);
            var answer = await send();
            if (path.EndsWith(Operations.ListCouponUses.Path, StringComparison.Ordinal))
            {
                Volatile.Write(ref isListed, true);
            }
            else if (path.EndsWith(Operations.RedeemCoupon.Path, StringComparison.Ordinal))
            {
                Volatile.Write(ref isSpent, true);
                // Keeps the Redeem answer from the game until the list has been answered, and for
                // one second more, so the game can pay from the list first.
                while (!Volatile.Read(ref isListed))
                    await _game.Network.Hold(0);
                await _game.Network.Hold(1);
            }

            return answer;
        };
        // Restarted after the interceptor is in place, so that the list request of the new start
        // goes through it.
        _game.Restart();
        // The list request stays open until the Redeem below, so waiting here for every answer
        // would not end.
        _game.Lobby(untilAnswered: false);
        var diamonds = _game.Count(EItemID.Dia);
        _game.Tap("Profile");
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        _game.Until("TapToClose", 10);
        // Longer than the extra second the Redeem answer is held, so that answer arrives while the
        // first popup is still up; a second popup would then be left after the tap.
        _game.Wait(3);
        _game.Tap("TapToClose");
        _game.Wait(1);
        // Proves that the list really was answered; without it the test could pass on a plain
        // Redeem.
        Assert.True(isListed);
        Assert.False(_game.Shows("TapToClose"));
        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));
    }

    /// <summary>
    /// The server spent the code, but its answer was lost on the way: the Redeem sent again (by Retry, or after a soft restart
    /// of the game) is refused as a code already used, and the reward that the server kept for the use is paid then, once.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACouponWhoseAnswerWasLostIsPaidOnceInTheSameRun(bool isRestarted)
    {
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 50)]));
        var diamonds = _game.Count(EItemID.Dia);
        var isLost = false;
        _game.Network.Intercept = async (request, send) =>
        {
            // Sent before the throw, so the server does spend the code and the game sees a network
            // failure. With isLost set, the next Redeem gets its answer.
            var answer = await send();
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.RedeemCoupon.Path, StringComparison.Ordinal) && !isLost)
            {
                isLost = true;
                throw new HttpRequestException("The answer was lost.");
            }

            return answer;
        };
        _game.Allow("UseCoupon");
        _game.Allow("Error Popup");
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        if (isRestarted)
        {
            // Restarting earlier could stop the game before the server had spent the code, and
            // nothing would have been lost.
            _game.Until(() => isLost);
            _game.Do(ServerManager.Instance.GameRestart);
            _game.Lobby();
            // The reward is shown on reaching the lobby, before the code is typed again; the
            // second Redeem below is then refused and must add nothing.
            _game.Tap("TapToClose");
            _game.Tap("Profile");
            _game.Tap("Setting_System");
            _game.Tap("CouponCode");
            _game.Type("EMBER");
            _game.Tap("Setting_Redeem");
            _game.Until(LocalizeManager.GetText("ERROR_MESSAGE.CouponUsed"), 5);
        }
        else
        {
            _game.Until(() => _game.CanTap("Retry"));
            _game.Tap("Retry");
            _game.Tap("TapToClose");
        }

        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));

        // A new start reads the saved state, so this shows that the reward was stored and that the
        // use is not paid a second time.
        _game.Restart();
        _game.Lobby();
        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));
    }

    /// <summary>
    /// A coupon whose answer was lost, paid when the Redeem sent again is refused as already used, keeps the loading blocker up
    /// until the save that holds its reward has been answered, and only then shows the reward, as a Redeem answered at once does.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ACouponPaidAfterItsAnswerWasLostIsShownOnceItsSaveHasLanded()
    {
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 50)]));
        var diamonds = _game.Count(EItemID.Dia);
        var (isLost, isSaveHeld) = (false, false);
        _game.Network.Intercept = async (request, send) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            // Saves wait here for as long as the flag is set, while other requests pass.
            while (path.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal) && Volatile.Read(ref isSaveHeld))
                await _game.Network.Hold(0);
            var answer = await send();
            if (path.EndsWith(Operations.RedeemCoupon.Path, StringComparison.Ordinal) && !isLost)
            {
                isLost = true;
                throw new HttpRequestException("The answer was lost.");
            }

            return answer;
        };
        _game.Allow("UseCoupon");
        _game.Allow("Error Popup");
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        _game.Until(() => _game.CanTap("Retry"));
        // Set before Retry, so the save that carries the reward cannot slip through ahead of the
        // hold.
        Volatile.Write(ref isSaveHeld, true);
        _game.Tap("Retry");
        // The balance rises in memory while the save is still held, which is why the popup and the
        // blocker are checked separately.
        _game.Until(() => _game.Count(EItemID.Dia) == diamonds + 50);
        _game.Wait(2);
        Assert.False(_game.Shows("TapToClose"));
        Assert.True(CommonUIManager.IsBlocked);

        Volatile.Write(ref isSaveHeld, false);
        _game.Tap("TapToClose");
        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));
    }

    /// <summary>A server may answer a coupon with gifts whose ids are not numbers: the player is refused and can go on.</summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("dia", false)]
    [InlineData("", false)]
    [InlineData("1.5", false)]
    public void ACouponWhoseGiftNamesNoItemIsRefusedAndLeavesTheScreenUsable(string itemId, bool pays)
    {
        var answer = new CouponAnswer([ServerAttachment.Of(4001, 5) with { Item = new AttachedItem(itemId, "", "Item") }]);
        // Redeem is answered here and does not reach the server, so no coupon has to be created
        // first.
        _game.Network.Intercept = (request, send) =>
            request.RequestUri!.AbsolutePath.EndsWith(Operations.RedeemCoupon.Path, StringComparison.Ordinal)
                ? Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = JsonContent.Create(answer, options: Wire.Json) })
                : send();
        var held = _game.Count(EItemID.Dia);
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");

        if (pays)
            _game.Tap("TapToClose");
        else
            _game.Until(LocalizeManager.GetText("ERROR_MESSAGE.InvalidOrUsedCoupon"), 5);
        Assert.Equal(held + (pays ? 5 : 0), _game.Count(EItemID.Dia));
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        // A tap that takes effect shows that the screen still accepts input after the answer,
        // whether it paid or was refused.
        _game.Tap("ui_icon_music");
        Assert.Equal(0, SoundManager.Instance.mBgmVolume);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void VolumesOutlastARestart()
    {
        _game.Tap("Setting_System");
        _game.Tap("ui_icon_music");
        _game.Tap("ui_icon_sound");
        _game.Tap("ui_icon_sound");
        _game.Back();
        _game.Restart();
        _game.Lobby();
        // One tap leaves the music at 0 and two leave the effects at 0.1, so mixing up the two
        // values on loading would be noticed.
        Assert.Equal((0, 0.1f), (SoundManager.Instance.mBgmVolume, SoundManager.Instance.mSFXVolume));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TurningNightRemindersOffTakesThemOffTheSchedule()
    {
        _game.Do(() => DataManager.Instance.Enter(new FSettingContents { PushTime = [12, 23] }));
        _game.Tap("Setting_System");
        // Brings the schedule to empty whichever way notifications start out.
        if (AgreeManager.Instance.IsNotification)
            _game.Tap("DayPush");

        var scheduler = NotificationsManager.Instance.Scheduler;
        Assert.Empty(scheduler.Scheduled);
        _game.Tap("NightPush");
        // Switching the night reminders on from nothing schedules both push times, 12 and 23;
        // switching them off again leaves one.
        Assert.Equal(2, scheduler.Scheduled.Count);
        _game.Tap("NightPush");
        Assert.Single(scheduler.Scheduled);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLanguagesBelowTheFoldArePointedAtUntilTheyAreInView()
    {
        _game.Tap("Setting_System");
        Assert.True(_game.Shows("MoreAfter"));
        Assert.False(_game.Shows("MoreBefore"));

        // Far enough to reach the end of the list, so the hint has to move from after to before.
        _game.Wheel("DamageView", -40);
        Assert.False(_game.Shows("MoreAfter"));
        Assert.True(_game.Shows("MoreBefore"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnotherLanguageRestartsTheGameInItAndIsKept()
    {
        _game.Tap("Setting_System");
        _game.Tap(LocalizeManager.GetText(ConvertDef.ConvertCountryText(LanguageType.ko)));
        _game.Tap("Restart");
        // Waits for the old lobby to be gone; otherwise Lobby could find it still standing and
        // return before the restart.
        _game.Until(() => SceneController.mCurSceneType == SceneType.Init);
        _game.Lobby();
        Assert.Equal(LanguageType.ko, LocalizeManager.CurrentLanguageType);

        // The first check could pass on a value held in memory; a further start shows that the
        // language was saved.
        _game.Restart();
        _game.Lobby();
        Assert.Equal(LanguageType.ko, LocalizeManager.CurrentLanguageType);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void LoggingOutReturnsToTheTitle()
    {
        _game.Tap("Logout");
        _game.Tap("SignOut");
        _game.Until("Login_Guest");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnAnswerToTheSessionBeforeSigningOutIsDropped()
    {
        var (isSignedOut, isAnswered) = (false, false);
        _game.Network.Intercept = async (request, send) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            // Holds the rank request until the sign-out has been answered, so that its own answer
            // comes to a game that has left that session.
            while (path.EndsWith(Operations.MyRank.Path, StringComparison.Ordinal) && !isSignedOut)
                await _game.Network.Hold(0);
            var answer = await send();
            // Set only, never cleared: other calls answer at the same time, on other threads.
            if (path.EndsWith(Operations.SignOut.Path, StringComparison.Ordinal))
                isSignedOut = true;
            if (path.EndsWith(Operations.MyRank.Path, StringComparison.Ordinal))
                isAnswered = true;
            return answer;
        };
        LeaderboardManager.Instance.GetMyRank(ELeaderboard.E1_STAGE, null);
        _game.Tap("Logout");
        _game.Tap("SignOut");

        _game.Until("Login_Guest");
        _game.Wait(3);
        // Without this the test would also pass if the late answer had not come at all.
        Assert.True(isAnswered);
        Assert.False(MessagePopupUI.IsErrorPopupShow);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASaveAskedForWhileTheSignOutSaveIsOnTheWireIsNotWrittenAfterTheSignOut()
    {
        var (writes, isReleased) = (0, false);
        _game.Network.Intercept = async (request, send) =>
        {
            // The path is tested first, so saves alone are counted. The first one waits for
            // release; a later one would pass and raise the count to 2.
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal)
                && Interlocked.Increment(ref writes) == 1)
            {
                while (!Volatile.Read(ref isReleased))
                    await _game.Network.Hold(0);
            }

            return await send();
        };
        // Gives the sign-out something to save.
        _game.Do(() => Account.ProfileIndex = 3);
        _game.Tap("Logout");
        _game.Tap("SignOut");
        // A newer change made while that save is held, so the save asked for next has something to
        // write.
        _game.Do(() => Account.ProfileIndex = 4);
        _game.Do(() => UserDataManager.Instance.Save_ServerData());

        // The sign-out forgets the row ids, so a write behind it would add second rows to the account, or fail on its ended session.
        Volatile.Write(ref isReleased, true);
        _game.Until("Login_Guest");
        _game.Wait(3);
        Assert.Equal(1, Volatile.Read(ref writes));
        Assert.False(MessagePopupUI.IsErrorPopupShow);
    }

    [Fact]
    public void ALinkedAccountCanBeDeletedAndARefusalTakesTheDeletionBack()
    {
        // The account is not linked yet, so deletion is not offered.
        Assert.False(_game.Shows("Setting_DeleteAccount"));
        _game.Tap("Login_Google");
        _game.Tap("Link Account");
        _game.Tap("Recovery_UseNew");
        _game.Tap("Setting_DeleteAccount");

        _game.Allow("WithdrawAccount");
        var refusal = JsonContent.Create(Refusals.BadRequest("refused"), options: Wire.Json);
        _game.Network.Intercept = (request, send) => request.RequestUri!.AbsolutePath.EndsWith("withdraw", StringComparison.Ordinal)
            ? Task.FromResult(new HttpResponseMessage(HttpStatusCode.BadRequest) { Content = refusal })
            : send();
        Withdraw();
        _game.Until(LocalizeManager.GetText("MSG_WithdrawAccountFailed"), 10);
        // MinValue means that no deletion is pending.
        Assert.Equal(DateTime.MinValue, Account.AccountDeleteTime);

        _game.Tap("Confirm");
        // Without the interceptor the second attempt reaches the server, and success ends with a
        // popup and the player logged out.
        _game.Network.Intercept = null;
        _game.Allow("Error Popup");
        Withdraw();
        _game.Until(() => MessagePopupUI.IsErrorPopupShow && !LoginManager.Instance.IsLoggedIn);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheThaiPhraseIsTypedWithoutTheMarksBetweenItsWords()
    {
        using HeadlessGame thai = new(new PlayOptions { Language = "th" });
        thai.Lobby();
        thai.Tap("Profile");
        thai.Tap("Login_Google");
        thai.Tap(LocalizeManager.GetText("LinkAccount"));
        thai.Tap("Recovery_UseNew");
        thai.Tap("Setting_DeleteAccount");

        var phrase = LocalizeManager.GetText("MSG_Pop_WithdrawAccount_3");
        // Guards the test itself: without zero-width spaces in the phrase, stripping them below
        // would prove nothing.
        Assert.Contains('\u200B', phrase);
        thai.Allow("WithdrawAccount");
        thai.Tap("Phrase");
        thai.Type(phrase.Replace("\u200B", "", StringComparison.Ordinal));
        thai.Tap("DeleteAccount_Confirm");
        Assert.NotEqual(DateTime.MinValue, Account.AccountDeleteTime);
    }

    /// <summary>
    /// A coupon redeemed by a build of the game that kept no numbers of its coupon uses, against a server that numbers them:
    /// that build stored the reward without a mark, and the build that follows it takes the use as paid rather than paying it
    /// again.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ACouponRedeemedBeforeAnUpdateIsNotPaidAgainAfterIt()
    {
        const string currencies = "InventoryManager_00";
        _game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 50)]));
        var diamonds = _game.Count(EItemID.Dia);
        _game.Tap("Setting_System");
        _game.Tap("CouponCode");
        _game.Type("EMBER");
        _game.Tap("Setting_Redeem");
        _game.Tap("TapToClose");
        // The row must already hold the payment on the server before it is read and edited.
        _game.SaveToServer();
        var saved = ServerManager.Backend.GetMyRows(ServerManager.UserDataTableName, [currencies]).Wait()
            .Rows<ColumnSet>()[0][currencies].Text!;
        // Wherever the entry stands among the others.
        var older = System.Text.RegularExpressions.Regex.Replace(
            saved, "\"PaidCouponUses\":\\[[0-9,]*\\],|,\"PaidCouponUses\":\\[[0-9,]*\\]", "");
        // The pattern removes one neighbouring comma with the entry, so the text stays valid JSON:
        // {"a":1,"PaidCouponUses":[7]} becomes {"a":1}. If nothing was removed, the test would not
        // be about the older build.
        Assert.NotEqual(saved, older);
        UserData.LinkedPlayerFixture.WriteColumn(currencies, older);
        _game.Kill();
        _game.Lobby();
        _game.Wait(2);
        Assert.False(_game.Shows("TapToClose"));
        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));

        _game.Restart();
        _game.Lobby();
        _game.Wait(2);
        Assert.Equal(diamonds + 50, _game.Count(EItemID.Dia));
    }

    /// <summary>
    /// Expects the profile with no dialog over it, and returns without waiting for the outcome,
    /// which the caller checks.
    /// </summary>
    private void Rename(string name)
    {
        _game.Tap("ui_icon_edit");
        _game.Tap("NickName");
        _game.Type(name);
        _game.Tap("NickName_Change");
    }

    /// <summary>
    /// Expects the deletion dialog to be open. The phrase is the English one, so the Thai test
    /// types its own.
    /// </summary>
    private void Withdraw()
    {
        _game.Tap("Phrase");
        _game.Type("Delete my account");
        _game.Tap("DeleteAccount_Confirm");
    }
}
