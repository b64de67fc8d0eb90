using Dapper;
using Microsoft.AspNetCore.SignalR;
using Npgsql;

namespace Emberwall.Backend.Tests;

public sealed class ChatTests
{
    [Theory, Stores]
    public async Task Players_talk_under_their_true_names_and_latecomers_read_the_history(Store store)
    {
        await using var world = await World.Start(store);
        var account = await world.Player("Ada");
        var (ada, bo) = (new Chatter(account), new Chatter(await world.Player("Bo")));
        Assert.Equal(["join guild/world", "join alluser/all", "join alram/all", "join tier/lobby"], ada.Joins);
        ada.Client.LeaveChannel(ada.Channels["tier"]);
        ada.Client.JoinOpenChannel("tier", "tier-5");
        Assert.Equal(["leave tier/lobby", "join tier/tier-5"], ada.Hear());

        Assert.Equal(["Ada: just us"], ada.Say("tier", "just us"));
        Assert.Equal(["Ada: hello"], ada.Say("guild", "hello"));
        Assert.Equal(["Ada: hello"], await bo.Next());
        Assert.Equal((await account.GetUserInfo().Gives<AccountAnswer>()).Row.GamerId, bo.Messages[0].Metadata["uid"]);

        ada.Client.UpdateName("Bo");
        Assert.Equal(["FAILED_UPDATE_GAMER_NAME"], ada.Hear());
        await account.UpdateNickname("Adele").Succeeds();
        ada.Client.UpdateName("Adele");
        ada.Client.UpdateName("Adele");
        ada.Client.UpdateAvatar("9");
        ada.Client.UpdateMetadata(new Dictionary<string, string> { ["language"] = "ko" });
        Assert.Equal(["Ada -> Adele", "Adele is 9, en", "Adele is 9, ko"], ada.Hear());
        ada.Say("guild", "again");
        var history = new Chatter(await world.Player("Cy")).Channels["guild"].Messages;
        Assert.Equal(
            [("Ada", "hello", "3"), ("Adele", "again", "9")], history.Select(message => (message.GamerName, message.Text, message.Avatar)));
    }

    [Fact]
    public async Task Bad_messages_are_refused_and_the_games_pace_is_not()
    {
        await using var world = await World.Start();
        var ada = new Chatter(await world.Player("Ada"));
        const string Alarm = """{"TP":1,"TT":null,"LO":"MSG_GetToGacha","PA":[{"T":1,"V":"Ada"},{"T":0,"V":"Item_1"}]}""";
        (string Group, string Text, string Outcome)[] cases =
        [
            ("guild", " ", "MESSAGE_TOO_SHORT"), ("guild", new string('성', 171), "MESSAGE_TOO_LONG"),
            ("alluser", Alarm, "MESSAGE_FILTERED"),
            ("alram", "words", "MESSAGE_FILTERED"), ("alram", Alarm.Replace("\"TP\":1", "\"TP\":0"), "MESSAGE_FILTERED"),
            ("alram", """{"TP":1,"tp":0}""", "MESSAGE_FILTERED"), ("alram", Alarm, "Ada: " + Alarm),
        ];
        foreach (var (group, text, outcome) in cases)
            Assert.Equal([outcome], ada.Say(group, text));
        ada.Client.SendMessage(ada.Channels["tier"] with { Name = "tier-9" }, "not joined");
        ada.Client.JoinOpenChannel("tier", "../secret");
        Assert.Equal(["CHANNEL_NOT_FOUND", "CHANNEL_NOT_FOUND"], ada.Hear());

        for (var n = 0; n < 20; n++)
        {
            Assert.Equal(["Ada: steady"], ada.Say("guild", "steady"));
            world.Clock.Advance(TimeSpan.FromSeconds(0.52));
        }

        Assert.Contains("MESSAGE_SPAM1", Enumerable.Range(0, 7).SelectMany(_ => ada.Say("guild", "flood")).ToList());
    }

    [Theory, Stores]
    public async Task Reports_are_limited_and_a_block_deletes_the_messages(Store store)
    {
        await using var world = await World.Start(store);
        var troll = await world.Player("Eve");
        var (ada, eve) = (new Chatter(await world.Player("Ada")), new Chatter(troll));
        for (var n = 0; n < 11; n++)
        {
            eve.Say("guild", "rude");
            await ada.Next();
            world.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        eve.Client.Report(eve.Messages[0].Index, eve.Messages[0].Tag, "Report", "oops");
        Assert.Equal(["NOT_MY_REPORT"], eve.Hear());
        ada.Client.Report(eve.Messages[0].Index, "guessed", "Report", "rude");
        ada.Messages.ForEach(message => ada.Client.Report(message.Index, message.Tag, "Report", "rude"));
        Assert.Equal(["MESSAGE_NOT_FOUND", .. Enumerable.Repeat("REPORT", 10), "TOO_MANY_REPORT"], ada.Hear());

        await world.Operator.SetBlocked("Eve", true);
        Assert.Contains("delete rude", await ada.Next());
        Assert.Contains("CHAT_BAN", eve.Say("guild", "again"));
        await troll.GetUserInfo().Fails("Forbidden blocked user", BackendFault.Blocked);
        await troll.SignOut().Succeeds();
        await troll.SignInAsGuest("test").Fails("Forbidden blocked user", BackendFault.Blocked);
    }

    [Fact]
    public async Task A_reconnect_rejoins_quietly_and_only_another_device_is_a_duplicate()
    {
        await using var world = await World.Start();
        var (account, code) = (await world.Player("Ada"), RecoveryCode.Create());
        await account.LinkIdentity(code, FederationKind.Google).Succeeds();
        var (first, ada) = (new Chatter(account), new Chatter(account));
        Assert.Empty(first.Hear());
        first.Client.Dispose();
        ada.Client.JoinOpenChannel("tier", "tier-5");
        ada.Hear();

        await world.Restart();
        Assert.Equal(["NOT_CONNECTED"], ada.Say("guild", "anyone?"));
        await account.UpdateNickname("Adele").Succeeds();
        string[] heard = [];
        await World.Until(() =>
        {
            world.Clock.Advance(TimeSpan.FromSeconds(5));
            return (heard = ada.Hear()).Length > 0;
        });
        Assert.Equal(["Ada -> Adele", "join alluser/all", "join alram/all", "join guild/world", "join tier/tier-5"], heard.Order());

        var elsewhere = world.Device();
        await elsewhere.SignInWithIdentity(code, FederationKind.Google, "test").Succeeds();
        Assert.Equal(4, new Chatter(elsewhere).Joins.Length);
        Assert.Equal(["DUPLICATE_CONNECTION"], await ada.Next());
    }

    [Theory]
    [InlineData("phone", "DUPLICATE_CONNECTION", false)]
    [InlineData("laptop", null, false)]
    [InlineData("phone", "DUPLICATE_CONNECTION", true)]
    [InlineData("laptop", null, true)]
    public async Task A_chat_that_enters_as_its_session_ends_is_not_left_seated(string device, string? told, bool isSeating)
    {
        await using var world = await World.Start();
        var (ada, code) = (world.Device(id: "laptop"), RecoveryCode.Create());
        await ada.SignInAsGuest("test").Succeeds();
        await ada.UpdateNickname("Ada").Succeeds();
        await ada.LinkIdentity(code, FederationKind.Google).Succeeds();
        var bo = new Chatter(await world.Player("Bo"));

        // The new sign-in lands after the entering chat's session was checked, for its command or once more as it takes
        // the seat, and before it was seated.
        var (chat, fanout) = (world.Server.Service<ChatService>(), world.Server.Service<ChatFanout>());
        using var held = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        void Hold(ChatMember member)
        {
            held.Release();
            release.Wait();
        }

        if (isSeating)
            fanout.BeforeTakingSeat = Hold;
        else
            chat.BeforeSeating = Hold;
        var entering = Task.Run(() => new Chatter(ada));
        Assert.True(await held.WaitAsync(TimeSpan.FromSeconds(60)));
        (chat.BeforeSeating, fanout.BeforeTakingSeat) = (null, null);
        var signedIn = world.Device(id: device);
        await signedIn.SignInWithIdentity(code, FederationKind.Google, "test").Succeeds();

        // The new session's chat sits first, and stays.
        var newChat = new Chatter(signedIn);
        release.Release();

        var adaChat = await entering;
        Assert.Equal(told is null ? [] : [told], adaChat.Joins);
        Assert.Equal(["Bo: anyone?"], bo.Say("guild", "anyone?"));
        Assert.Equal(["Bo: anyone?"], await newChat.Next());
        Assert.Equal(["Ada: here"], newChat.Say("guild", "here"));
        Assert.Equal(["Ada: here"], await bo.Next());
        Assert.Empty(adaChat.Hear());
    }

    [Fact]
    public async Task A_signed_out_session_hears_no_more_chat_and_is_not_told_of_it()
    {
        await using var world = await World.Start();
        var account = await world.Player("Ada");
        var (ada, bo) = (new Chatter(account), new Chatter(await world.Player("Bo")));
        await account.SignOut().Succeeds();
        Assert.Equal(["Bo: gone?"], bo.Say("guild", "gone?"));
        await Task.Delay(500);
        Assert.Empty(ada.Hear());
    }

    [Fact]
    public async Task A_slow_connection_waits_on_the_clients_clock_and_then_is_given_up_and_tried_again()
    {
        await using var world = await World.Start();
        var line = new HeldLine(LiveProtocol.ChatPath);
        var account = world.Device(handler: line);
        await account.SignInAsGuest("test").Succeeds();
        var opening = Task.Run(() => new Chatter(account));

        var cancellation = await line.Held;
        world.Clock.Advance(TimeSpan.FromSeconds(19));
        Assert.False(cancellation.IsCancellationRequested);
        world.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(cancellation.IsCancellationRequested);
        var ada = await opening;
        Assert.Empty(ada.Joins);

        line.Release();
        string[] heard = [];
        await World.Until(() =>
        {
            world.Clock.Advance(TimeSpan.FromSeconds(5));
            return (heard = ada.Hear()).Length > 0;
        });
        Assert.Equal(4, heard.Length);
    }

    /// <summary>
    /// A database from before lines were numbered by a sequence counted them with a counter, which a server of that version
    /// may still be using while the others restart: the sequence starts well past it, and the history keeps its order.
    /// </summary>
    [Theory, InlineData(Store.Postgres)]
    public async Task A_store_from_before_the_sequence_numbers_new_lines_past_the_old_ones(Store store)
    {
        const long OldCounter = 5_000_000;
        await using var world = await World.Start(store);
        var ada = new Chatter(await world.Player("Ada"));
        ada.Say("guild", "first");
        await using (var connection = new NpgsqlConnection(world.Options.Database))
        {
            await connection.ExecuteAsync(
                """
                DROP SEQUENCE chat_ids;
                ALTER TABLE coupon_uses DROP COLUMN id;
                ALTER TABLE coupon_uses DROP COLUMN items;
                DROP INDEX post_claims_by_owner;
                ALTER TABLE post_claims DROP COLUMN id;
                ALTER TABLE post_claims DROP COLUMN items;
                DELETE FROM schema_steps WHERE step >= (SELECT MAX(step) - 2 FROM schema_steps);
                INSERT INTO counters (name, value) VALUES ('chat', @OldCounter)
                ON CONFLICT (name) DO UPDATE SET value = @OldCounter;
                """, new { OldCounter });
        }

        await world.Restart();
        new Chatter(await world.Player("Bo")).Say("guild", "second");
        var history = new Chatter(await world.Player("Cy")).Channels["guild"].Messages;
        Assert.Equal(["first", "second"], history.Select(message => message.Text));
        Assert.True(history[1].Index > OldCounter + 100_000, $"{history[1].Index}");
    }

    /// <summary>
    /// Lines are numbered before they are stored, and stored side by side, so a player may join when a later line is in
    /// the history and an earlier one is not yet: that one must still reach them, once.
    /// </summary>
    [Fact]
    public void A_line_stored_after_a_later_one_reaches_a_player_who_joined_in_between()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var guild = new ChatAddress("guild", "world");
        rooms.Add(ada);
        rooms.Join(ada, guild, () => [Line(guild, 5), Line(guild, 7)]);

        foreach (var index in new ulong[] { 7, 6, 8, 6, 5 })
            rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(guild, index));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(new ChatAddress("guild", "elsewhere"), 9));
        Assert.Equal([6ul, 8ul], heard.Lines);
    }

    /// <summary>
    /// Many players entering at once, as after a restart, each read a channel's history: meanwhile the others go on
    /// talking, and a line said during the read reaches the one who joins after the history, once.
    /// </summary>
    [Fact]
    public async Task A_history_being_read_holds_up_no_other_line_and_the_lines_said_meanwhile_follow_it()
    {
        var rooms = new ChatRooms();
        var (adaHeard, boHeard) = (new Listener(), new Listener());
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "ada's"), adaHeard);
        var bo = new ChatMember(new Caller(2, "bo", "Bo", null, false, "bo's"), boHeard);
        var guild = new ChatAddress("guild", "world");
        rooms.Add(bo);
        rooms.Join(bo, guild, () => []);
        rooms.Add(ada);

        using var reading = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        var joining = Task.Run(() => rooms.Join(ada, guild, () =>
        {
            reading.Release();
            release.Wait();
            return [Line(guild, 5)];
        }));
        Assert.True(await reading.WaitAsync(TimeSpan.FromSeconds(60)));
        var talking = Task.Run(() =>
        {
            foreach (var index in new ulong[] { 5, 6 })
                rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(guild, index));
            return rooms.IsIn(bo, guild);
        });
        var first = await Task.WhenAny(talking, Task.Delay(TimeSpan.FromSeconds(30)));
        release.Release();
        await joining;

        Assert.Same(talking, first);
        Assert.True(await talking);
        Assert.Equal(["join 0", "line 5", "line 6"], boHeard.Calls);
        Assert.Equal(["join 5", "line 6"], adaHeard.Calls);
    }

    /// <summary>
    /// A history that cannot be read, as when the database is down for a moment, leaves the player outside the channel
    /// rather than in one that holds back all it is told; a second try hears what is said after it.
    /// </summary>
    [Fact]
    public void A_history_that_cannot_be_read_leaves_the_player_out_of_the_channel_and_a_join_again_hears_it()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var guild = new ChatAddress("guild", "world");
        rooms.Add(ada);

        Assert.Throws<InvalidOperationException>(() => rooms.Join(ada, guild, () => throw new InvalidOperationException("down")));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(guild, 5));
        Assert.False(rooms.IsIn(ada, guild));
        Assert.Empty(rooms.Occupied());

        rooms.Join(ada, guild, () => [Line(guild, 5)]);
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(guild, 6));
        Assert.True(rooms.IsIn(ada, guild));
        Assert.Equal(["join 5", "line 6"], heard.Calls);
    }

    /// <summary>
    /// A seat that another connection of the account holds for a moment, as one whose link closes as it enters, still joins
    /// the channel its player asks for; given back, it is told of it, and a join of another channel of the group that
    /// failed meanwhile does not take it away.
    /// </summary>
    [Fact]
    public void A_seat_given_back_is_told_of_the_channel_that_it_joined_while_it_was_away()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var taker = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), new Listener());
        var (tier5, tier6) = (new ChatAddress("tier", "tier-5"), new ChatAddress("tier", "tier-6"));
        rooms.Add(ada);
        var away = rooms.Add(taker)!;

        rooms.Join(ada, tier5, () => [Line(tier5, 5)]);
        Assert.Throws<InvalidOperationException>(() => rooms.Join(ada, tier6, () => throw new InvalidOperationException("down")));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(tier5, 6));
        Assert.Empty(heard.Calls);
        Assert.True(rooms.Remove(taker));
        Assert.True(rooms.Restore(away));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(tier5, 7));
        Assert.True(rooms.IsIn(ada, tier5));
        Assert.Equal(["join 5", "line 7"], heard.Calls);
    }

    /// <summary>
    /// The tier lobby that the game leaves as soon as it is joined may be left while another connection of the account holds
    /// the seat for a moment; given back, the seat is not in it, so the game's move to the player's own tier channel holds.
    /// </summary>
    [Fact]
    public void A_seat_that_is_away_leaves_the_channel_it_is_asked_to_and_is_given_back_outside_it()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var taker = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), new Listener());
        var lobby = ChatChannels.TierLobby;
        rooms.Add(ada);
        rooms.Join(ada, lobby, () => [Line(lobby, 4)]);
        var away = rooms.Add(taker)!;

        Assert.True(rooms.Leave(ada, lobby));
        Assert.True(rooms.Remove(taker));
        Assert.True(rooms.Restore(away));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(lobby, 5));
        Assert.False(rooms.IsIn(ada, lobby));
        Assert.Empty(rooms.Occupied());
        Assert.Equal(["join 4"], heard.Calls);
    }

    [Theory, Stores]
    public async Task A_player_whose_entry_could_not_read_one_history_is_told_once_and_seated_there_a_moment_later(Store store)
    {
        await using var world = await World.Start(store);
        var account = await world.Player("Ada");
        var chat = world.Server.Service<ChatService>();
        var failures = 0;
        chat.BeforeReadingHistory = address =>
        {
            if (address == ChatChannels.Alerts && Interlocked.Increment(ref failures) == 1)
                throw new InvalidOperationException("down");
        };
        var ada = new Chatter(account);
        Assert.Equal(["join guild/world", "join alram/all", "join tier/lobby", "UNKNOWN_ERROR"], ada.Joins);

        world.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(["join alluser/all"], await ada.Next());
        Assert.Equal(2, failures);
    }

    /// <summary>
    /// Players whose entry failed in one outage try again spread over the next two seconds, not all at once, and one whose second
    /// try fails too is written to the log once, with the channels that they stay out of.
    /// </summary>
    [Fact]
    public async Task The_second_tries_of_players_who_entered_in_one_outage_are_spread_and_a_failed_one_is_logged_once()
    {
        const int Players = 12;
        const string GaveUp = "could not be joined on entering nor a moment later";
        await using var world = await World.Start();
        var chat = world.Server.Service<ChatService>();
        chat.BeforeReadingHistory = address =>
        {
            if (address == ChatChannels.Alerts)
                throw new InvalidOperationException("down");
        };
        List<Chatter> players = [];
        for (int player = 0; player < Players; player++)
            players.Add(new Chatter(await world.Player($"P{player}")));
        Assert.All(players, player => Assert.Contains("UNKNOWN_ERROR", player.Joins));
        int GaveUps() => world.Logs.Lines.Count(line => line.Contains(GaveUp, StringComparison.Ordinal));

        // The clock stands still while the tries that came due run, so a slow machine only makes them later, never earlier: none
        // before the first second, some in the first half of the next, and the rest only in its second half. With all twelve
        // in one half, by chance, once in some thousands of runs.
        world.Clock.Advance(TimeSpan.FromSeconds(0.99));
        await Task.Delay(200);
        Assert.Equal(0, GaveUps());
        world.Clock.Advance(TimeSpan.FromSeconds(0.51));
        await World.Until(() => GaveUps() > 0);
        await Task.Delay(200);
        int early = GaveUps();
        Assert.True(early < Players, "All tries came in the first half second.");
        world.Clock.Advance(TimeSpan.FromSeconds(0.5));
        await World.Until(() => GaveUps() == Players);
        await Task.Delay(200);
        Assert.Equal(Players, GaveUps());
        Assert.Contains(world.Logs.Lines, line => line.StartsWith("Error: ", StringComparison.Ordinal)
            && line.Contains("The chat channels alluser/all of account ", StringComparison.Ordinal)
            && line.Contains("down", StringComparison.Ordinal));
    }

    /// <summary>
    /// Entering seats a player in the default channels one by one: one whose history cannot be read is skipped, not the
    /// ones after it, and a second try seats them in it without moving them from a channel of the group they chose since.
    /// </summary>
    [Fact]
    public void A_history_that_cannot_be_read_on_entering_skips_only_its_channel_and_a_later_try_seats_the_player_there()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        rooms.Add(ada);
        ChatAddress[] down = [ChatChannels.Alerts, ChatChannels.TierLobby];
        var (failed, error) = rooms.JoinEach(
            ada, ChatChannels.Defaults, address => down.Contains(address) ? throw new InvalidOperationException("down") : []);

        Assert.Equal(down, failed);
        Assert.Equal("down", error?.Message);
        Assert.Equal([ChatChannels.World, ChatChannels.ItemAlarms], ChatChannels.Defaults.Where(address => rooms.IsIn(ada, address)));
        var chosen = ChatChannels.TierLobby with { Name = "tier-5" };
        rooms.Join(ada, chosen, () => []);

        var again = rooms.JoinEach(ada, failed, _ => [], unlessInGroup: true);
        Assert.Empty(again.Failed);
        Assert.Null(again.Error);
        Assert.Equal([ChatChannels.World, ChatChannels.Alerts, ChatChannels.ItemAlarms], ChatChannels.Defaults.Where(address => rooms.IsIn(ada, address)));
        Assert.True(rooms.IsIn(ada, chosen));
        Assert.Equal(["join 0", "join 0", "join 0", "join 0"], heard.Calls);
    }

    /// <summary>
    /// A player moving to another channel of a group is told nothing of leaving the first until the move is done: when the
    /// new channel's history cannot be read, they stay where they were, and hear it.
    /// </summary>
    [Fact]
    public void A_move_whose_history_cannot_be_read_leaves_the_player_in_the_channel_they_were_in()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var (lobby, tier) = (ChatChannels.TierLobby, ChatChannels.TierLobby with { Name = "tier-5" });
        rooms.Add(ada);
        rooms.Join(ada, lobby, () => [Line(lobby, 4)]);

        Assert.Throws<InvalidOperationException>(() => rooms.Join(ada, tier, () => throw new InvalidOperationException("down")));
        Assert.True(rooms.IsIn(ada, lobby));
        Assert.False(rooms.IsIn(ada, tier));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(lobby, 5));
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(tier, 6));
        Assert.Equal(["join 4", "line 5"], heard.Calls);
    }

    [Fact]
    public void A_move_that_fails_after_the_join_it_moved_from_gave_up_does_not_bring_that_join_back()
    {
        var rooms = new ChatRooms();
        var heard = new Listener();
        var ada = new ChatMember(new Caller(1, "ada", "Ada", null, false, "session"), heard);
        var (lobby, tier) = (ChatChannels.TierLobby, ChatChannels.TierLobby with { Name = "tier-5" });
        rooms.Add(ada);
        using var moving = new ManualResetEventSlim();
        using var fail = new ManualResetEventSlim();
        Task? move = null;

        // The lobby's join is overtaken by a move to tier-5 while it reads, so it gives up; then the move fails.
        rooms.Join(ada, lobby, () =>
        {
            move = Task.Run(() => rooms.Join(ada, tier, () =>
            {
                moving.Set();
                fail.Wait();
                throw new InvalidOperationException("down");
            }));
            moving.Wait();
            return [Line(lobby, 4)];
        });
        fail.Set();
        Assert.Throws<AggregateException>(() => move!.Wait());

        Assert.False(rooms.IsIn(ada, lobby));
        Assert.False(rooms.IsIn(ada, tier));
        rooms.Join(ada, lobby, () => [Line(lobby, 4)]);
        rooms.Broadcast(nameof(IChatListener.OnChatMessage), Line(lobby, 5));
        Assert.Equal(["join 4", "line 5"], heard.Calls);
    }

    private static ChatMessage Line(ChatAddress address, ulong index) => new(
        address.Group, address.Name, ChatChannels.Number, "Bo", "1", "en", new Dictionary<string, string>(), index,
        ChatMessageType.Normal, $"line {index}", "", $"tag {index}");

    private sealed class Listener : IClientProxy
    {
        public List<ulong> Lines { get; } = [];

        /// <summary>The channels joined, with the numbers of their history, and the lines, in the order told.</summary>
        public List<string> Calls { get; } = [];

        public Task SendCoreAsync(string method, object?[] args, CancellationToken cancellationToken = default)
        {
            if (method == nameof(IChatListener.OnChatMessage))
            {
                Lines.Add(((ChatMessage)args[0]!).Index);
                Calls.Add($"line {((ChatMessage)args[0]!).Index}");
            }
            else if (method == nameof(IChatListener.OnJoinChannel))
            {
                Calls.Add($"join {string.Join(',', ((ChatChannel)args[0]!).Messages.Select(message => message.Index).DefaultIfEmpty())}");
            }

            return Task.CompletedTask;
        }
    }
}
