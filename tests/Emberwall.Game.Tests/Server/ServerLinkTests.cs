/*
 * Tests the game's link to its server by changing what the network does: an interceptor refuses,
 * holds or counts chosen requests and lets the others through, or the network as a whole is set to
 * slow. Begin starts a call and leaves a reply to watch, Ask waits for that reply, and Answer
 * presses a button of the popup on show. Interceptors can run on other threads than the test, so
 * what they share with it is mostly counted with Interlocked or kept in concurrent queues. The
 * subjects are common errors, retries and resets, the sending of game logs across refusals and
 * changes of account, and calls such as nicknames, coupons and withdrawal. Where errors are
 * expected, they have to be allowed before they occur.
 */
using System.Collections.Concurrent;
using System.Net;
using Emberwall.Game.Tests.UserData;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Server;

public sealed class ServerLinkTests : LinkedPlayerFixture
{
    /// <summary>
    /// Matched against the end of a request's path, so that only the groups call is touched.
    /// </summary>
    private static readonly string Groups = Operations.ListGroups.Path;

    /// <summary>
    /// Each row holds the name of a Refusals field, the key of the text to be shown and the button
    /// offered. Names are used because xUnit can list plain strings as separate cases; the test
    /// finds the value by reflection.
    /// </summary>
    public static TheoryData<string, string, string> CommonErrors => new()
    {
        { nameof(Refusals.ServerError), "EErrorCode.ServerError", "Retry" },
        { nameof(Refusals.DiskFull), "EErrorCode.Error_DeviceDiskFull", "Retry" },
        { nameof(Refusals.Unavailable), "EErrorCode.ServerError", "Retry" },
        { nameof(Refusals.Unreachable), "EErrorCode.NoInternetConnection", "Retry" },
        { nameof(Refusals.Maintenance), "EErrorCode.OnMaintenanceError", "Quit" },
        { nameof(Refusals.Blocked), "EErrorCode.OnDeviceBlockError", "Quit" },
        { nameof(Refusals.NoDeviceId), "EErrorCode.UndefinedCeviceUniqueId", "Quit" },
    };

    private static ServerManager Link => ServerManager.Instance;

    /// <summary>
    /// With Retry the caller gets only the later success. With Quit it gets nothing, and the test
    /// ends on the request to quit instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonErrors))]
    public void ACommonErrorShowsItsPopupAndNeverReachesTheCaller(string refusalName, string textKey, string button)
    {
        var refusal = (Refusal)typeof(Refusals).GetField(refusalName)!.GetValue(null)!;
        // The status is 500 in all rows, so the popup has to be chosen by what else the refusal
        // says.
        Intercept(Groups, _ => Refuse(refusal with { Status = 500 }));
        var answer = Begin<ServerResult.Infos>(AskForGroups);
        // Only the first 30 characters are compared. A text shorter than that would throw here.
        Game.Until(() => Game.Dump().Contains(LocalizeManager.GetText(textKey)[..30]));
        Assert.False(Link.IsServerWaiting);

        // The network must work again before the button is pressed, or Retry would run into the
        // same refusal.
        Game.Network.Intercept = null;
        Answer(button);
        Game.Until(() => answer.IsOver || Game.Host.QuitRequested);
        Assert.Equal(button == "Retry", answer is { IsOver: true, Value.IsSuccess: true });
    }

    [Fact]
    public void ABadTokenIsRefreshedAndTheRequestRepeated()
    {
        var calls = 0;
        // Calls 1 and 2 are refused and call 3 goes through, so the request has to survive a
        // second bad token as well as the first.
        Intercept(Groups, send => ++calls <= 2 ? Refuse(Refusals.BadAccessToken) : send());
        Assert.True(Ask<ServerResult.Infos>(AskForGroups).IsSuccess);
    }

    /// <summary>
    /// Both the request and the renewal of the session are refused, so there is no token left to
    /// repeat it with. The player gets a popup and the caller no answer at all.
    /// </summary>
    [Fact]
    public void ASessionThatEndedOnTheServerWhileSignedInStillSendsThePlayerBack()
    {
        AllowNetworkErrors();
        Game.Allow("로그인 화면으로 돌아갑니다");
        Game.Network.Intercept = (request, send) => request.RequestUri!.AbsolutePath switch
        {
            var path when path.EndsWith(Groups, StringComparison.Ordinal) => Refuse(Refusals.BadAccessToken),
            var path when path.EndsWith(Operations.RenewSession.Path, StringComparison.Ordinal) => Refuse(Refusals.NoSession),
            _ => send(),
        };
        var answer = Begin<ServerResult.Infos>(AskForGroups);
        Game.Until(() => Game.Dump().Contains(LocalizeManager.GetText("EErrorCode.Error")[..20]));
        Assert.False(answer.IsOver);
    }

    /// <summary>
    /// The first message begins with the word Success and must still arrive as a failure. The
    /// second is empty and must be replaced, so that a caller always has something to show.
    /// </summary>
    [Theory]
    [InlineData("Success is not among the groups", "Success is not among the groups")]
    [InlineData("", "Unknown")]
    public void AFailedAnswerAlwaysCarriesAText(string message, string expected)
    {
        Intercept(Groups, _ => Refuse(Refusals.NotFound(message)));
        var answer = Ask<ServerResult.Infos>(AskForGroups);
        Assert.Equal((false, expected), (answer.IsSuccess, answer.ErrorMessage));
    }

    /// <summary>
    /// The dates "soon" and "later" cannot be parsed, so each read fails although the status is
    /// 200. Five reads are made before the caller gets an empty set of chunks and an error, and the
    /// loading blocker must be gone by then.
    /// </summary>
    [Fact]
    public void RowsOfAnotherPlayerThatCannotBeReadAreRetriedAndThenAnsweredAsAFailure()
    {
        var reads = 0;
        const string rows = """
            {"rows":[{"inDate":"a","updatedAt":"soon","Chunk_00":"x"},{"inDate":"b","updatedAt":"later","Chunk_00":"y"}]}
            """;
        Intercept(Operations.ReadRows.Path, _ =>
        {
            Interlocked.Increment(ref reads);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(rows) });
        });
        Game.Allow("GetOtherData Error");
        var owner = ServerManager.PlayerServerInfo!.UserInDate;
        var (chunks, answer) = Ask<(IReadOnlyDictionary<string, string>, ServerResult.Infos)>(
            done => Link.GetOtherData(ServerManager.UserDataTableName, owner, null, (datas, infos) => done((datas, infos))));

        Assert.Equal((5, 0), (reads, chunks.Count));
        Assert.Equal((false, "EErrorCode.Error_FailToGetUserData"), (answer.IsSuccess, answer.ErrorMessage));
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());
    }

    /// <summary>
    /// Both requests are begun together on a slow network. The first must finish while the second
    /// is still open, which shows that they wait for each other.
    /// </summary>
    [Fact]
    public void LateRequestsRaiseTheDelaySignalOnceAndAwaitableOnesGoOneByOne()
    {
        List<bool> signals = [];
        Link.CallbackNetworkDelay = signals.Add;
        AllowNetworkErrors();
        Game.Network.State = NetworkState.Slow;
        var (first, second) = (Begin<ServerResult.Infos>(AskForGroups), Begin<ServerResult.Infos>(AskForGroups));

        Game.Until(() => first.IsOver);
        Game.Wait(1);
        // True came when the answer was late and false when it arrived, once each, although two
        // requests were waiting.
        Assert.Equal([true, false], signals);
        Assert.False(second.IsOver);
        Game.Until(() => second.IsOver);
    }

    /// <summary>
    /// A reset forgets the request under way, so its caller is never answered, but keeps the queued
    /// log. It must also leave the link usable: a new request and a new log have to get through.
    /// </summary>
    [Fact]
    public void AResetDropsWhatIsPendingAndLetsRequestsAndGameLogsThroughAgain()
    {
        Game.Network.State = NetworkState.Slow;
        var stale = Begin<ServerResult.Infos>(AskForGroups);
        Game.Do(LogSpending);
        Game.Do(Link.ResetData);
        Game.Network.State = NetworkState.Up;

        var logs = 0;
        // Only the first log to arrive is refused, and with an error that is worth another try, so
        // two logs make three sends.
        Intercept(Operations.WriteLog.Path, send => Interlocked.Increment(ref logs) == 1 ? Refuse(Refusals.ServerError) : send());
        Assert.True(Ask<ServerResult.Infos>(AskForGroups).IsSuccess);
        Game.Do(LogSpending);
        Game.Wait(6);

        // The log from before the reset, and the new one twice.
        Assert.Equal((3, false), (logs, stale.IsOver));

        static void LogSpending() =>
            ServerManager.Log(ServerManager.ENLog.UsingItem_Ruby, new Dictionary<string, object?> { ["Count"] = 1 });
    }

    /// <summary>
    /// Whether a game log refused so is worth sending again, only what may go otherwise on a later try, and how long the sender
    /// waits after it before the next log.
    /// </summary>
    public static TheoryData<string, bool, double> LogRefusals => new()
    {
        { nameof(Refusals.Unreachable), true, 0.15 },
        { nameof(Refusals.ServerError), true, 0.15 },
        { nameof(Refusals.Unavailable), true, 0.15 },
        { nameof(Refusals.TooManyRequests), true, 1 },
        { nameof(Refusals.Maintenance), true, 0.15 },
        { nameof(Refusals.StorageFull), true, 60 },
        { nameof(Refusals.DiskFull), true, 60 },
        { nameof(Refusals.Blocked), true, 1 },
        { nameof(Refusals.Withdrawn), false, 0.15 },
        { nameof(Refusals.TooLarge), false, 0.15 },
        { nameof(Refusals.NoDeviceId), false, 0.15 },
    };

    /// <summary>
    /// Queues two logs, refuses the first as the row says and follows the order, timing and fate of
    /// both. The second part runs only for refusals that are final and checks a log caught by a
    /// reset.
    /// </summary>
    [Theory]
    [MemberData(nameof(LogRefusals))]
    public void AGameLogIsSentAgainWhileItMayStillBeTakenAndDroppedOnceWhenItNeverWillBe(string refusalName, bool isRetried, double gap)
    {
        var refusal = (Refusal)typeof(Refusals).GetField(refusalName)!.GetValue(null)!;
        const string Refused = nameof(ServerManager.ENLog.UsingItem_Ruby), Accepted = nameof(ServerManager.ENLog.UsingItem_Diamond);
        const string Stopped = nameof(ServerManager.ENLog.ReceivePostItem);
        List<string> dropped = [];
        Game.Logged += entry =>
        {
            if (entry.Text.StartsWith("Log Dropped", StringComparison.Ordinal))
                dropped.Add(entry.Text);
        };
        // Filled by the interceptor in order of sending, so the first two times belong to the
        // first two sends.
        ConcurrentQueue<string> sent = [], stored = [], tokens = [];
        ConcurrentQueue<double> times = [];
        var refusals = 0;
        AllowNetworkErrors();
        Game.Network.Intercept = async (request, send) =>
        {
            if (!request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteLog.Path, StringComparison.Ordinal))
                return await send();
            string content = await request.Content!.ReadAsStringAsync();
            // The kind of log is read from the request's body. Anything that names neither of the
            // other two counts as the accepted kind.
            var type = new[] { Refused, Stopped }.FirstOrDefault(type => content.Contains(type, StringComparison.Ordinal)) ?? Accepted;
            sent.Enqueue(type);
            times.Enqueue(Game.World.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0);
            tokens.Enqueue(request.Headers.Authorization?.Parameter ?? "");
            // The refused kind is turned away twice and taken on its third try; the stopped kind
            // is turned away each time.
            if (type == Stopped || (type == Refused && Interlocked.Increment(ref refusals) <= 2))
            {
                // Being unreachable means that no answer comes at all, so it is played as an
                // exception and not as a response.
                return refusal == Refusals.Unreachable
                    ? throw new HttpRequestException("The network is down.")
                    : await Refuse(refusal);
            }

            var answer = await send();
            if (answer.IsSuccessStatusCode)
                stored.Enqueue(type);
            return answer;
        };

        Game.Do(() =>
        {
            ServerManager.Log(ServerManager.ENLog.UsingItem_Ruby, new Dictionary<string, object?> { ["Count"] = 1 });
            ServerManager.Log(ServerManager.ENLog.UsingItem_Diamond, new Dictionary<string, object?> { ["Count"] = 2 });
        });
        // Both logs are stored in the end when the refusal may pass, otherwise only the accepted
        // one. The limit is long because some refusals hold the sender for 60 seconds at a time.
        Game.Until(() => stored.Count == (isRetried ? 2 : 1), seconds: 300);
        // Leaves time for a send too many to show up before the order is checked.
        Game.Wait(5);

        // A refused log goes behind the one queued after it, and is sent until it is taken; one never taken is sent once. The
        // next log waits the longer after a refusal that says "not now", a block of the account among them.
        string[] expected = isRetried ? [Refused, Accepted, Refused, Refused] : [Refused, Accepted];
        Assert.Equal(expected, sent);
        Assert.Equal(isRetried ? [Accepted, Refused] : [Accepted], stored);
        double waited = times.ElementAt(1) - times.ElementAt(0);
        // A gap of 0.15 must stay under 0.9, which sets it apart from a gap of 1, allowed from
        // 0.99 to 2; a gap of 60 may reach 61. The 0.01 below makes up for times cut to
        // milliseconds.
        Assert.InRange(waited, gap - 0.01, gap < 1 ? 0.9 : gap + 1);

        // What a dropped log held is in the warning, and nothing of the session.
        if (isRetried)
        {
            Assert.Empty(dropped);
            return;
        }

        var warning = Assert.Single(dropped);
        Assert.Contains($"{Refused} {{\"Count\":1}}", warning, StringComparison.Ordinal);
        Assert.All(tokens.Where(token => token.Length > 0), token => Assert.DoesNotContain(token, warning, StringComparison.Ordinal));

        // A reset that stops the sender while the log is on its way leaves the warning to the answer.
        Game.Network.State = NetworkState.Slow;
        Game.Do(() => ServerManager.Log(ServerManager.ENLog.ReceivePostItem, new Dictionary<string, object?> { ["Id"] = 9001 }));
        Game.Do(Link.ResetData);
        Game.Network.State = NetworkState.Up;
        // The first warning came from the log dropped earlier, so the stopped one makes two.
        Game.Until(() => dropped.Count == 2, seconds: 30);
        Assert.Contains($"{Stopped} {{\"Id\":9001}}", dropped[1], StringComparison.Ordinal);
        Assert.Equal(Stopped, sent.Last());
    }

    /// <summary>A log still waiting when its player signs out and another signs in on the device is never stored as theirs.</summary>
    [Fact]
    public void AGameLogLeftWaitingWhenAnotherAccountSignsInIsDroppedNotSentUnderIt()
    {
        const string Old = nameof(ServerManager.ENLog.UsingItem_Ruby), New = nameof(ServerManager.ENLog.UsingItem_Diamond);
        List<string> dropped = [];
        Game.Logged += entry =>
        {
            if (entry.Text.StartsWith("Log Dropped", StringComparison.Ordinal))
                dropped.Add(entry.Text);
        };
        // Sent records each attempt and stored only those that the server took, so a log that was
        // tried and refused can be told from one kept under an account.
        ConcurrentQueue<string> sent = [], stored = [], tokens = [];
        var isHeld = true;
        AllowNetworkErrors();
        Game.Network.Intercept = async (request, send) =>
        {
            if (!request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteLog.Path, StringComparison.Ordinal))
                return await send();
            string content = await request.Content!.ReadAsStringAsync();
            string type = content.Contains(Old, StringComparison.Ordinal) ? Old : New;
            sent.Enqueue(type);
            tokens.Enqueue(request.Headers.Authorization?.Parameter ?? "");
            // While held, each log gets an error that allows another try, so it stays in the queue
            // until the accounts have changed.
            if (Volatile.Read(ref isHeld))
                return await Refuse(Refusals.ServerError);
            var answer = await send();
            if (answer.IsSuccessStatusCode)
                stored.Enqueue(type);
            return answer;
        };

        // The first player's log is refused for now, and waits while they sign out and a new guest signs in.
        var first = ServerManager.Backend.GamerId;
        Game.Do(() => ServerManager.Log(ServerManager.ENLog.UsingItem_Ruby, new Dictionary<string, object?> { ["Count"] = 1 }));
        // Two sends mean that the log was refused and tried again, so it is certainly waiting when
        // the account changes.
        Game.Until(() => sent.Count >= 2, seconds: 60);
        Game.Do(() =>
        {
            var backend = ServerManager.Backend;
            Assert.True(backend.SignOut().Wait().IsSuccess);
            // The guest must be forgotten between signing out and signing in, so that the sign-in
            // makes a new account; the check below makes sure that it did.
            backend.ForgetGuest();
            Assert.True(backend.SignInAsGuest("").Wait().IsSuccess);
        });
        Assert.NotEqual(first, ServerManager.Backend.GamerId);
        // Counted before the server takes logs again, to separate the sends made up to then from
        // later ones.
        int sentBefore = sent.Count;
        Volatile.Write(ref isHeld, false);
        Game.Do(() => ServerManager.Log(ServerManager.ENLog.UsingItem_Diamond, new Dictionary<string, object?> { ["Count"] = 2 }));
        Game.Until(() => stored.Contains(New), seconds: 60);
        Game.Wait(2);

        // The new player's log is stored; the old one is told of once, by its kind and parameters, and never leaves again.
        Assert.Equal([New], stored);
        // One place more is skipped, for an attempt that may already have been on its way at the
        // count: with 3 sent before, the fourth may be the old log but none after it.
        Assert.DoesNotContain(Old, sent.Skip(sentBefore + 1));
        var warning = Assert.Single(dropped);
        Assert.Contains($"{Old} {{\"Count\":1}}", warning, StringComparison.Ordinal);
        Assert.Contains("no longer signed in", warning, StringComparison.Ordinal);
        Assert.All(tokens.Where(token => token.Length > 0), token => Assert.DoesNotContain(token, warning, StringComparison.Ordinal));
    }

    /// <summary>A log written while nobody is signed in waits, and goes under the account that signs in next.</summary>
    [Fact]
    public void AGameLogWrittenWhileNobodyIsSignedInGoesUnderTheNextAccount()
    {
        List<string> dropped = [];
        Game.Logged += entry =>
        {
            if (entry.Text.StartsWith("Log Dropped", StringComparison.Ordinal))
                dropped.Add(entry.Text);
        };
        var backend = ServerManager.Backend;
        ConcurrentQueue<string> stored = [];
        AllowNetworkErrors();
        // Sends first and records afterwards, so only logs that the server took are in the queue,
        // each by the token it went with.
        Game.Network.Intercept = async (request, send) =>
        {
            var answer = await send();
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteLog.Path, StringComparison.Ordinal) && answer.IsSuccessStatusCode)
                stored.Enqueue(request.Headers.Authorization?.Parameter ?? "");
            return answer;
        };

        // Signing out and logging happen in one step on the game's side, so nobody is signed in
        // when the log is written.
        Game.Do(() =>
        {
            Assert.True(backend.SignOut().Wait().IsSuccess);
            ServerManager.Log(ServerManager.ENLog.UsingItem_Ruby, new Dictionary<string, object?> { ["Count"] = 1 });
        });
        Game.Wait(2);
        Assert.Empty(stored);
        Game.Do(() => Assert.True(backend.SignInAsGuest("").Wait().IsSuccess));
        Game.Until(() => !stored.IsEmpty, seconds: 60);
        Game.Wait(2);

        // Exactly one send was taken, and it carried a token, so it went under the account that
        // had just signed in.
        Assert.NotEmpty(Assert.Single(stored));
        Assert.Empty(dropped);
    }

    /// <summary>
    /// A log whose token is refused as stale after another account has signed in meanwhile is not sent again under the renewed
    /// session, which is the other account's.
    /// </summary>
    [Fact]
    public void AGameLogRefusedAfterAnotherAccountSignedInIsDroppedNotSentAgainUnderItsToken()
    {
        List<string> dropped = [];
        Game.Logged += entry =>
        {
            if (entry.Text.StartsWith("Log Dropped", StringComparison.Ordinal))
                dropped.Add(entry.Text);
        };
        var backend = ServerManager.Backend;
        var first = backend.GamerId;
        ConcurrentQueue<string> tokens = [];
        string? second = null;
        AllowNetworkErrors();
        Game.Network.Intercept = async (request, send) =>
        {
            // Only log requests are played with. The sign-out and sign-in made further down are
            // let through, or they would be caught by the same handling.
            if (!request.RequestUri!.AbsolutePath.EndsWith(Operations.WriteLog.Path, StringComparison.Ordinal))
                return await send();
            tokens.Enqueue(request.Headers.Authorization?.Parameter ?? "");
            // A second send would be let through and stay in the queue, where the check for a
            // single token finds it.
            if (tokens.Count > 1)
                return await send();

            // While the log is on its way, its player signs out and a new guest signs in; then its token is refused as stale.
            if ((await backend.SignOut()).IsSuccess)
            {
                backend.ForgetGuest();
                if ((await backend.SignInAsGuest("")).IsSuccess)
                    Volatile.Write(ref second, backend.GamerId);
            }

            return await Refuse(Refusals.BadAccessToken);
        };

        Game.Do(() => ServerManager.Log(ServerManager.ENLog.UsingItem_Ruby, new Dictionary<string, object?> { ["Count"] = 1 }));
        Game.Until(() => dropped.Count > 0, seconds: 60);
        // Gives a wrong repeat under the new session the time to happen before the sends are
        // counted.
        Game.Wait(5);

        Assert.NotNull(Volatile.Read(ref second));
        Assert.NotEqual(first, second);
        Assert.Single(tokens);
        var warning = Assert.Single(dropped);
        Assert.Contains($"UsingItem_Ruby {{\"Count\":1}}", warning, StringComparison.Ordinal);
        Assert.Contains("no longer signed in", warning, StringComparison.Ordinal);
    }

    /// <summary>A new nickname whose answer comes after another account signed in is not taken for that account's.</summary>
    [Fact]
    public void ARenameAnsweredAfterAnotherAccountSignedInLeavesThatAccountAsItIs()
    {
        var backend = ServerManager.Backend;
        var first = backend.GamerId;
        string? second = null;
        AllowNetworkErrors();
        Game.Network.Intercept = async (request, send) =>
        {
            if (!request.RequestUri!.AbsolutePath.EndsWith(Operations.SetNickname.Path, StringComparison.Ordinal))
                return await send();
            // The server carries out the rename for the first account; only its answer is kept
            // back until the second has signed in.
            var answer = await send();

            // The answer comes back after its player signed out and a new guest signed in.
            if ((await backend.SignOut()).IsSuccess)
            {
                backend.ForgetGuest();
                if ((await backend.SignInAsGuest("")).IsSuccess)
                    Volatile.Write(ref second, backend.GamerId);
            }

            return answer;
        };

        Assert.True(backend.UpdateNickname("Renamed").Wait().IsSuccess);
        Assert.NotNull(second);
        // The call itself succeeded, but the name belongs to the first account, so the second must
        // still be without one. The request for user info below shows that its session works too.
        Assert.Equal((second, ""), (backend.GamerId, backend.Nickname));
        Assert.NotEqual(first, second);
        Assert.True(backend.GetUserInfo().Wait().IsSuccess);
    }

    /// <summary>
    /// All 130 logs are queued in one go, which is more than the server takes at once. Each must be
    /// stored in the end, whatever is refused in between.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void GameLogsThatComeFasterThanTheServerTakesThemAreAllStoredInTheEnd()
    {
        const int Logs = 130;
        var (stored, refused) = (0, 0);
        Intercept(Operations.WriteLog.Path, async send =>
        {
            var answer = await send();
            if (answer.StatusCode == HttpStatusCode.TooManyRequests)
                Interlocked.Increment(ref refused);
            else if (answer.IsSuccessStatusCode)
                Interlocked.Increment(ref stored);
            return answer;
        });
        Game.Do(() =>
        {
            for (var n = 0; n < Logs; n++)
                ServerManager.Log(ServerManager.ENLog.ReceivePostItem, new Dictionary<string, object?> { ["Post"] = n });
        });
        Game.Until(() => stored == Logs, seconds: 300);
        // At least one refusal proves that the limit was really met. No more than 130 means that
        // the sender holds back, with at most one refusal per log on average.
        Assert.InRange(refused, 1, Logs);
    }

    /// <summary>
    /// A second player looks up the first by name three times. The level of 7 shows that the first
    /// player's own record is read.
    /// </summary>
    [Fact]
    public void AnotherPlayersRecordIsReadOnceAndCached()
    {
        Game.Do(() => UserAccountInfo.MyInfo.Account.PlayerLevel = 7);
        Assert.True(Ask<ServerResult.Infos>(done => Link.ChangeNickName("Warden", done)).IsSuccess);
        using BareGame other = new(Rows, Game.World);
        other.SignIn();
        var reads = 0;
        other.Game.Network.Intercept = (request, send) =>
        {
            // Other calls go out at the same time, on other threads.
            if (request.RequestUri!.AbsolutePath.EndsWith(Operations.ReadRows.Path, StringComparison.Ordinal))
                Interlocked.Increment(ref reads);
            return send();
        };

        // The lookups come 0, 200 and 215 seconds after the first read. The second uses the cache;
        // the third reads again although the last lookup was only 15 seconds ago, so the age
        // counts from the read and not from the last use.
        foreach (var (secondsLater, expectedReads) in new[] { (0, 1), (200, 1), (15, 2) })
        {
            // Skip takes hours, so 200 seconds are passed as about 0.056.
            other.Game.Skip(secondsLater / 3600.0);
            var record = new Reply<UserInfo?>();
            other.Game.Do(() => UserAccountInfo.Instance.GetUserAccountInfo("Warden", record.Set));
            other.Game.Until(() => record.IsOver);
            Assert.Equal(("Warden", 7, expectedReads), (record.Value!.Account.NickName, record.Value.Account.PlayerLevel, reads));
        }
    }

    /// <summary>
    /// Each fault shows a popup first, and the caller hears of it only after Confirm. The name is
    /// set to Warden beforehand, so that the last case can fail as the same name.
    /// </summary>
    [Fact]
    public void ABadNicknameIsShownAndThenReported()
    {
        Game.Allow("ChangeNickName");
        AllowNetworkErrors();
        Ask<ServerResult.Infos>(done => Link.ChangeNickName("Warden", done));
        (string, string)[] cases = [("", "Empty"), ("a", "Length"), ("abcdefghi", "Length"), ("ab cd", "Blank"), ("Warden", "Same")];
        foreach (var (name, fault) in cases)
        {
            var result = Begin<ServerResult.Infos>(done => Link.ChangeNickName(name, done));
            Assert.False(result.IsOver);
            Answer("Confirm");
            Game.Until(() => result.IsOver);
            // The popup must be gone before the next name is tried, or the next Confirm could
            // press the old one.
            Game.Absent("Confirm");
            Assert.Equal("EErrorCode.Error_NickName" + fault, result.Value.ErrorMessage);
        }
    }

    /// <summary>
    /// The second use must be refused, and after a kill the gold must be 50 above the start; a
    /// coupon paid twice would show 100.
    /// </summary>
    [Fact]
    public void ACouponPaysOnceAndIsSaved()
    {
        AllowNetworkErrors();
        // Wait blocks the game's thread, so the work runs on the pool, where its continuations do
        // not need that thread.
        Game.Do(() => Task.Run(() => Game.World.Backend!.Operator.CreateCoupon("WELCOME", [new(Gold, 50)])).Wait());
        Assert.Null(Redeem());
        Assert.NotNull(Redeem());
        Assert.False(CommonUIManager.IsShowNetLoadingBlocker());

        KillAndSignIn();
        Assert.Equal(StartingGold + 50, GoldHeld);

        string? Redeem() => Ask<string?>(done => Link.UseCoupon("WELCOME", (_, error) => done(error)));
    }

    /// <summary>
    /// The purchase and the save leave local data to be removed. The folder is looked for only
    /// after quitting and starting again, because the shutdown itself could write it anew.
    /// </summary>
    [Fact]
    public void WithdrawingLeavesNoFileOfThePlayerEvenAfterQuitting()
    {
        // Taken while the player is still signed in, since it is needed after the account is gone.
        var folder = Path.GetDirectoryName(Bare.JournalPath);
        AllowNetworkErrors();
        Game.Do(Buy);
        Game.Do(Data.Save_LocalData);
        Game.Do(() => Link.WithdrawAccount(72));
        Answer("Quit");
        Game.Restart();
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// The same handler is added twice and must still hear the notice once. The purchase leaves a
    /// change that has not been sent, which the pause then has to send.
    /// </summary>
    [Fact]
    public void ANoticeReachesItsHandlerOnceAndPausingSendsWhatIsPending()
    {
        List<string> heard = [];
        Game.Do(() =>
        {
            SceneController.mCurSceneType = SceneType.Lobby;
            Link.AddBoardCastHandler(ServerManager.EBroadcastingType.Notice, heard.Add);
            Link.AddBoardCastHandler(ServerManager.EBroadcastingType.Notice, heard.Add);
            Link.InitBroadcasting();
            Link.RunBroadcastingOnMainThread(() => Link.QueueBroadcastAction(ServerManager.EBroadcastingType.Notice, "news"));
            Buy();
            Data.Save_LocalData();
        });
        Assert.Equal(["news"], heard);

        Game.Host.NotifyPause(true);
        // Null means that no change is left to send. The game is resumed only then, so it was the
        // pause that sent it.
        Game.Until(() => Data.GetUpdateUserData() is null);
        Game.Host.NotifyPause(false);
        // Pausing also closes the push connection. It is still closed right after resuming and
        // must be back within 3.1 seconds.
        Assert.False(ServerManager.Backend.Push.IsConnected);
        Game.Until(() => ServerManager.Backend.Push.IsConnected, 3.1);
    }

    /// <summary>
    /// With a period of 4, 17 seconds in a touched lobby give calls at 4, 8, 12 and 16. An
    /// untouched lobby gives none, nor does the Init scene even when touched, while the Game scene
    /// counts without a touch but reaches only one call.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Lobby, true, 4)]
    [InlineData(SceneType.Lobby, false, 0)]
    [InlineData(SceneType.Game, false, 1)]
    [InlineData(SceneType.Init, true, 0)]
    public void ThePeriodicTimerCountsOnlyActivePlay(SceneType scene, bool isTouched, int expectedCalls)
    {
        var calls = 0;
        (SceneController.mCurSceneType, GameLoop.Instance.CheckUserPlayingLobby) = (scene, isTouched);
        // Disposed at the end of the test, so that the timer does not go on counting.
        using var timer = new WaitServerCallback(4, () => calls++);
        Game.Wait(17);
        Assert.Equal(expectedCalls, calls);
    }

    /// <summary>
    /// The plain request that the link tests share: its own result matters little, so what happens
    /// to it shows how the link treats any such call.
    /// </summary>
    private static void AskForGroups(Action<ServerResult.Infos> done) =>
        ServerResult.DirectProc(ServerManager.Backend.GetGroups, "GetGroups", null, done);
}
