using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Tells the members of every process in the cluster what happened in chat: this process's members at once, the others'
/// through Redis, in the order that it happened here. A lone server has only its own. While Redis is out of reach each
/// process's players hear only each other; when it is back, and this process hears through it again, it reads from the
/// store every line of its occupied channels after the last that it had told before the loss, and tells its players those
/// that they have not heard, in the order of their numbers, each once.
/// </summary>
internal sealed class ChatFanout : IDisposable
{
    // The processes agree on the order of an account's seats through one counter in Redis. It starts from Redis's own
    // clock, in microseconds, so that the seats taken after Redis lost it, or after it lapsed, still come after the ones
    // that sit, however far apart the processes' clocks are.
    private static readonly LuaScript NextSeat = LuaScript.Prepare(
        """
        local now = redis.call('TIME')
        local order = math.max(tonumber(redis.call('GET', @key) or '0') + 1, tonumber(now[1]) * 1000000 + tonumber(now[2]))
        redis.call('SET', @key, string.format('%d', order), 'PX', @keep)
        return order
        """);

    private static readonly TimeSpan SeatsKept = TimeSpan.FromDays(1);

    // How long before the loss of Redis is noticed the lines sent through it may have been lost.
    private static readonly TimeSpan LossNoticedWithin = TimeSpan.FromSeconds(10);

    // How many stored lines the catch-up reads at a time.
    private const int CatchUpPage = 500;

    private readonly ChatRooms _rooms;
    private readonly Sessions _sessions;
    private readonly Database _database;
    private readonly Cluster _cluster;
    private readonly ILogger<ChatFanout> _log;
    private readonly RedisChannel _channel;
    private readonly ChannelMessageQueue? _queue;

    // Seating and unseating an account's members, which compares their orders, is one step under this lock. While a
    // member enters, until it sits or has given back the seat it took, the latest order that another process seated the
    // account with, and when one seated it last without an order, are kept here. Such seats are counted as they are heard
    // of, so that a member can tell one that came while it held the seat from one that its own seat came after.
    private readonly Lock _gate = new();
    private readonly Dictionary<long, (int Entries, long Latest, long LastUnordered)> _entering = [];
    private long _unorderedHeard;
    private int _orderFailing;

    // Catches this process up once it hears through Redis again after a loss.
    private readonly RedisCatchUp _catchUp;

    public ChatFanout(ChatRooms rooms, Sessions sessions, Database database, Cluster cluster, ILogger<ChatFanout> log)
    {
        (_rooms, _sessions, _database, _cluster, _log) = (rooms, sessions, database, cluster, log);
        _catchUp = new(log, "chat lines");
        _channel = RedisChannel.Literal(cluster.Prefix + "chat");
        if (cluster.Redis is { } redis)
        {
            // A queue hands its messages over one at a time, in the order they were published.
            _queue = redis.GetSubscriber().Subscribe(_channel);
            _queue.OnMessage(Hear);
            redis.ConnectionFailed += (_, _) =>
            {
                _catchUp.Lost(() => _rooms.Lost(LossNoticedWithin));
            };
            redis.ConnectionRestored += (_, _) => Task.Run(CatchUp);
        }
    }

    /// <summary>For tests: runs when a member has taken its order, and is about to sit.</summary>
    internal Action<ChatMember>? BeforeSitting { get; set; }

    /// <summary>For tests: the accounts that have an entry here which has taken an order, or waits for one, and has not yet sat or left.</summary>
    internal int Entering
    {
        get
        {
            lock (_gate)
                return _entering.Count;
        }
    }

    /// <summary>For tests: runs when a member's session has been checked once more, and it is about to take the seat.</summary>
    internal Action<ChatMember>? BeforeTakingSeat { get; set; }

    /// <summary>For tests: runs when a member has taken the seat, before its link and its session are looked at once more.</summary>
    internal Action<ChatMember>? AfterTakingSeat { get; set; }

    /// <summary>For tests: runs when a member finds a later seat here that is still being taken, and waits to see whether it stays.</summary>
    internal Action<ChatMember>? WhileSeatIsTaken { get; set; }

    /// <summary>Tells a message's channel of it, or of its deletion.</summary>
    public void Broadcast(string name, ChatMessage message)
    {
        _rooms.Broadcast(name, message);
        Publish(new ChatEvent(_cluster.Origin, ChatEventKind.Broadcast, name, message));
    }

    public void TellEveryone(string name, string oldName, string newName)
    {
        _rooms.TellEveryone(name, oldName, newName);
        Publish(new ChatEvent(_cluster.Origin, ChatEventKind.Everyone, name, Arguments: [oldName, newName]));
    }

    /// <summary>
    /// Seats a member, and dismisses the account's earlier connection, wherever it is. The session is checked again once
    /// the member sits: a change to the account's sessions that came after the command's own check, and before the member
    /// was seated, found no one to unseat. False when the session has ended meanwhile, or when a later seat of the account
    /// has been taken on any process, and the member is not seated.
    /// </summary>
    /// <remarks>
    /// Two entries of one account on two processes at once each hear of the other only once they sit: each seat takes an
    /// order from Redis, and the later one stays everywhere. Without Redis, or when the order cannot be had, the member
    /// sits without one, as a lone process does, and unseats the account's other members here and wherever word of it
    /// reaches.
    /// </remarks>
    public async ValueTask<bool> Seat(ChatMember member)
    {
        var account = member.Account;
        var isCounted = false;
        try
        {
            var order = 0L;
            if (_cluster.Redis is { IsConnected: true })
            {
                lock (_gate)
                {
                    var entering = _entering.GetValueOrDefault(account);
                    entering.Entries++;
                    _entering[account] = entering;
                    isCounted = true;
                }

                order = await TakeOrder(account).ConfigureAwait(false);
                BeforeSitting?.Invoke(member);
            }

            while (true)
            {
                var (isSeated, settling) = TakeSeat(member, order);
                if (settling is null)
                    return isSeated;
                await settling.ConfigureAwait(false);
            }
        }
        finally
        {
            // Also when the database could not answer the session check, so that no entry is counted here for good.
            if (isCounted)
            {
                lock (_gate)
                    StopEntering(account);
            }
        }
    }

    public void Dispose() => _queue?.Unsubscribe();

    /// <summary>
    /// Seats a member, unless it is beaten; when it is beaten only by a seat here that is still being taken, which may yet
    /// be given back to an older one, it gives the moment that one has sat or left, to try again then.
    /// </summary>
    private (bool IsSeated, Task? Settling) TakeSeat(ChatMember member, long order)
    {
        // A session that ended since the command's own check must not sit even for a moment: it would take the seat of the
        // session that ended it, or with a later order beat it, and then leave, so that nobody sat.
        var hasEnded = HasEnded(member);
        BeforeTakingSeat?.Invoke(member);
        ChatRooms.Seat? earlier = null;
        bool isBeaten, isSeated = false;
        long unorderedBefore;
        Task? settling = null;
        TaskCompletionSource sat = new(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            var account = member.Account;
            unorderedBefore = _unorderedHeard;
            var latest = _entering.GetValueOrDefault(account).Latest;
            var seated = _rooms.MemberOf(account);
            isBeaten = order > 0 && (latest > order || seated?.Order > order);
            if (isBeaten && latest <= order && !hasEnded && !member.IsGone && seated!.Sat is { IsCompleted: false } taking)
            {
                settling = taking;
            }
            else if (!isBeaten && !hasEnded && !member.IsGone)
            {
                member.Order = order;
                member.Sat = sat.Task;
                earlier = _rooms.Add(member);
                isSeated = true;
            }
        }

        if (settling is not null)
        {
            WhileSeatIsTaken?.Invoke(member);
            return (false, settling);
        }

        try
        {
            return (Settle(member, earlier, isSeated, isBeaten, hasEnded, unorderedBefore), null);
        }
        finally
        {
            sat.TrySetResult();
        }
    }

    /// <summary>What follows the member's taking the seat, or being kept from it.</summary>
    private bool Settle(ChatMember member, ChatRooms.Seat? earlier, bool isSeated, bool isBeaten, bool hasEnded, long unorderedBefore)
    {
        if (isSeated)
            AfterTakingSeat?.Invoke(member);
        if (hasEnded)
            return false;
        if (member.IsGone)
        {
            // Its connection closed while it entered, and found no seat to leave.
            _rooms.Remove(member);
            GiveBack(earlier, member, unorderedBefore);
            return false;
        }

        if (isBeaten)
        {
            Dismiss(member);
            return false;
        }

        if (UnseatIfEnded(member))
        {
            GiveBack(earlier, member, unorderedBefore);
            return false;
        }

        if (earlier is not null && earlier.Member != member)
            Dismiss(earlier.Member);
        Publish(new ChatEvent(_cluster.Origin, ChatEventKind.Seated, Account: member.Account, Order: member.Order));
        return true;
    }

    /// <summary>Counts an entry of the account off those entering, under the gate.</summary>
    private void StopEntering(long account)
    {
        var entering = _entering[account];
        if (--entering.Entries > 0)
            _entering[account] = entering;
        else
            _entering.Remove(account);
    }

    /// <summary>Whether the session of a member that does not sit yet has ended; it is told why, as a seated one would be.</summary>
    private bool HasEnded(ChatMember member)
    {
        try
        {
            _sessions.Reload(member.Session);
            return false;
        }
        catch (RefusedException refused)
        {
            if (ChatService.NewsOf(refused.Refusal) is { } news)
                member.Refuse(news);
            return true;
        }
    }

    /// <summary>Takes a member out of the rooms when its session no longer holds, telling it why if that is news to it.</summary>
    private bool UnseatIfEnded(ChatMember member)
    {
        try
        {
            _sessions.Reload(member.Session);
            return false;
        }
        catch (RefusedException refused)
        {
            if (_rooms.Remove(member) && ChatService.NewsOf(refused.Refusal) is { } news)
                member.Refuse(news);
            return true;
        }
    }

    /// <summary>
    /// Gives the seat that a member took, and left at once, back to the connection that had it: its session ended, or its
    /// link closed, after it was checked, and the one it replaced would otherwise sit nowhere and never be told. That one
    /// is checked again once it sits, as a new one is. It is not given back when a later seat of the account on another
    /// process was heard of while an entry of the account was under way, or one without an order while the member held it:
    /// those found no earlier one here to unseat.
    /// </summary>
    /// <param name="earlier">The seat that the member took.</param>
    /// <param name="member">Who took it.</param>
    /// <param name="unorderedBefore">How many seats without an order had been heard of when the member took it.</param>
    private void GiveBack(ChatRooms.Seat? earlier, ChatMember member, long unorderedBefore)
    {
        if (earlier is null || earlier.Member == member)
            return;
        bool isRestored;
        lock (_gate)
        {
            var heard = _entering.GetValueOrDefault(member.Account);
            isRestored = heard.LastUnordered <= unorderedBefore && heard.Latest <= earlier.Member.Order && _rooms.Restore(earlier);
        }

        if (!isRestored)
            Dismiss(earlier.Member);
        else if (earlier.Member.IsGone)
            _rooms.Remove(earlier.Member);
        else
            UnseatIfEnded(earlier.Member);
    }

    /// <summary>The account's next seat in the cluster's order, or 0 when Redis does not answer.</summary>
    private async Task<long> TakeOrder(long account)
    {
        try
        {
            var order = (long)await NextSeat.EvaluateAsync(
                _cluster.Redis!.GetDatabase(),
                new { key = (RedisKey)$"{_cluster.Prefix}seat:{Secrets.Hash($"{account}")}", keep = SeatsKept.Millis }).ConfigureAwait(false);
            Volatile.Write(ref _orderFailing, 0);
            return order;
        }
        catch (Exception error)
        {
            // Seated as a lone process seats, rather than kept out of chat; said once for each spell of failures.
            if (Interlocked.Exchange(ref _orderFailing, 1) == 0)
                _log.LogWarning(error, "Chat seats are taken without an order across the processes while Redis does not answer");
            return 0;
        }
    }

    /// <summary>
    /// Takes the account's member here out of the rooms when another process has seated a later one, or one without an
    /// order. A member still entering learns of the later seat when it sits, or gives back the seat it took.
    /// </summary>
    private ChatMember? UnseatBefore(long account, long order)
    {
        lock (_gate)
        {
            if (order == 0)
                _unorderedHeard++;
            if (_entering.TryGetValue(account, out var entering))
            {
                (entering.Latest, entering.LastUnordered) = (Math.Max(entering.Latest, order), order == 0 ? _unorderedHeard : entering.LastUnordered);
                _entering[account] = entering;
            }

            return _rooms.MemberOf(account) is { } seated && (order == 0 || seated.Order < order) ? _rooms.Unseat(account) : null;
        }
    }

    private void Publish(ChatEvent chatEvent)
    {
        if (_cluster.Redis is { } redis)
            _ = redis.GetSubscriber().PublishAsync(_channel, StoredJson.Write(chatEvent), CommandFlags.FireAndForget);
    }

    /// <summary>
    /// Tells this process's players the lines said on the others while Redis was away, once this process hears through it
    /// again: what is said from then on arrives through Redis, and all that was said before is in the store. Another loss
    /// while it reads has it read again, from the same lines, once Redis is back.
    /// </summary>
    private Task CatchUp() => _catchUp.CatchUp(
        nonce => _cluster.Redis!.GetSubscriber().PublishAsync(_channel, StoredJson.Write(new ChatEvent(_cluster.Origin, ChatEventKind.Probe, nonce))),
        () =>
        {
            foreach (var (address, from) in _rooms.CatchUpFrom())
            {
                for (var after = from; ;)
                {
                    var lines = _database.Read(sql => ChatHistory.After(sql, address, after, CatchUpPage));
                    foreach (var line in lines)
                        _rooms.Broadcast(nameof(IChatListener.OnChatMessage), line);
                    if (lines.Count < CatchUpPage)
                        break;
                    after = lines[^1].Index;
                }
            }

            return Task.FromResult(true);
        },
        _rooms.CaughtUp);

    private void Hear(ChannelMessage message)
    {
        try
        {
            var chatEvent = StoredJson.Read<ChatEvent>(message.Message!);
            if (chatEvent.Origin == _cluster.Origin)
            {
                if (chatEvent is { Kind: ChatEventKind.Probe, Name: { } nonce })
                    _catchUp.Heard(nonce);
                return;
            }

            switch (chatEvent)
            {
                case { Kind: ChatEventKind.Broadcast, Name: { } name, Message: { } chatMessage }:
                    _rooms.Broadcast(name, chatMessage);
                    break;
                case { Kind: ChatEventKind.Everyone, Name: { } name, Arguments: [var oldName, var newName] }:
                    _rooms.TellEveryone(name, oldName, newName);
                    break;
                case { Kind: ChatEventKind.Seated } when UnseatBefore(chatEvent.Account, chatEvent.Order) is { } earlier:
                    Dismiss(earlier);
                    break;
            }
        }
        catch (Exception error)
        {
            _log.LogError(error, "A chat event from another process could not be passed on");
        }
    }

    /// <summary>
    /// A replaced connection is told of another device or a block only when that is what ended its session, never after a
    /// reconnect or a new sign-in on its own device.
    /// </summary>
    private void Dismiss(ChatMember earlier)
    {
        try
        {
            _sessions.Reload(earlier.Session);
        }
        catch (RefusedException refused) when (ChatService.NewsOf(refused.Refusal) is { } news)
        {
            earlier.Refuse(news);
        }
        catch (RefusedException)
        {
            // Leaving anyway.
        }
    }

    private enum ChatEventKind
    {
        Broadcast,
        Everyone,
        Seated,

        /// <summary>Sent by a process to itself, to see that it hears through Redis.</summary>
        Probe,
    }

    /// <param name="Order">A seat's place among the account's seats; 0 for one taken without an order.</param>
    private sealed record ChatEvent(
        string Origin, ChatEventKind Kind, string? Name = null, ChatMessage? Message = null, long Account = 0, string[]? Arguments = null,
        long Order = 0);
}
