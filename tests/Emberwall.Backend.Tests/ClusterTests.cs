using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Dapper;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Npgsql;
using StackExchange.Redis;

namespace Emberwall.Backend.Tests;

/// <summary>Two server processes on one PostgreSQL database and one Redis, as a host runs them behind a proxy.</summary>
public sealed class ClusterTests
{
    [ClusterFact]
    public async Task Players_on_different_processes_share_chat_notices_coupons_limits_and_sessions()
    {
        await using var pair = await ServerPair.Start();
        var ada = pair.Device(0, "ada's laptop");
        await ada.CustomSignUp("ada", "secret", "test").Succeeds();
        await ada.UpdateNickname("Ada").Succeeds();
        var bo = await pair.Player(1, "Bo");
        var (adaChat, boChat) = (new Chatter(ada), new Chatter(bo));

        Assert.Equal(["Ada: hello"], adaChat.Say("guild", "hello"));
        Assert.Equal(["Ada: hello"], await boChat.Next());
        Assert.Equal(["Bo: hi"], boChat.Say("guild", "hi"));
        Assert.Equal(["Bo: hi"], await adaChat.Next());
        Assert.Equal("hi", Assert.Single(new Chatter(await pair.Player(0, "Cy")).Channels["guild"].Messages, m => m.Text == "hi").Text);

        // Every process reads what operators queue, and each notice, alert and post reaches each player once.
        var notices = new ConcurrentQueue<string>();
        ada.Push.OnNotice = notice => notices.Enqueue("Ada " + notice.Content);
        bo.Push.OnNotice = notice => notices.Enqueue("Bo " + notice.Content);
        var posts = new ConcurrentQueue<string>();
        bo.Push.OnPost = post => posts.Enqueue(post.Title);
        ada.Push.Connect();
        bo.Push.Connect();
        await World.Until(() => ada.Push.IsConnected && bo.Push.IsConnected);
        await Task.Delay(500);
        await pair.Command("notice", "add", "News", "First");
        await pair.Command("notice", "add", "News", "Second");
        await pair.Command("post", "Gift", "For Bo", "--item", "1:5", "--to", "Bo");
        await pair.Command("alert", "text", "Hi all");
        await World.Until(() => notices.Count >= 4 && !posts.IsEmpty);
        Assert.Contains("Hi all", Assert.Single(await adaChat.Next()));
        Assert.Contains("Hi all", Assert.Single(await boChat.Next()));
        await Task.Delay(2000);
        Assert.Equal(["Ada First", "Ada Second", "Bo First", "Bo Second"], notices.Order());
        Assert.Equal(["Gift"], posts);
        Assert.Empty(adaChat.Hear().Concat(boChat.Hear()));

        await pair.Command("coupon", "ONCE", "--item", "2:5", "--uses", "1");
        var redeemed = await Task.WhenAll(new[] { ada, bo }.Select(async player => await player.UseCoupon("once")));
        Assert.Single(redeemed, result => result.IsSuccess);

        // The same player on a new device, through the other process, signs the first one out there: its push link
        // closes, which is how the old device learns of it while it makes no calls, and its chat is told why.
        var adaLinkLost = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        ada.Push.OnAuthorized = (opened, reason) =>
        {
            if (!opened)
                adaLinkLost.TrySetResult(reason);
        };
        var adaToldOfPhone = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ada.OtherDeviceSignedIn += () => adaToldOfPhone.TrySetResult();
        var phone = pair.Device(1, "ada's phone");
        await phone.CustomSignIn("ada", "secret", "test").Succeeds();
        Assert.Contains("DUPLICATE_CONNECTION", await adaChat.Next());
        Assert.Equal("The connection was lost", await adaLinkLost.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        await adaToldOfPhone.Task.WaitAsync(TimeSpan.FromSeconds(60));
        var phoneChat = new Chatter(phone);
        Assert.Empty(adaChat.Hear());
        await ada.GetUserInfo().Fails("bad refreshToken", BackendFault.OtherDevice);
        await phone.GetUserInfo().Succeeds();
        Assert.Equal(["Ada: still me"], phoneChat.Say("guild", "still me"));
        Assert.Equal(["Ada: still me"], await boChat.Next());

        // Sign-ins from one address count together, whichever process they reach.
        var attempts = 0;
        var sinceRefusal = new Stopwatch();
        while (attempts < 3 * ServerPair.SignInBurst)
        {
            sinceRefusal.Restart();
            var result = await pair.Device(attempts % 2, $"bot {attempts}", from: "10.9.8.7").SignInAsGuest("test");
            if (!result.IsSuccess)
            {
                Assert.Equal(Refusals.TooManyRequests, result.Refusal);
                break;
            }

            attempts++;
        }

        Assert.InRange(attempts, ServerPair.SignInBurst - 1, ServerPair.SignInBurst + 5);

        // The limit gives a sign-in back every two seconds, and the next may come due at any moment after the refusal, so
        // of a handful sent at once to the other process only as many get in as the time since the refused one was sent allows.
        var handful = await Task.WhenAll(Enumerable.Range(0, 5)
            .Select(async i => await pair.Device(attempts % 2 + 1, $"one more {i}", from: "10.9.8.7").SignInAsGuest("test")));
        var allowed = 1 + (int)(sinceRefusal.Elapsed / TimeSpan.FromSeconds(2));
        Assert.True(handful.Count(result => result.IsSuccess) <= allowed,
            $"the other process let {handful.Count(result => result.IsSuccess)} of 5 sign-ins in {sinceRefusal.Elapsed.TotalSeconds:F1} s after the refusal");
    }

    [ClusterFact]
    public async Task Of_two_entries_of_one_session_on_two_processes_at_once_the_later_stays_on_both()
    {
        await using var pair = await ServerPair.Start();
        var boChat = new Chatter(await pair.Player(0, "Bo"));
        var secrets = new MemorySecretStore();
        var laptop = pair.Device(0, "ada's laptop", secrets: secrets);
        await laptop.SignInAsGuest("test").Succeeds();
        await laptop.UpdateNickname("Ada").Succeeds();

        // What the processes tell each other, seen from beside them.
        var cluster = await pair.Scalar<string>("SELECT value FROM settings WHERE name = 'cluster-name'");
        using var redis = await ConnectionMultiplexer.ConnectAsync(ServerPair.Redis!);
        var channel = RedisChannel.Literal($"emberwall:{cluster}:chat");
        var events = new ConcurrentQueue<RedisValue>();
        await redis.GetSubscriber().SubscribeAsync(channel, (_, message) => events.Enqueue(message));
        var laptopChat = new Chatter(laptop);
        await World.Until(() => !events.IsEmpty);
        var laptopSeated = Assert.Single(events);

        // The same session comes back through the other process, which seats it and unseats the first entry there.
        var reconnected = pair.Device(1, "ada's laptop", secrets: secrets);
        await reconnected.SignInWithToken().Succeeds();
        var reconnectedChat = new Chatter(reconnected);
        await World.Until(() => events.Count == 2);

        // Word of the seat reaches the first process before this line does.
        Assert.Equal(["Ada: back"], reconnectedChat.Say("guild", "back"));
        Assert.Equal(["Ada: back"], await boChat.Next());

        // The word of the first entry reaches the second process only now, as when both entered in the same moment.
        await redis.GetSubscriber().PublishAsync(channel, laptopSeated);
        Assert.Equal(["Bo: after"], boChat.Say("guild", "after"));
        Assert.Equal(["Bo: after"], await reconnectedChat.Next());
        Assert.Equal(["Ada: still here"], reconnectedChat.Say("guild", "still here"));
        Assert.Equal(["Ada: still here"], await boChat.Next());
        Assert.Empty(laptopChat.Hear());

        // An entry whose order Redis cannot give is seated as on a lone server, and takes the seat from the others.
        var account = await pair.Scalar<long>("SELECT id FROM accounts WHERE nickname = 'Ada'");
        var seats = (RedisKey)$"emberwall:{cluster}:seat:{Secrets.Hash($"{account}")}";
        Assert.True(await redis.GetDatabase().KeyExistsAsync(seats));
        await redis.GetDatabase().KeyDeleteAsync(seats);
        await redis.GetDatabase().ListLeftPushAsync(seats, "not a number");
        var cyChat = new Chatter(await pair.Player(1, "Cy"));
        var unordered = pair.Device(0, "ada's laptop", secrets: secrets);
        await unordered.SignInWithToken().Succeeds();
        var unorderedChat = new Chatter(unordered);
        Assert.Equal(["Ada: unordered"], unorderedChat.Say("guild", "unordered"));
        Assert.Equal(["Ada: unordered"], await boChat.Next());
        Assert.Equal(["Ada: unordered"], await cyChat.Next());
        Assert.Equal(["CHANNEL_NOT_FOUND"], reconnectedChat.Say("guild", "still?"));
        Assert.Empty(laptopChat.Hear());
        Assert.Equal(RedisType.List, await redis.GetDatabase().KeyTypeAsync(seats));
    }

    [ClusterFact]
    public async Task An_entry_that_hears_of_a_later_one_while_it_waits_for_its_order_does_not_sit()
    {
        await using var three = await ThreeOnTwo.Start();
        var (world, cyChat, boChat, secrets, laptop) = (three.World, three.CyChat, three.BoChat, three.Secrets, three.Laptop);

        // The laptop's entry has its order and waits to sit while the same session enters through the other process.
        var fanout = world.Server.Service<ChatFanout>();
        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        fanout.BeforeSitting = _ =>
        {
            held.Release();
            release.Wait();
        };
        var entering = Task.Run(() => new Chatter(laptop));
        Assert.True(await held.WaitAsync(TimeSpan.FromSeconds(60)));
        fanout.BeforeSitting = null;
        using var reconnected = three.OnOther(secrets, "ada's laptop");
        await reconnected.SignInWithToken().Succeeds();
        var reconnectedChat = new Chatter(reconnected);

        // A line said after that seat reaches the first process after word of it.
        Assert.Equal(["Bo: seated"], boChat.Say("guild", "seated"));
        Assert.Equal(["Bo: seated"], await cyChat.Next());
        release.Release();

        var laptopChat = await entering;
        Assert.Empty(laptopChat.Joins);
        Assert.Equal(["Bo: seated"], await reconnectedChat.Next());
        await TalkInGuild(cyChat, reconnectedChat);
        Assert.Empty(laptopChat.Hear());
    }

    [ClusterFact]
    public async Task A_later_entry_on_another_process_stays_after_Redis_forgot_the_order_whatever_the_processes_clocks_say()
    {
        // The processes' clocks stand still here, so that a later seat reads no later time on them than an earlier one.
        await using var three = await ThreeOnTwo.Start();
        var (world, cyChat, boChat, secrets, laptop) = (three.World, three.CyChat, three.BoChat, three.Secrets, three.Laptop);
        var laptopChat = new Chatter(laptop);

        // Redis restarts, and forgets the order, before the same session enters again through the other process.
        await three.ForgetSeatOrder();

        using var reconnected = three.OnOther(secrets, "ada's laptop");
        await reconnected.SignInWithToken().Succeeds();
        var reconnectedChat = new Chatter(reconnected);

        // A line said after that seat reaches the first process after word of it.
        Assert.Equal(["Bo: seated"], boChat.Say("guild", "seated"));
        Assert.Equal(["Bo: seated"], await cyChat.Next());
        Assert.Equal(["Bo: seated"], await reconnectedChat.Next());
        Assert.Equal(["CHANNEL_NOT_FOUND"], laptopChat.Say("guild", "still?"));
    }

    [ClusterFact]
    public async Task A_chat_whose_link_closes_while_it_waits_for_its_order_is_not_left_seated()
    {
        await using var world = await World.Start(Store.Postgres);
        world.Options = world.Options with { Redis = ServerPair.Redis };
        await world.Restart();
        using var http = new HttpClient { BaseAddress = world.Server.Address };
        var grant = await http.PostAsJsonAsync(Operations.SignInAsGuest.Path, new GuestSignIn(new SignInDevice("id", "")), Wire.Json);
        var token = (await grant.Content.ReadFromJsonAsync<SessionGrant>())!.AccessToken;
        var fanout = world.Server.Service<ChatFanout>();
        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        ChatMember? entering = null;
        fanout.BeforeSitting = member =>
        {
            entering = member;
            held.Release();
            release.Wait();
        };

        // A client that enters and asks nothing more, so that the server reads its link's close while the entry waits.
        var link = await Chatter.Entering(world.Server.Address, token);
        Assert.True(await held.WaitAsync(TimeSpan.FromSeconds(60)));
        fanout.BeforeSitting = null;
        await link.DisposeAsync();
        await World.Until(() => entering!.IsGone);
        release.Release();
        await World.Until(() => fanout.Entering == 0);
        Assert.Empty(world.Server.Service<ChatRooms>().Accounts());
    }

    /// <param name="joining">Whether the chat that has the seat is joining a channel: not, "reading" its history as the seat
    /// is taken, or having "asked" to join it while the seat is taken.</param>
    [ClusterTheory]
    [InlineData("")]
    [InlineData("reading")]
    [InlineData("asked")]
    public async Task A_chat_whose_link_closes_just_after_it_took_the_seat_gives_it_back_to_the_sessions_other_chat(string joining)
    {
        await using var three = await ThreeOnTwo.Start();
        var (boChat, laptopChat) = (three.BoChat, new Chatter(three.Laptop));
        var chat = three.World.Server.Service<ChatService>();
        using var reading = new SemaphoreSlim(0);
        using var read = new SemaphoreSlim(0);
        if (joining != "")
        {
            boChat.Client.JoinOpenChannel("tier", "tier-5");
            boChat.Hear();
        }

        if (joining == "reading")
        {
            // The chat that has the seat is reading a channel's history, to join it, when the seat is taken.
            chat.BeforeReadingHistory = _ =>
            {
                reading.Release();
                read.Wait();
            };
            laptopChat.Client.JoinOpenChannel("tier", "tier-5");
            Assert.True(await reading.WaitAsync(TimeSpan.FromSeconds(60)));
            chat.BeforeReadingHistory = null;
        }

        await three.TakeSeatAndClose();
        read.Release();
        if (joining == "asked")
            laptopChat.Client.JoinOpenChannel("tier", "tier-5");
        Assert.Empty(laptopChat.Hear());
        await three.LetGo();

        // The chat that had the seat sits in it again, in every channel it had joined or was joining, and was told nothing
        // else.
        Assert.Equal(joining == "" ? [] : ["join tier/tier-5"], joining == "" ? laptopChat.Hear() : await laptopChat.Next());
        var group = joining == "" ? "guild" : "tier";
        Assert.Equal(["Bo: still there?"], boChat.Say(group, "still there?"));
        Assert.Equal(["Bo: still there?"], await laptopChat.Next());
        Assert.Equal(["Ada: here"], laptopChat.Say(group, "here"));
        Assert.Equal(["Ada: here"], await boChat.Next());
    }

    [ClusterTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_seat_is_not_given_back_beside_a_later_seat_of_its_session_that_another_process_took_meanwhile(bool isOrdered)
    {
        await using var three = await ThreeOnTwo.Start();
        var (world, cyChat, boChat, laptopChat) = (three.World, three.CyChat, three.BoChat, new Chatter(three.Laptop));
        await three.TakeSeatAndClose();
        if (!isOrdered)
        {
            // The other process cannot have the order from Redis, and seats the session without one.
            await three.ForgetSeatOrder(spoil: true);
        }

        // Meanwhile the session enters through the other process, and a line said after that seat reaches the first
        // process after word of it.
        using var reconnected = three.OnOther(three.Secrets, "ada's laptop");
        await reconnected.SignInWithToken().Succeeds();
        var reconnectedChat = new Chatter(reconnected);
        Assert.Equal(["Bo: seated"], boChat.Say("guild", "seated"));
        Assert.Equal(["Bo: seated"], await reconnectedChat.Next());
        Assert.Equal(["Bo: seated"], await cyChat.Next());
        Assert.Equal(!isOrdered, world.Logs.Lines.Any(line => line.Contains("taken without an order", StringComparison.Ordinal)));
        await three.LetGo();

        // The seat that the closed link took is not given back to the earlier chat, which the later seat replaced.
        Assert.Equal(["CHANNEL_NOT_FOUND"], laptopChat.Say("guild", "still?"));
        await TalkInGuild(cyChat, reconnectedChat);
        Assert.Empty(laptopChat.Hear());
    }

    /// <summary>
    /// A seat without an order that another process took while the chat was still entering comes before the chat's seat,
    /// which unseats it there; so when another link of the session then takes the chat's seat and closes at once, the chat
    /// has it back.
    /// </summary>
    [ClusterFact]
    public async Task A_seat_is_given_back_after_a_seat_without_an_order_that_another_process_took_before_it_sat()
    {
        await using var three = await ThreeOnTwo.Start();
        var (world, cyChat, boChat) = (three.World, three.CyChat, three.BoChat);
        var fanout = world.Server.Service<ChatFanout>();
        using var heldFirst = new SemaphoreSlim(0);
        using var releaseFirst = new SemaphoreSlim(0);
        using var heldSecond = new SemaphoreSlim(0);
        using var releaseSecond = new SemaphoreSlim(0);
        ChatMember? first = null;
        fanout.BeforeSitting = member =>
        {
            var (heldNow, release) = Interlocked.CompareExchange(ref first, member, null) is null ? (heldFirst, releaseFirst) : (heldSecond, releaseSecond);
            heldNow.Release();
            release.Wait();
        };

        // The laptop's chat has its order and waits to sit while the session enters through the other process, which cannot
        // have an order from Redis; a line said after that seat reaches the first process after word of it.
        var entering = Task.Run(() => new Chatter(three.Laptop));
        Assert.True(await heldFirst.WaitAsync(TimeSpan.FromSeconds(60)));
        await three.ForgetSeatOrder(spoil: true);
        using var reconnected = three.OnOther(three.Secrets, "ada's laptop");
        await reconnected.SignInWithToken().Succeeds();
        var reconnectedChat = new Chatter(reconnected);
        Assert.Equal(["Bo: seated"], boChat.Say("guild", "seated"));
        Assert.Equal(["Bo: seated"], await reconnectedChat.Next());
        Assert.Equal(["Bo: seated"], await cyChat.Next());
        await three.ForgetSeatOrder();

        // Another link of the session is entering before the chat sits, and takes its seat after it.
        var taking = three.TakeSeatAndClose(passing: first);
        Assert.True(await heldSecond.WaitAsync(TimeSpan.FromSeconds(60)));
        fanout.BeforeSitting = null;
        releaseFirst.Release();
        var laptopChat = await entering;
        Assert.Equal(4, laptopChat.Joins.Length);
        releaseSecond.Release();
        await taking;
        await three.LetGo();

        // The chat sits again; the seat without an order, which heard of its seat before the line, does not.
        Assert.Equal(["Cy: still there?"], cyChat.Say("guild", "still there?"));
        Assert.Equal(["Cy: still there?"], await laptopChat.Next());
        Assert.Equal(["Cy: still there?"], await boChat.Next());
        Assert.Equal(["Ada: here"], laptopChat.Say("guild", "here"));
        Assert.Equal(["Ada: here"], await cyChat.Next());
        Assert.Equal(["CHANNEL_NOT_FOUND"], reconnectedChat.Say("guild", "me too?"));
    }

    /// <summary>
    /// A chat that took its order before another link of its session, which takes the seat first and then closes at once,
    /// waits to see whether that seat stays, and sits when it does not, rather than being left out.
    /// </summary>
    [ClusterFact]
    public async Task A_chat_beaten_to_the_seat_by_a_link_that_closes_at_once_sits_once_that_link_gives_it_back()
    {
        await using var three = await ThreeOnTwo.Start();
        var (world, cyChat) = (three.World, three.CyChat);
        var laptopChat = new Chatter(three.Laptop);
        var fanout = world.Server.Service<ChatFanout>();
        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        ChatMember? first = null;
        fanout.BeforeSitting = member =>
        {
            if (Interlocked.CompareExchange(ref first, member, null) is not null)
                return;
            held.Release();
            release.Wait();
        };

        // The session's new chat has its order and waits to sit; another link takes its order after, sits, and closes.
        using var reopened = world.Device(three.Secrets, "ada's laptop");
        await reopened.SignInWithToken().Succeeds();
        var entering = Task.Run(() => new Chatter(reopened));
        Assert.True(await held.WaitAsync(TimeSpan.FromSeconds(60)));
        using var waiting = new SemaphoreSlim(0);
        fanout.WhileSeatIsTaken = _ => waiting.Release();
        await three.TakeSeatAndClose(whileHeld: async () =>
        {
            // The new chat comes to the seat while the link has it, and before its close is read.
            fanout.BeforeSitting = null;
            release.Release();
            await Task.WhenAny(waiting.WaitAsync(TimeSpan.FromSeconds(60)), entering);
        });
        await three.LetGo();

        // The new chat sits, in its channels, and the one it replaced does not.
        var reopenedChat = await entering;
        Assert.Equal(4, reopenedChat.Joins.Length);
        await TalkInGuild(cyChat, reopenedChat);
        Assert.Equal(["CHANNEL_NOT_FOUND"], laptopChat.Say("guild", "me too?"));
    }

    [ClusterFact]
    public async Task A_chat_entry_that_fails_after_taking_its_order_leaves_nothing_waiting_and_the_next_one_sits()
    {
        await using var world = await World.Start(Store.Postgres);
        world.Options = world.Options with { Redis = ServerPair.Redis };
        await world.Restart();
        var ada = await world.Player("Ada");

        // The session check before sitting fails, as it does while the database does not answer.
        var fanout = world.Server.Service<ChatFanout>();
        fanout.BeforeTakingSeat = _ => throw new InvalidOperationException("down");
        Assert.Equal(["UNKNOWN_ERROR"], new Chatter(ada).Joins);
        fanout.BeforeTakingSeat = null;
        Assert.Equal(0, fanout.Entering);
        Assert.Equal(4, new Chatter(ada).Joins.Length);
    }

    [ClusterFact]
    public async Task A_notice_claimed_by_a_process_that_died_reaches_each_player_once_when_its_lease_runs_out()
    {
        await using var pair = await ServerPair.Start();
        var notices = new ConcurrentQueue<string>();
        var opened = 0;
        foreach (var (server, name) in new[] { (0, "Ada"), (1, "Bo") })
        {
            var player = await pair.Player(server, name);
            player.Push.OnNotice = notice => notices.Enqueue($"{name} {notice.Content}");
            player.Push.OnAuthorized = (isOpen, _) =>
            {
                if (isOpen)
                    Interlocked.Increment(ref opened);
            };
            player.Push.Connect();
        }

        await World.Until(() => Volatile.Read(ref opened) == 2);

        // What a process leaves behind that claimed the next event and died before it passed it on.
        var next = await pair.Scalar<long>("SELECT COALESCE(MAX(value), 0) + 1 FROM counters WHERE name = 'outbox'");
        var cluster = await pair.Scalar<string>("SELECT value FROM settings WHERE name = 'cluster-name'");
        using (var redis = await ConnectionMultiplexer.ConnectAsync(ServerPair.Redis!))
            await redis.GetDatabase().StringSetAsync($"emberwall:{cluster}:outbox:{next}", "a dead process", TimeSpan.FromSeconds(8));
        await pair.Command("notice", "add", "News", "Late");
        await Task.Delay(1000);
        Assert.Empty(notices);
        await World.Until(() => notices.Count >= 2);
        await Task.Delay(2000);
        Assert.Equal(["Ada Late", "Bo Late"], notices.Order());
    }

    [ClusterFact(NeedsRedisServer = true)]
    public async Task Chat_between_processes_waits_while_Redis_is_away_and_catches_up_when_it_returns()
    {
        await using var redis = await PrivateRedis.Start();
        await using var pair = await ServerPair.Start(redis.Address);
        var (adaChat, cyChat, boChat) = (
            new Chatter(await pair.Player(0, "Ada")), new Chatter(await pair.Player(0, "Cy")), new Chatter(await pair.Player(1, "Bo")));
        var dee = await pair.Player(0, "Dee");
        Assert.Equal(["Ada: before"], adaChat.Say("guild", "before"));
        Assert.Equal(["Ada: before"], await boChat.Next());
        Assert.Equal(["Ada: before"], await cyChat.Next());

        // Players on one process still hear each other, and nothing keeps them waiting, nor those who open chat now.
        redis.Stop();
        var deeChat = new Chatter(dee);
        Assert.NotEmpty(deeChat.Joins);
        Assert.Equal(["Ada: alone"], adaChat.Say("guild", "alone"));
        Assert.Equal(["Ada: alone"], await cyChat.Next());
        Assert.Equal(["Ada: alone"], await deeChat.Next());
        Assert.Equal(["Dee: new here"], deeChat.Say("guild", "new here"));
        Assert.Equal(["Dee: new here"], await adaChat.Next());
        Assert.Equal(["Dee: new here"], await cyChat.Next());
        Assert.Equal(["Bo: unheard"], boChat.Say("guild", "unheard"));
        await Task.Delay(1000);
        Assert.Empty(adaChat.Hear().Concat(boChat.Hear()).Concat(cyChat.Hear()).Concat(deeChat.Hear()));

        // Back, each process tells its players what was said on the other meanwhile, once.
        await redis.Restart();
        Assert.Equal(["Ada: alone", "Dee: new here"], await Lines(boChat, 2));
        Assert.Equal(["Bo: unheard"], await adaChat.Next());
        Assert.Equal(["Bo: unheard"], await cyChat.Next());
        Assert.Equal(["Bo: unheard"], await deeChat.Next());
        Assert.Equal(["Bo: back"], boChat.Say("guild", "back"));
        Assert.Equal(["Bo: back"], await adaChat.Next());
        Assert.Equal(["Bo: back"], await cyChat.Next());
        Assert.Equal(["Bo: back"], await deeChat.Next());
        await Task.Delay(1000);
        Assert.Empty(adaChat.Hear().Concat(boChat.Hear()).Concat(cyChat.Hear()).Concat(deeChat.Hear()));
    }

    [ClusterFact(NeedsRedisServer = true)]
    public async Task After_an_outage_of_Redis_each_process_hears_every_line_said_on_the_other_meanwhile_once()
    {
        await using var redis = await PrivateRedis.Start();
        await using var pair = await ServerPair.Start(redis.Address);
        var boChat = new Chatter(await pair.Player(1, "Bo"));
        List<(string Name, Chatter Chat)> speakers = [];
        foreach (var name in new[] { "Ada", "Cy", "Dee", "Eve", "Fay", "Gus", "Hal", "Ivy", "Jo", "Kit", "Lu", "Mo" })
            speakers.Add((name, new Chatter(await pair.Player(0, name))));
        Assert.Equal(["Bo: before"], boChat.Say("guild", "before"));
        foreach (var (_, chat) in speakers)
            Assert.Equal(["Bo: before"], await chat.Next());

        // More lines than a channel's history holds, on both sides, while the processes cannot tell each other.
        redis.Stop();
        await Task.Delay(500);
        List<string> saidOnFirst = [];
        for (var round = 0; round < 6; round++)
        {
            foreach (var (name, chat) in speakers)
            {
                chat.Client.SendMessage(chat.Channels["guild"], $"line {round}");
                saidOnFirst.Add($"{name}: line {round}");
            }
        }

        foreach (var (_, chat) in speakers)
            Assert.Equal(saidOnFirst.Order(), (await Lines(chat, saidOnFirst.Count)).Order());
        Assert.Equal(["Bo: unheard 1", "Bo: unheard 2"], [.. boChat.Say("guild", "unheard 1"), .. boChat.Say("guild", "unheard 2")]);
        await Task.Delay(1000);
        Assert.Empty(boChat.Hear().Concat(speakers.SelectMany(speaker => speaker.Chat.Hear())));

        await redis.Restart();
        Assert.Equal(saidOnFirst.Order(), (await Lines(boChat, saidOnFirst.Count)).Order());
        foreach (var (_, chat) in speakers)
            Assert.Equal(["Bo: unheard 1", "Bo: unheard 2"], await Lines(chat, 2));
        await Task.Delay(2000);
        Assert.Empty(boChat.Hear().Concat(speakers.SelectMany(speaker => speaker.Chat.Hear())));

        // Both sides have every line of the channel, once.
        var lines = await pair.Scalar<long>("SELECT COUNT(*) FROM chat_messages");
        Assert.Equal(lines, boChat.Messages.Select(line => line.Index).Distinct().Count());
        Assert.All(speakers, speaker => Assert.Equal(
            boChat.Messages.Select(line => line.Index).Order(), speaker.Chat.Messages.Select(line => line.Index).Order()));
    }

    /// <summary>
    /// Redis is lost again soon after it came back, while the processes may still be catching up on the first outage: each
    /// still hears every line said on the other during both, once.
    /// </summary>
    [ClusterFact(NeedsRedisServer = true)]
    public async Task After_two_outages_of_Redis_in_a_row_each_process_hears_every_line_said_on_the_other_once()
    {
        await using var redis = await PrivateRedis.Start();
        await using var pair = await ServerPair.Start(redis.Address);
        var (adaChat, boChat) = (new Chatter(await pair.Player(0, "Ada")), new Chatter(await pair.Player(1, "Bo")));
        Assert.Equal(["Ada: before"], adaChat.Say("guild", "before"));
        Assert.Equal(["Ada: before"], await boChat.Next());

        // What each one hears while speaking may already hold lines that the other said in the first outage.
        List<string> said = [], adaHeard = [], boHeard = [];
        foreach (var (outage, back) in new[] { (1, 300), (2, 0) })
        {
            redis.Stop();
            await Task.Delay(500);
            for (var line = 0; line < 3; line++)
            {
                adaHeard.AddRange(adaChat.Say("guild", $"line {outage}.{line}"));
                boHeard.AddRange(boChat.Say("guild", $"line {outage}.{line}"));
                said.AddRange([$"Ada: line {outage}.{line}", $"Bo: line {outage}.{line}"]);
            }

            await redis.Restart();
            await Task.Delay(back);
        }

        await World.Until(() =>
        {
            adaHeard.AddRange(adaChat.Hear());
            boHeard.AddRange(boChat.Hear());
            return adaHeard.Count >= said.Count && boHeard.Count >= said.Count;
        });
        Assert.Equal(said.Order(), adaHeard.Order());
        Assert.Equal(said.Order(), boHeard.Order());
        await Task.Delay(2000);
        Assert.Empty(adaChat.Hear().Concat(boChat.Hear()));
    }

    [ClusterFact(NeedsRedisServer = true)]
    public async Task Push_links_opened_while_Redis_is_away_stay_open_and_hear_what_comes_once_it_is_back()
    {
        await using var redis = await PrivateRedis.Start();
        await using var pair = await ServerPair.Start(redis.Address);
        var (heard, changes) = (new ConcurrentQueue<string>(), new ConcurrentQueue<string>());
        foreach (var (server, name) in new[] { (0, "Ada"), (1, "Bo") })
        {
            var player = await pair.Player(server, name);
            player.Push.OnNotice = notice => heard.Enqueue($"{name} {notice.Content}");
            player.Push.OnPost = post => heard.Enqueue($"{name} {post.Title}");
            player.Push.OnAuthorized = (isOpen, _) => changes.Enqueue($"{name} {(isOpen ? "opened" : "lost")}");
        }

        redis.Stop();
        await Task.Delay(500);
        foreach (var player in pair.Clients)
            player.Push.Connect();
        await World.Until(() => changes.Count == 2);
        await Task.Delay(TimeSpan.FromSeconds(10));
        Assert.Equal(["Ada opened", "Bo opened"], changes.Order());

        await redis.Restart();
        await Task.Delay(TimeSpan.FromSeconds(2));
        await pair.Command("notice", "add", "News", "After");
        await pair.Command("post", "Gift", "For Bo", "--item", "1:5", "--to", "Bo");
        await World.Until(() => heard.Count >= 3);
        await Task.Delay(1000);
        Assert.Equal(["Ada After", "Bo After", "Bo Gift"], heard.Order());
        Assert.Equal(2, changes.Count);
        Assert.DoesNotContain("Failed disposing connection", pair.Log(0) + pair.Log(1));
    }

    [ClusterFact(NeedsRedisServer = true)]
    public async Task Notices_and_posts_passed_on_while_one_process_is_cut_off_from_Redis_reach_its_players_once_it_is_back()
    {
        await using var redis = await PrivateRedis.Start();
        await using var line = new CuttableLine(IPEndPoint.Parse(redis.Address));
        await using var pair = await ServerPair.Start(redis.Address, line.Address);
        var (heard, opened) = (new ConcurrentQueue<string>(), 0);
        foreach (var (server, name) in new[] { (0, "Ada"), (1, "Bo") })
        {
            var player = await pair.Player(server, name);
            player.Push.OnNotice = notice => heard.Enqueue($"{name} {notice.Content}");
            player.Push.OnPost = post => heard.Enqueue($"{name} {post.Title}");
            player.Push.OnAuthorized = (isOpen, _) => Interlocked.Add(ref opened, isOpen ? 1 : 100);
            player.Push.Connect();
        }

        await World.Until(() => Volatile.Read(ref opened) == 2);

        // Only the first process hears through Redis, and passes the announcements on to the second, which misses them.
        line.Cut();
        await Task.Delay(500);
        await pair.Command("notice", "add", "News", "While cut");
        await pair.Command("post", "Gift", "For Bo", "--item", "1:5", "--to", "Bo");
        await World.Until(() => !heard.IsEmpty);
        await Task.Delay(3000);
        Assert.Equal(["Ada While cut"], heard);

        line.Mend();
        await World.Until(() => heard.Count >= 3);
        await pair.Command("notice", "add", "News", "After");
        await World.Until(() => heard.Count >= 5);
        await Task.Delay(3000);
        Assert.Equal(["Ada After", "Ada While cut", "Bo After", "Bo Gift", "Bo While cut"], heard.Order());
        Assert.Equal(2, opened);
    }

    [ClusterFact(NeedsRedisServer = true)]
    public async Task A_sign_in_elsewhere_and_a_notice_while_Redis_is_away_reach_the_other_process_when_it_returns()
    {
        await using var redis = await PrivateRedis.Start();
        await using var pair = await ServerPair.Start(redis.Address);
        var ada = pair.Device(0, "ada's laptop");
        await ada.CustomSignUp("ada", "secret", "test").Succeeds();
        await ada.UpdateNickname("Ada").Succeeds();
        var (adaChat, bo) = (new Chatter(ada), await pair.Player(1, "Bo"));
        var (opened, lost) = (new TaskCompletionSource(), new TaskCompletionSource<string>());
        ada.Push.OnAuthorized = (isOpen, reason) =>
        {
            if (isOpen)
                opened.TrySetResult();
            else
                lost.TrySetResult(reason);
        };
        var (notices, boOpened) = (new ConcurrentQueue<string>(), new TaskCompletionSource());
        bo.Push.OnNotice = notice => notices.Enqueue(notice.Content);
        bo.Push.OnAuthorized = (isOpen, _) =>
        {
            if (isOpen)
                boOpened.TrySetResult();
        };
        ada.Push.Connect();
        bo.Push.Connect();
        await Task.WhenAll(opened.Task, boOpened.Task).WaitAsync(TimeSpan.FromSeconds(60));
        await Task.Delay(500);

        // The word that the sessions changed goes nowhere; it waits no longer than a command waits for Redis.
        redis.Stop();
        await pair.Device(1, "ada's phone").CustomSignIn("ada", "secret", "test").Succeeds();
        await pair.Command("notice", "add", "News", "While away");
        await Task.Delay(TimeSpan.FromSeconds(7));
        Assert.Empty(adaChat.Hear());
        Assert.False(lost.Task.IsCompleted);
        Assert.Empty(notices);

        await redis.Restart();
        Assert.Equal(["DUPLICATE_CONNECTION"], await adaChat.Next());
        Assert.Equal("The connection was lost", await lost.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        await World.Until(() => !notices.IsEmpty);
        await Task.Delay(2000);
        Assert.Equal(["While away"], notices);
    }

    [ClusterFact]
    public async Task A_process_killed_mid_save_loses_no_acknowledged_save()
    {
        await using var pair = await ServerPair.Start();
        var secrets = new MemorySecretStore();
        var ada = pair.Device(0, "ada's laptop", secrets: secrets);
        await ada.SignInAsGuest("test").Succeeds();
        const int Writers = 4;
        var rows = await Task.WhenAll(Enumerable.Range(0, Writers).Select(n => ada.Insert(World.Saves, new() { ["Slot"] = n, ["n"] = 0 })));

        var acknowledged = new long[Writers];
        var total = 0;
        async Task Save(int writer)
        {
            for (var n = 1L; ; n++)
            {
                if (!(await ada.WriteRows(RowWrite.Update(World.Saves, rows[writer], new() { ["n"] = n }))).IsSuccess)
                    return;
                acknowledged[writer] = n;
                Interlocked.Increment(ref total);
            }
        }

        var saving = Task.WhenAll(Enumerable.Range(0, Writers).Select(Save));
        await World.Until(() => Volatile.Read(ref total) >= 200);
        pair.Kill(0);
        await saving;

        var again = pair.Device(1, "ada's laptop", secrets: secrets);
        await again.SignInWithToken().Succeeds();
        var stored = await again.GetMyRows(World.Saves).Lists<ColumnSet>();
        foreach (var row in stored)
            Assert.InRange(row["n"].Number, acknowledged[(int)row["Slot"].Number], acknowledged[(int)row["Slot"].Number] + 1);
        Assert.Equal(Writers, stored.Count);
        await again.WriteRows(RowWrite.Update(World.Saves, rows[0], new() { ["n"] = -1 })).Succeeds();
    }

    [ClusterFact]
    public async Task Saves_refused_while_the_database_is_lost_for_a_moment_are_refused_as_worth_retrying_and_nothing_is_lost()
    {
        await using var pair = await ServerPair.Start();
        var waits = new ConcurrentQueue<string?>();
        var players = new List<BackendClient>();
        for (var server = 0; server < 2; server++)
        {
            var player = pair.Device(server, $"device {server}", watch: answer =>
            {
                if (answer.StatusCode == HttpStatusCode.ServiceUnavailable)
                    waits.Enqueue(answer.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(CultureInfo.InvariantCulture));
            });
            await player.SignInAsGuest("test").Succeeds();
            players.Add(player);
        }

        const int Writers = 3;
        var rows = await Task.WhenAll(players.Select(async player =>
            await Task.WhenAll(Enumerable.Range(0, Writers).Select(n => player.Insert(World.Saves, new() { ["Slot"] = n, ["n"] = 0 })))));
        var acknowledged = new long[players.Count, Writers];
        var (total, refused) = (0, new ConcurrentQueue<Refusal>());
        using var done = new CancellationTokenSource();

        // Each save is sent again until it is taken, as the game does with a refusal that may go otherwise later.
        async Task Save(int player, int writer)
        {
            for (var n = 1L; !done.IsCancellationRequested; n++)
            {
                while (await players[player].WriteRows(RowWrite.Update(World.Saves, rows[player][writer], new() { ["n"] = n })) is
                    { IsSuccess: false } failure)
                {
                    refused.Enqueue(failure.Refusal!);
                    await Task.Delay(100);
                }

                acknowledged[player, writer] = n;
                Interlocked.Increment(ref total);
            }
        }

        var saving = Task.WhenAll(from player in Enumerable.Range(0, players.Count)
                                  from writer in Enumerable.Range(0, Writers)
                                  select Save(player, writer));
        await World.Until(() => Volatile.Read(ref total) >= 100);

        // As a restart looks to the servers: every connection is cut, and for half a second new ones are cut too.
        var restarted = Stopwatch.StartNew();
        while (restarted.Elapsed < TimeSpan.FromSeconds(0.5))
        {
            await pair.CutConnections();
            await Task.Delay(20);
        }

        var after = Volatile.Read(ref total);
        await World.Until(() => Volatile.Read(ref total) >= after + 100);
        await done.CancelAsync();
        await saving.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.NotEmpty(refused);
        Assert.All(refused, refusal => Assert.Equal(Refusals.Unavailable, refusal));
        Assert.All(waits, wait => Assert.Equal("2", wait));
        Assert.Equal(refused.Count, waits.Count);
        for (var player = 0; player < players.Count; player++)
        {
            var stored = await players[player].GetMyRows(World.Saves).Lists<ColumnSet>();
            Assert.Equal(
                Enumerable.Range(0, Writers).Select(writer => acknowledged[player, writer]),
                stored.OrderBy(row => row["Slot"].Number).Select(row => (long)row["n"].Number));
        }
    }

    [Fact]
    public async Task Only_the_first_process_to_come_to_it_tidies_the_store_each_hour()
    {
        var folder = Directory.CreateTempSubdirectory("emberwall-").FullName;
        try
        {
            using var database = new Database(Path.Combine(folder, "test.db"));
            var now = new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            long Logs() => database.Read(sql => sql.Scalar<long>("SELECT COUNT(*) FROM game_logs"));
            async Task SweepAfter(TimeSpan wait) => await database.Write(sql =>
            {
                sql.Execute(
                    """
                    INSERT INTO accounts (id, gamer_id, nickname) VALUES (1, '1', 'Old') ON CONFLICT DO NOTHING;
                    INSERT INTO game_logs (owner, logged_at, type, parameters) VALUES (1, 0, 'old', '');
                    """);
                Housekeeping.SweepOnce(sql, now + wait.Millis, TimeSpan.FromHours(1));
            });

            await SweepAfter(TimeSpan.Zero);
            Assert.Equal(0, Logs());
            await SweepAfter(TimeSpan.FromMinutes(59));
            Assert.Equal(1, Logs());
            await SweepAfter(TimeSpan.FromMinutes(60));
            Assert.Equal(0, Logs());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The next <paramref name="count"/> things that a chatter hears, however they arrive.</summary>
    private static async Task<string[]> Lines(Chatter chatter, int count)
    {
        var heard = new List<string>();
        await World.Until(() =>
        {
            heard.AddRange(chatter.Hear());
            return heard.Count >= count;
        });
        return [.. heard];
    }

    /// <summary>Runs only where the environment names a PostgreSQL and a Redis, as CI does.</summary>
    private sealed class ClusterFactAttribute : FactAttribute
    {
        public ClusterFactAttribute()
        {
            if (StoresAttribute.Postgres is null || ServerPair.Redis is null)
                Skip = "Needs EMBERWALL_TEST_POSTGRES and EMBERWALL_TEST_REDIS (.ci/postgres .ci/redis dotnet test)";
        }

        /// <summary>For a test that stops and starts a Redis of its own.</summary>
        public bool NeedsRedisServer
        {
            get => false;
            init
            {
                if (value && Skip is null && PrivateRedis.Program is null)
                    Skip = "Needs redis-server on the PATH, to stop and start a Redis of the test's own";
            }
        }
    }

    /// <summary>A cluster test with cases.</summary>
    private sealed class ClusterTheoryAttribute : TheoryAttribute
    {
        public ClusterTheoryAttribute() => Skip = new ClusterFactAttribute().Skip;
    }

    /// <summary>
    /// Two processes on one PostgreSQL and one Redis, with Cy in chat on the first and Bo on the second, and Ada's laptop signed in
    /// on the first but not yet in chat.
    /// </summary>
    /// <summary>Cy and the session's seated chat hear each other in the guild channel.</summary>
    private static async Task TalkInGuild(Chatter cy, Chatter ada)
    {
        Assert.Equal(["Cy: who is here?"], cy.Say("guild", "who is here?"));
        Assert.Equal(["Cy: who is here?"], await ada.Next());
        Assert.Equal(["Ada: I am"], ada.Say("guild", "I am"));
        Assert.Equal(["Ada: I am"], await cy.Next());
    }

    private sealed class ThreeOnTwo : IAsyncDisposable
    {
        private readonly SemaphoreSlim _taken = new(0);
        private readonly SemaphoreSlim _release = new(0);

        private ThreeOnTwo(World world, BackendServer other) => (World, Other) = (world, other);

        public World World { get; }

        public Chatter CyChat { get; private set; } = null!;

        public Chatter BoChat { get; private set; } = null!;

        public MemorySecretStore Secrets { get; } = new();

        public BackendClient Laptop { get; private set; } = null!;

        private BackendServer Other { get; }

        private BackendClient? Bo { get; set; }

        public static async Task<ThreeOnTwo> Start()
        {
            var world = await World.Start(Store.Postgres);
            world.Options = world.Options with { Redis = ServerPair.Redis };
            await world.Restart();
            ThreeOnTwo? three = null;
            try
            {
                three = new ThreeOnTwo(world, await BackendServer.StartAsync(world.Options));
                three.CyChat = new Chatter(await world.Player("Cy"));
                three.Bo = three.OnOther(new MemorySecretStore(), "bo's device");
                await three.Bo.SignInAsGuest("test").Succeeds();
                await three.Bo.UpdateNickname("Bo").Succeeds();
                three.BoChat = new Chatter(three.Bo);
                three.Laptop = world.Device(three.Secrets, "ada's laptop");
                await three.Laptop.SignInAsGuest("test").Succeeds();
                await three.Laptop.UpdateNickname("Ada").Succeeds();
                return three;
            }
            catch
            {
                if (three is null)
                    await world.DisposeAsync();
                else
                    await three.DisposeAsync();
                throw;
            }
        }

        /// <summary>A device on the second process.</summary>
        public BackendClient OnOther(ISecretStore secrets, string id) =>
            new(new BackendClientOptions(Other.Address, secrets, id) { Time = World.Clock });

        /// <summary>
        /// Another link of the laptop's session takes Ada's seat on the first process, and closes before its entry has looked
        /// at its link again: the entry is held there until it is let go. The <paramref name="passing"/> member, which sits
        /// meanwhile, is not held; <paramref name="whileHeld"/> runs while the link that took the seat is still open.
        /// </summary>
        public async Task TakeSeatAndClose(ChatMember? passing = null, Func<Task>? whileHeld = null)
        {
            var fanout = World.Server.Service<ChatFanout>();
            ChatMember? entering = null;
            fanout.AfterTakingSeat = member =>
            {
                if (member == passing)
                    return;
                entering = member;
                _taken.Release();
                _release.Wait();
            };
            var link = await Chatter.Entering(World.Server.Address, Secrets);
            Assert.True(await _taken.WaitAsync(TimeSpan.FromSeconds(60)));
            fanout.AfterTakingSeat = null;
            if (whileHeld is not null)
                await whileHeld();
            await link.DisposeAsync();
            await World.Until(() => entering!.IsGone);
        }

        /// <summary>Lets the held entry go on, and waits until it has sat or left.</summary>
        /// <summary>
        /// Makes Redis forget the order of Ada's seats, as a restart of it would; spoilt, the list then holds an entry that
        /// no process can read as an order.
        /// </summary>
        public async Task ForgetSeatOrder(bool spoil = false)
        {
            var account = World.Server.Service<Database>().Read(sql => sql.Scalar<long>("SELECT id FROM accounts WHERE nickname = 'Ada'"));
            var seats = (RedisKey)$"{World.Server.Service<Cluster>().Prefix}seat:{Emberwall.Backend.Accounts.Secrets.Hash($"{account}")}";
            using var redis = await ConnectionMultiplexer.ConnectAsync(ServerPair.Redis!);
            Assert.True(await redis.GetDatabase().KeyDeleteAsync(seats));
            if (spoil)
            {
                await redis.GetDatabase().ListLeftPushAsync(seats, "not a number");
            }
        }

        public async Task LetGo()
        {
            _release.Release();
            await World.Until(() => World.Server.Service<ChatFanout>().Entering == 0);
        }

        public async ValueTask DisposeAsync()
        {
            _release.Release();
            Bo?.Dispose();
            await Other.DisposeAsync();
            await World.DisposeAsync();
            _taken.Dispose();
            _release.Dispose();
        }
    }

    private sealed class ServerPair : IAsyncDisposable
    {
        public const int SignInBurst = 60;

        private readonly string _schema = $"test_{Guid.NewGuid():N}";
        private readonly string _folder = Directory.CreateTempSubdirectory("emberwall-").FullName;
        private readonly List<ServerProcess> _servers = [];
        private readonly List<BackendClient> _clients = [];

        private ServerPair() => Database = $"{StoresAttribute.Postgres};Search Path={_schema};Application Name={_schema}";

        public static string? Redis => Environment.GetEnvironmentVariable("EMBERWALL_TEST_REDIS");

        private string Database { get; }

        /// <summary>Two servers on one database; the second reaches Redis at <paramref name="secondRedis"/> when it is given.</summary>
        public static async Task<ServerPair> Start(string? redis = null, string? secondRedis = null)
        {
            var pair = new ServerPair();
            redis ??= Redis!;
            try
            {
                await using (var connection = new NpgsqlConnection(StoresAttribute.Postgres))
                    await connection.ExecuteAsync($"CREATE SCHEMA {pair._schema}");
                Directory.CreateDirectory(Path.Combine(pair._folder, "tables"));
                pair._servers.AddRange(await Task.WhenAll(
                    ServerProcess.Start(pair.Database, redis, pair._folder),
                    ServerProcess.Start(pair.Database, secondRedis ?? redis, pair._folder)));
                return pair;
            }
            catch
            {
                await pair.DisposeAsync();
                throw;
            }
        }

        /// <summary>A device on one process; <paramref name="from"/> is the address that a proxy says it came from.</summary>
        public BackendClient Device(
            int server, string id, ISecretStore? secrets = null, string? from = null, Action<HttpResponseMessage>? watch = null)
        {
            var handler = from is null && watch is null ? null : new ForwardedFor(from, watch);
            _clients.Add(new BackendClient(
                new BackendClientOptions(_servers[server % _servers.Count].Address!, secrets ?? new MemorySecretStore(), id)
                {
                    Handler = handler,
                }));
            return _clients[^1];
        }

        public async Task<BackendClient> Player(int server, string nickname)
        {
            var client = Device(server, $"{nickname}'s device");
            await client.SignInAsGuest("test").Succeeds();
            await client.UpdateNickname(nickname).Succeeds();
            return client;
        }

        /// <summary>An operator's command, run from a process of its own like the servers.</summary>
        public async Task Command(params string[] line)
        {
            var errors = new StringWriter();
            Assert.Equal((0, ""), (await Program.Run([.. line, "--db", Database], TextWriter.Null, errors), errors.ToString()));
        }

        public void Kill(int server) => _servers[server].Kill();

        public string Log(int server) => _servers[server].Log;

        public IReadOnlyList<BackendClient> Clients => _clients;

        /// <summary>Ends the servers' connections to the database, as a restart of it does.</summary>
        public async Task CutConnections()
        {
            await using var connection = new NpgsqlConnection(StoresAttribute.Postgres);
            await connection.ExecuteAsync(
                "SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE application_name = @_schema", new { _schema });
        }

        public async Task<T> Scalar<T>(string query)
        {
            await using var connection = new NpgsqlConnection(Database);
            return (await connection.ExecuteScalarAsync<T>(query))!;
        }

        public async ValueTask DisposeAsync()
        {
            _clients.ForEach(client => client.Dispose());
            _servers.ForEach(server => server.Dispose());
            await using (var connection = new NpgsqlConnection(StoresAttribute.Postgres))
                await connection.ExecuteAsync($"DROP SCHEMA IF EXISTS {_schema} CASCADE");
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Says which address a call came from, as a proxy does, and shows a test the answers.</summary>
    private sealed class ForwardedFor(string? address, Action<HttpResponseMessage>? watch)
        : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (address is not null)
                request.Headers.Add("X-Forwarded-For", address);
            var answer = await base.SendAsync(request, cancellationToken);
            watch?.Invoke(answer);
            return answer;
        }
    }
}
