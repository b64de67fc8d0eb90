using System.Globalization;
using Emberwall.Tools.Play;
using R3;

namespace Emberwall.Game.Tests.Shell;

/// <summary>What a start finds when the built-in server's database or the device's sign-in files have been lost or damaged.</summary>
public sealed class LostAccountTests : StartUpFixture
{
    private readonly List<string> _log = [];

    public LostAccountTests() => Game!.Logged += entry => _log.Add(entry.Text);

    private string SessionFolder => Path.Combine(Game.DataFolder, SessionSecrets.Folder);

    [Theory]
    [InlineData("empty-database")]
    [InlineData("deleted-database")]
    public void ALostDatabaseIsPutBackAndThePlayerIsToldFromWhen(string fault)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Damage(StoredFaults.Named[fault]);
        ReachPlay();
        Assert.Equal(player, PlayerId);
        Assert.Contains(_log, line => line.StartsWith(LoginManager.RestoreNotice, StringComparison.Ordinal));
        Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));
        Assert.True(Game.TryUntil(() => Shows("Your progress was restored from the copy of "), 10), "The player is never told.");

        // Told once: the next start finds the database whole.
        _log.Clear();
        Game.Restart();
        ReachPlay();
        Assert.DoesNotContain(_log, line => line.Contains("put back"));
    }

    [Fact]
    public void AGuestThatTheServerDoesNotKnowIsKeptAsideAndComesBackWithTheDatabase()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        string kept = Path.Combine(World.BackendFolder, "kept.db");
        Game.Kill(() => World.RestartBackend(folder =>
        {
            File.Copy(Directory.GetFiles(folder, "backend-*.backup").Single(), kept);
            Array.ForEach(Directory.GetFiles(folder, "backend*"), File.Delete);
        }));
        ReachPlay();
        Assert.NotEqual(player, PlayerId);
        Assert.Contains($"{LoginManager.NewAccountNotice} (MSG_GuestUnknown).", _log);
        string aside = Assert.Single(Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".unknown-*"));

        // An answer that the game expects and handles is no crash.
        Assert.False(File.Exists(Path.Combine(Game.DataFolder, FBCrashReport.FileName)), "The unknown guest is filed as a crash.");

        // Putting the database and the secret back brings the old account back.
        Game.Kill(() => World.RestartBackend(folder =>
        {
            Array.ForEach(Directory.GetFiles(folder, "backend*"), File.Delete);
            File.Move(kept, Path.Combine(folder, "backend.db"));
            File.Move(aside, Path.Combine(SessionFolder, BackendClient.GuestSecretName), overwrite: true);
            File.Delete(Path.Combine(SessionFolder, "Backend.RefreshToken"));
        }));
        ReachPlay();
        Assert.Equal(player, PlayerId);
    }

    [Fact]
    public void AnUnknownGuestWhoseSecretCannotBeSetAsideKeepsItAndIsOfferedTheSignInAgain()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Allow(Refusals.UnknownGuest.Message);
        Game.Allow("could not be set aside");
        Game.Allow("Login Failed");
        string secret = Path.Combine(SessionFolder, BackendClient.GuestSecretName);
        byte[] stored = File.ReadAllBytes(secret);
        List<string> taken = [];

        // A folder under every name that the secret could be set aside under in the next minutes: the renaming fails.
        void BlockTheWay()
        {
            var now = World.Clock.GetUtcNow().UtcDateTime;
            for (int second = 0; second < 600; second++)
            {
                var name = now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                taken.Add(Directory.CreateDirectory($"{secret}.unknown-{name}").FullName);
            }
        }

        void FreeTheWay()
        {
            // The timer's turn may come after a failed test has removed the whole folder.
            foreach (string folder in taken.Where(Directory.Exists))
                Directory.Delete(folder);
            taken.Clear();
        }

        Game.Kill(() => World.RestartBackend(folder =>
        {
            Array.ForEach(Directory.GetFiles(folder, "backend*"), File.Delete);
            BlockTheWay();
        }));
        List<string> told = [];
        Game.Do(() => LoginManager.AccountNews.Raised.Subscribe(text => told.Add(text)));
        static string Stuck() => LocalizeManager.GetText(LoginManager.GuestSecretStuck);
        int SetAsideFailures() => _log.Count(line => line.StartsWith(
            "LoginManager: The server does not know this device's guest, and its secret could not be set aside", StringComparison.Ordinal));

        // The start, and then each tap on the guest button while the way stays blocked, fail after a few tries, and say why.
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            if (attempt > 1)
                Game.Tap("Login_Guest");

            Assert.True(Game.TryUntil(() => Shows(Stuck()), 300), "The player is not told why the sign-in failed.");
            Assert.False(Shows(LocalizeManager.GetText("EErrorCode.Error_GuestLoginFailed")));
            Game.Until(() => Game.CanTap("Login_Guest"), 300);
            Assert.False(CommonUIManager.IsShowNetLoadingBlocker() || MessagePopupUI.IsErrorPopupShow);
            Assert.Equal(attempt, SetAsideFailures());
            Assert.Equal(Enumerable.Repeat(Stuck(), attempt), told);
            Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));
            Assert.Equal(stored, File.ReadAllBytes(secret));
            Game.Until(() => !Shows(Stuck()), 10);
        }

        // A block that lasts only a moment, as a scanner's, is outlasted, and the title plays on while it is waited out: frames
        // pass with the secret still in its place and no failure told, then the way frees, the secret is set aside on a later
        // try, and the new account is started with no word of a failure.
        FreeTheWay();
        BlockTheWay();
        var blocked = taken.ToHashSet();
        var refused = 0;
        Game.Network.Intercept = async (request, send) =>
        {
            var answer = await send();
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.SignInAsGuest.Path, StringComparison.Ordinal))
                Interlocked.Increment(ref refused);
            return answer;
        };
        _log.Clear();
        Game.Tap("Login_Guest");
        Game.Until(() => Volatile.Read(ref refused) > 0, 30);
        Game.Wait(0.15);
        Assert.Equal(stored, File.ReadAllBytes(secret));
        Assert.Equal(0, SetAsideFailures());
        Assert.False(Shows(Stuck()));
        Assert.Equal(1, Volatile.Read(ref refused));
        FreeTheWay();
        ReachPlay();
        Assert.NotEqual(player, PlayerId);
        Assert.Equal(0, SetAsideFailures());
        Assert.Equal(2, told.Count(line => line == Stuck()));
        Assert.Contains($"{LoginManager.NewAccountNotice} (MSG_GuestUnknown).", _log);
        string aside = Assert.Single(Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".unknown-*"));
        Assert.Contains(aside, blocked);
        Assert.Equal(stored, File.ReadAllBytes(aside));
    }

    /// <summary>A failed sign-in is no sign-out: the next start tries the same kind again by itself, and tells the player why.</summary>
    [Fact]
    public void AStartAfterAFailedSignInTriesTheLastKindAgainWithoutAskingForIt()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Allow(Refusals.UnknownGuest.Message);
        Game.Allow("could not be set aside");
        Game.Allow("Login Failed");
        string secret = Path.Combine(SessionFolder, BackendClient.GuestSecretName);
        List<string> taken = [];
        Game.Kill(() => World.RestartBackend(folder =>
        {
            Array.ForEach(Directory.GetFiles(folder, "backend*"), File.Delete);

            // A folder under every name that the secret could be set aside under in the next hours: the renaming fails.
            var now = World.Clock.GetUtcNow().UtcDateTime;
            for (int second = 0; second < 1200; second++)
            {
                var name = now.AddSeconds(second).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                taken.Add(Directory.CreateDirectory($"{secret}.unknown-{name}").FullName);
            }
        }));
        static string Stuck() => LocalizeManager.GetText(LoginManager.GuestSecretStuck);
        static string LastKind() => Preferences.Plain.GetString("LastLoginType");
        int SetAsideFailures() => _log.Count(line => line.StartsWith(
            "LoginManager: The server does not know this device's guest, and its secret could not be set aside", StringComparison.Ordinal));

        // Each start fails while the way stays blocked, says why with no tap, and still remembers the guest.
        for (int start = 1; start <= 2; start++)
        {
            if (start > 1)
                Game.Restart();
            Assert.True(Game.TryUntil(() => Shows(Stuck()), 300), $"Start {start} does not try the guest again by itself.");
            Game.Until(() => Game.CanTap("Login_Guest"), 300);
            Assert.Equal(start, SetAsideFailures());
            Game.Do(() => Assert.Equal("Guest", LastKind()));
        }

        // Once the way is clear, a start goes on to play with a new account, and no tap on the sign-in panel.
        foreach (string folder in taken)
            Directory.Delete(folder);
        Game.Restart();
        ReachPlay();
        Assert.NotEqual(player, PlayerId);
        Assert.Contains($"{LoginManager.NewAccountNotice} (MSG_GuestUnknown).", _log);
        Game.Do(() => Assert.Equal("Guest", LastKind()));
    }

    /// <summary>
    /// A sign-in that the player gives up in the provider's window, or that the server refuses for an account withdrawn, is not
    /// tried again by itself: the next start asks how to sign in, rather than the window again or a new guest unasked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartAfterAClosedSignInWindowOrAWithdrawnGuestAsksHowToSignIn(bool isWithdrawn)
    {
        Reach(Game, SceneType.Game);
        AllowFailures(Game);
        Game.Allow("login failed");
        static string LastKind() => Preferences.Plain.GetString("LastLoginType");
        string token = Path.Combine(SessionFolder, "Backend.RefreshToken");
        if (isWithdrawn)
        {
            Game.Kill(() =>
            {
                File.Delete(token);
                Game.Network.Intercept = async (request, send) =>
                    request.RequestUri!.AbsolutePath.EndsWith("session/guest", StringComparison.Ordinal)
                        ? await UserData.LinkedPlayerFixture.Refuse(Refusals.Withdrawn)
                        : await send();
            });
            AnswerPopup(Game, LoginManager.WithdrawnError, "Confirm");
        }
        else
        {
            Game.Do(() => LoginManager.Instance.Logout(_ => ServerManager.Instance.GameRestart()));
            Game.Tap("Login_Google");
            Game.Tap("Recovery_UseNew");
            Reach(Game, SceneType.Game);
            Game.Do(() => Assert.Equal("Google", LastKind()));
            Game.Kill(() => File.Delete(token));
            Game.Until(() => Game.CanTap("Recovery_UseNew"), 300);
            Game.Back();
        }

        Game.Until("Login_Guest");
        Game.Do(() => Assert.Equal("", LastKind()));
        Game.Network.Intercept = null;

        // The next start stays at the sign-in panel, with no window and no account of its own.
        Game.Restart();
        Game.Until("Login_Guest");
        Game.Wait(3);
        Assert.True(Game.CanTap("Login_Guest"));
        Assert.False(Game.CanTap("Recovery_UseNew"));
        Assert.False(SceneController.mCurSceneType is SceneType.Lobby or SceneType.Game);
        Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));
    }

    /// <remarks>With the guest secret damaged as well, the player's own server asks first, and here the player starts anew.</remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedSignInFileIsAnErrorAndKeptAndANewAccountIsToldOf(bool isGuestSecretDamaged)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Allow("cannot be read");
        Game.Damage(isGuestSecretDamaged ? StoredFault.GuestSecret : StoredFault.SessionToken);
        if (isGuestSecretDamaged)
        {
            Game.Until(() => MessagePopupUI.IsErrorPopupShow, 300);
            string startNew = LocalizeManager.GetText("MSG_AccountFoundStartNew");
            Game.Until(() => Game.CanTap(startNew));
            Game.Tap(startNew);
        }

        ReachPlay();

        Assert.Contains(_log, line =>
            line.StartsWith("LoginManager: The stored Backend.RefreshToken cannot be read", StringComparison.Ordinal));
        Assert.Equal(isGuestSecretDamaged, _log.Any(line =>
            line.StartsWith("LoginManager: The stored Backend.GuestSecret cannot be read", StringComparison.Ordinal)));
        Assert.Equal(isGuestSecretDamaged, _log.Contains($"{LoginManager.NewAccountNotice} (MSG_GuestSecretDamaged)."));
        Assert.Equal(isGuestSecretDamaged, PlayerId != player);
        Assert.Equal(isGuestSecretDamaged, Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".damaged-*").Length == 1);
    }

    /// <summary>
    /// A damaged guest secret whose session is gone too would start a new account, though the account's folder is on the device:
    /// the player's own server offers to go on with it, as when the sign-in files are deleted, and the account stays reachable.
    /// </summary>
    /// <remarks>The back key goes on, as for lost sign-in files.</remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedGuestSecretWithoutItsSessionOffersToGoOnWithTheAccountFoundOnTheDevice(bool isBackKey)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        Game.Allow("cannot be read");
        Game.Damage(StoredFault.GuestSecret);
        Game.Until(() => MessagePopupUI.IsErrorPopupShow, 300);
        string goOn = LocalizeManager.GetText("MSG_AccountFoundGoOn");
        Game.Until(() => Game.CanTap(goOn));
        Assert.Contains(LocalizeManager.GetText("MSG_AccountFoundOnDevice", "")[..20], Game.Dump());
        if (isBackKey)
            Game.Back();
        else
            Game.Tap(goOn);
        ReachPlay();

        Assert.Equal(player, PlayerId);
        Assert.Contains($"LoginManager: Going on with the account {player} found on the device.", _log);
        Assert.Single(_log, line => line.StartsWith("LoginManager: The stored Backend.GuestSecret cannot be read", StringComparison.Ordinal));
        Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".damaged-*"));

        // The secret that the server gave in its place opens the account without the session, and nothing is asked.
        _log.Clear();
        Game.Kill(() => File.Delete(Path.Combine(SessionFolder, "Backend.RefreshToken")));
        ReachPlay();
        Assert.Equal(player, PlayerId);
        Assert.False(Game.CanTap(goOn));
        Assert.DoesNotContain(_log, line => line.Contains("cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A guest secret deleted or damaged is found at the start that the session still opens, and the server gives the account a
    /// new one, so that it can be reached once the session is gone too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuestSecretLostWhileTheSessionHoldsIsRenewedSoThatTheAccountStaysReachable(bool isDeleted)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        string secret = Path.Combine(SessionFolder, BackendClient.GuestSecretName);
        byte[] stored = File.ReadAllBytes(secret);
        Game.Allow("Backend.GuestSecret cannot be read");
        Game.Kill(() =>
        {
            if (isDeleted)
            {
                File.Delete(secret);
            }
            else
            {
                byte[] flipped = [.. stored];
                flipped[^1] ^= 1;
                File.WriteAllBytes(secret, flipped);
            }
        });
        ReachPlay();
        Assert.Equal(player, PlayerId);
        Assert.Contains("LoginManager: The stored guest secret was lost or damaged; the server gave the account a new one.", _log);
        Assert.Equal(!isDeleted, _log.Exists(line =>
            line.StartsWith("LoginManager: The stored Backend.GuestSecret cannot be read", StringComparison.Ordinal)));
        Assert.NotEqual(stored, File.ReadAllBytes(secret));

        // Found whole at the next start, it is left alone; without the session it still opens the account.
        _log.Clear();
        Game.Kill(() => File.Delete(Path.Combine(SessionFolder, "Backend.RefreshToken")));
        ReachPlay();
        Assert.Equal(player, PlayerId);
        Assert.DoesNotContain(_log, line => line.Contains("lost or damaged", StringComparison.Ordinal));
        Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));

        // The old secret opens it no longer.
        Game.Allow(Refusals.UnknownGuest.Message);
        Game.Kill(() =>
        {
            File.WriteAllBytes(secret, stored);
            File.Delete(Path.Combine(SessionFolder, "Backend.RefreshToken"));
        });
        ReachPlay();
        Assert.NotEqual(player, PlayerId);
    }

    /// <summary>
    /// Without the device's sign-in files, the last guest would be made anew with no word, though its folder is still there. The
    /// player's own server offers to go on with it, or tells of the new account; the old account's files stay as they were.
    /// </summary>
    /// <remarks>The back key, which leaves the question unanswered, loses nothing: it goes on.</remarks>
    [Theory]
    [InlineData("MSG_AccountFoundGoOn", true)]
    [InlineData("MSG_AccountFoundStartNew", false)]
    [InlineData(null, true)]
    public void LostSignInFilesOfferToGoOnWithTheAccountFoundOnTheDevice(string? answerKey, bool isGoingOn)
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        string folder = Path.Combine(Game.DataFolder, player);
        Game.Kill();
        var kept = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);
        Game.Kill(() => Directory.Delete(SessionFolder, recursive: true));
        Game.Until(() => MessagePopupUI.IsErrorPopupShow, 300);
        string answer = LocalizeManager.GetText(answerKey ?? "MSG_AccountFoundGoOn");
        Game.Until(() => Game.CanTap(answer));
        Assert.Contains(LocalizeManager.GetText("MSG_AccountFoundOnDevice", "")[..20], Game.Dump());
        if (answerKey is null)
            Game.Back();
        else
            Game.Tap(answer);
        ReachPlay();

        Assert.Equal(isGoingOn, PlayerId == player);
        Assert.Equal(!isGoingOn, _log.Contains($"{LoginManager.NewAccountNotice} (MSG_SignInFilesLost)."));
        if (isGoingOn)
        {
            Assert.Contains($"LoginManager: Going on with the account {player} found on the device.", _log);
            return;
        }

        Assert.True(Game.TryUntil(() => Shows(LocalizeManager.GetText("MSG_SignInFilesLost")), 10), "The player is never told.");
        foreach (var (file, bytes) in kept)
            Assert.Equal(bytes, File.ReadAllBytes(file));

        // The next start goes on with the new account, and asks nothing.
        var fresh = PlayerId;
        _log.Clear();
        Game.Restart();
        ReachPlay();
        Assert.Equal(fresh, PlayerId);
        Assert.DoesNotContain(_log, line => line.Contains("sign-in files", StringComparison.Ordinal));
    }

    /// <summary>
    /// The built-in server failing just as the player chooses to go on, as one stopping does, leaves the player at the sign-in
    /// buttons, told, with nothing of either account changed; the next start asks again and goes on.
    /// </summary>
    [Fact]
    public void AServerThatFailsAsThePlayerGoesOnLeavesTheAccountFoundToTheNextStart()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        AllowFailures(Game);
        Game.Allow("The built-in server could not answer for the account found on the device");
        Game.Kill(() => Directory.Delete(SessionFolder, recursive: true));
        Game.Until(() => MessagePopupUI.IsErrorPopupShow, 300);
        string goOn = LocalizeManager.GetText("MSG_AccountFoundGoOn");
        Game.Until(() => Game.CanTap(goOn));
        World.RestartBackend(_ =>
        {
            Game.Tap(goOn);
            Assert.True(Game.TryUntil(() => Shows(LocalizeManager.GetText("EErrorCode.ServerError")), 30), "The player is never told.");
            Game.Until(() => Game.CanTap("Login_Guest"), 60);
            Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
        });
        Assert.DoesNotContain(_log, line => line.StartsWith(LoginManager.NewAccountNotice, StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(Game.DataFolder, FBCrashReport.FileName)), "The failure is filed as a crash.");

        Game.Restart();
        Game.Until(() => Game.CanTap(goOn), 300);
        Game.Tap(goOn);
        ReachPlay();
        Assert.Equal(player, PlayerId);
        Assert.Contains($"LoginManager: Going on with the account {player} found on the device.", _log);
    }

    /// <summary>A hosted server cannot tell who asks for an account, so there the player is told of the new one.</summary>
    [Fact]
    public void OnAHostedServerLostSignInFilesStartANewAccountThatThePlayerIsToldOf()
    {
        using var hosted = new HeadlessGame(new PlayOptions { Server = World.Address, Entry = StartWithEmptyScenes });
        List<string> log = [];
        hosted.Logged += entry => log.Add(entry.Text);
        Reach(hosted, SceneType.Game);
        var player = PlayerId;
        hosted.Kill(() => Directory.Delete(Path.Combine(hosted.DataFolder, SessionSecrets.Folder), recursive: true));
        hosted.Until(() => SceneController.mCurSceneType is SceneType.Lobby or SceneType.Game && !ServerManager.Instance.IsServerWaiting, 300);

        Assert.NotEqual(player, PlayerId);
        Assert.False(MessagePopupUI.IsErrorPopupShow);
        Assert.Contains($"{LoginManager.NewAccountNotice} (MSG_SignInFilesLost).", log);
        Assert.True(hosted.TryUntil(() => Shows(LocalizeManager.GetText("MSG_SignInFilesLost")), 10), "The player is never told.");
        Assert.True(File.Exists(Path.Combine(hosted.DataFolder, player, UserDataManager.LocalDataPath)));
    }

    /// <summary>A guest secret held locked by another program cannot be read, though nothing in it is wrong.</summary>
    [Fact]
    public void AGuestSecretThatCannotBeReadIsKeptAsideAndANewAccountIsToldOf()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        string secret = Path.Combine(SessionFolder, BackendClient.GuestSecretName);
        byte[] stored = File.ReadAllBytes(secret);
        Game.Allow("cannot be read");
        FileStream? holder = null;
        try
        {
            Game.Kill(() =>
            {
                StoredFaults.Apply(StoredFault.SessionToken, Game.DataFolder);
                holder = new FileStream(secret, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            });
            ReachPlay();
        }
        finally
        {
            holder?.Dispose();
        }

        Assert.NotEqual(player, PlayerId);
        Assert.Contains(_log, line =>
            line.StartsWith("LoginManager: The stored Backend.GuestSecret cannot be read", StringComparison.Ordinal));
        Assert.Contains($"{LoginManager.NewAccountNotice} (MSG_GuestSecretDamaged).", _log);
        string aside = Assert.Single(Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".unreadable-*"));
        Assert.Equal(stored, File.ReadAllBytes(aside));
        Assert.NotEqual(stored, File.ReadAllBytes(secret));
    }

    /// <summary>A lock held only for a moment, as a backup or a scanner takes one, costs the player nothing.</summary>
    [Fact]
    public void AGuestSecretLockedForAMomentIsReadOnceTheLockIsGone()
    {
        Reach(Game, SceneType.Game);
        var player = PlayerId;
        string secret = Path.Combine(SessionFolder, BackendClient.GuestSecretName);
        Game.Allow("Backend.RefreshToken cannot be read");
        FileStream? holder = null;
        using var release = new System.Threading.Timer(_ => Interlocked.Exchange(ref holder, null)?.Dispose());
        try
        {
            Game.Kill(() =>
            {
                StoredFaults.Apply(StoredFault.SessionToken, Game.DataFolder);
                holder = new FileStream(secret, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                release.Change(TimeSpan.FromMilliseconds(150), Timeout.InfiniteTimeSpan);
            });
            ReachPlay();
        }
        finally
        {
            Interlocked.Exchange(ref holder, null)?.Dispose();
        }

        Assert.Equal(player, PlayerId);
        Assert.DoesNotContain(_log, line => line.Contains("Backend.GuestSecret cannot be read", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(SessionFolder, BackendClient.GuestSecretName + ".unreadable-*"));
    }

    private static bool Shows(string beginning) =>
        UiQuery.VisibleLabels().Exists(label => label.PlainText.StartsWith(beginning, StringComparison.Ordinal));

    private void ReachPlay() => Game.Until(
        () => SceneController.mCurSceneType is SceneType.Lobby or SceneType.Game && !ServerManager.Instance.IsServerWaiting, 300);
}
