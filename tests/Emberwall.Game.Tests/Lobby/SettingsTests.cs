using System.Net;
using System.Net.Http.Json;
using Emberwall.Protocol;
using Emberwall.Protocol.Mail;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public SettingsTests()
    {
        game.Lobby();
        game.Tap("Profile");
    }

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void TheFirstNicknameIsFreeTheSecondCostsAndABadOneCostsNothing()
    {
        var rubies = game.Count(EItemID.Ruby);
        Rename("Ann");
        game.Absent("NickName_Title");
        Assert.Equal(("Ann", rubies), (Account.NickName, game.Count(EItemID.Ruby)));

        game.Allow("ChangeNickName");
        game.Allow("Error Popup");
        Rename("A b");
        game.Until(LocalizeManager.GetText("EErrorCode.Error_NickNameBlank"), 5);
        game.Tap("Confirm");
        game.Wait(0.5);
        game.Back();
        Assert.Equal(("Ann", rubies), (Account.NickName, game.Count(EItemID.Ruby)));

        Rename("Annika");
        game.Absent("NickName_Title");
        Assert.Equal(("Annika", rubies - 100), (Account.NickName, game.Count(EItemID.Ruby)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ACouponPaysOnce()
    {
        game.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 70)]));
        game.Tap("Setting_System");
        game.Tap("CouponCode");
        game.Type("EMBER");
        game.Tap("Setting_Redeem");
        game.Tap("TapToClose");
        game.Allow("UseCoupon");
        game.Tap("Setting_Redeem");
        game.Until(LocalizeManager.GetText("ERROR_MESSAGE.CouponUsed"), 5);
        Assert.Equal(70, game.Count(EItemID.Dia));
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
        game.Network.Intercept = (request, send) =>
            request.RequestUri!.AbsolutePath.EndsWith(Operations.RedeemCoupon.Path, StringComparison.Ordinal)
                ? Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = JsonContent.Create(answer, options: Wire.Json) })
                : send();
        var held = game.Count(EItemID.Dia);
        game.Tap("Setting_System");
        game.Tap("CouponCode");
        game.Type("EMBER");
        game.Tap("Setting_Redeem");

        if (pays)
            game.Tap("TapToClose");
        else
            game.Until(LocalizeManager.GetText("ERROR_MESSAGE.InvalidOrUsedCoupon"), 5);
        Assert.Equal(held + (pays ? 5 : 0), game.Count(EItemID.Dia));
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        game.Tap("ui_icon_music");
        Assert.Equal(0, SoundManager.Instance.mBgmVolume);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void VolumesOutlastARestart()
    {
        game.Tap("Setting_System");
        game.Tap("ui_icon_music");
        game.Tap("ui_icon_sound");
        game.Tap("ui_icon_sound");
        game.Back();
        game.Restart();
        game.Lobby();
        Assert.Equal((0, 0.1f), (SoundManager.Instance.mBgmVolume, SoundManager.Instance.mSFXVolume));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TurningNightRemindersOffTakesThemOffTheSchedule()
    {
        game.Do(() => DataManager.Instance.Enter(new FSettingContents { PushTime = [12, 23] }));
        game.Tap("Setting_System");
        if (AgreeManager.Instance.IsNotification)
            game.Tap("DayPush");

        var scheduler = NotificationsManager.Instance.Scheduler;
        Assert.Empty(scheduler.Scheduled);
        game.Tap("NightPush");
        Assert.Equal(2, scheduler.Scheduled.Count);
        game.Tap("NightPush");
        Assert.Single(scheduler.Scheduled);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLanguagesBelowTheFoldArePointedAtUntilTheyAreInView()
    {
        game.Tap("Setting_System");
        Assert.True(game.Shows("MoreAfter"));
        Assert.False(game.Shows("MoreBefore"));

        game.Wheel("DamageView", -40);
        Assert.False(game.Shows("MoreAfter"));
        Assert.True(game.Shows("MoreBefore"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnotherLanguageRestartsTheGameInItAndIsKept()
    {
        game.Tap("Setting_System");
        game.Tap(LocalizeManager.GetText(ConvertDef.ConvertCountryText(LanguageType.ko)));
        game.Tap("Restart");
        game.Until(() => SceneController.mCurSceneType == SceneType.Init);
        game.Lobby();
        Assert.Equal(LanguageType.ko, LocalizeManager.CurrentLanguageType);

        game.Restart();
        game.Lobby();
        Assert.Equal(LanguageType.ko, LocalizeManager.CurrentLanguageType);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void LoggingOutReturnsToTheTitle()
    {
        game.Tap("Logout");
        game.Tap("SignOut");
        game.Until("Login_Guest");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AnAnswerToTheSessionBeforeSigningOutIsDropped()
    {
        var (isSignedOut, isAnswered) = (false, false);
        game.Network.Intercept = async (request, send) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            while (path.EndsWith(Operations.MyRank.Path, StringComparison.Ordinal) && !isSignedOut)
                await game.Network.Hold(0);
            var answer = await send();
            // Set only, never cleared: other calls answer at the same time, on other threads.
            if (path.EndsWith(Operations.SignOut.Path, StringComparison.Ordinal))
                isSignedOut = true;
            if (path.EndsWith(Operations.MyRank.Path, StringComparison.Ordinal))
                isAnswered = true;
            return answer;
        };
        LeaderboardManager.Instance.GetMyRank(ELeaderboard.E1_STAGE, null);
        game.Tap("Logout");
        game.Tap("SignOut");

        game.Until("Login_Guest");
        game.Wait(3);
        Assert.True(isAnswered);
        Assert.False(MessagePopupUI.IsErrorPopupShow);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASaveAskedForWhileTheSignOutSaveIsOnTheWireIsNotWrittenAfterTheSignOut()
    {
        var (writes, isReleased) = (0, false);
        game.Network.Intercept = async (request, send) =>
        {
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteRows.Path, StringComparison.Ordinal)
                && Interlocked.Increment(ref writes) == 1)
            {
                while (!Volatile.Read(ref isReleased))
                    await game.Network.Hold(0);
            }

            return await send();
        };
        game.Do(() => Account.ProfileIndex = 3);
        game.Tap("Logout");
        game.Tap("SignOut");
        game.Do(() => Account.ProfileIndex = 4);
        game.Do(() => UserDataManager.Instance.Save_ServerData());

        // The sign-out forgets the row ids, so a write behind it would add second rows to the account, or fail on its ended session.
        Volatile.Write(ref isReleased, true);
        game.Until("Login_Guest");
        game.Wait(3);
        Assert.Equal(1, Volatile.Read(ref writes));
        Assert.False(MessagePopupUI.IsErrorPopupShow);
    }

    [Fact]
    public void ALinkedAccountCanBeDeletedAndARefusalTakesTheDeletionBack()
    {
        Assert.False(game.Shows("Setting_DeleteAccount"));
        game.Tap("Login_Google");
        game.Tap("Link Account");
        game.Tap("Recovery_UseNew");
        game.Tap("Setting_DeleteAccount");

        game.Allow("WithdrawAccount");
        var refusal = JsonContent.Create(Refusals.BadRequest("refused"), options: Wire.Json);
        game.Network.Intercept = (request, send) => request.RequestUri!.AbsolutePath.EndsWith("withdraw", StringComparison.Ordinal)
            ? Task.FromResult(new HttpResponseMessage(HttpStatusCode.BadRequest) { Content = refusal })
            : send();
        Withdraw();
        game.Until(LocalizeManager.GetText("MSG_WithdrawAccountFailed"), 10);
        Assert.Equal(DateTime.MinValue, Account.AccountDeleteTime);

        game.Tap("Confirm");
        game.Network.Intercept = null;
        game.Allow("Error Popup");
        Withdraw();
        game.Until(() => MessagePopupUI.IsErrorPopupShow && !LoginManager.Instance.IsLoggedIn);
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
        Assert.Contains('\u200B', phrase);
        thai.Allow("WithdrawAccount");
        thai.Tap("Phrase");
        thai.Type(phrase.Replace("\u200B", "", StringComparison.Ordinal));
        thai.Tap("DeleteAccount_Confirm");
        Assert.NotEqual(DateTime.MinValue, Account.AccountDeleteTime);
    }

    private void Rename(string name)
    {
        game.Tap("ui_icon_edit");
        game.Tap("NickName");
        game.Type(name);
        game.Tap("NickName_Change");
    }

    private void Withdraw()
    {
        game.Tap("Phrase");
        game.Type("Delete my account");
        game.Tap("DeleteAccount_Confirm");
    }
}
