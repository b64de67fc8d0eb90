using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Passes on the events that operator commands queue in the store, which is all that they share with a running server.
/// In a cluster every process reads them, and the first to claim one passes it on to the players of all. A claim is a
/// lease: when its holder dies before it has passed the event on, another process takes the event over once the lease
/// runs out, so that each event reaches the players, and but for a holder that dies between the two steps, once; a notice or
/// a post passed on twice is still told to each process's players once.
/// </summary>
internal sealed class OutboxRelay
{
    /// <summary>How long a claimed event waits for its holder; passing one on takes milliseconds.</summary>
    public static readonly TimeSpan Lease = TimeSpan.FromSeconds(10);

    // How long a passed event is remembered as passed: longer than the store keeps it.
    private static readonly TimeSpan Memory = TimeSpan.FromDays(2);

    private const string Done = "done";

    // Answers 2 when the lease is now this process's, 1 while another holds it, and 0 once it has been passed on.
    private static readonly LuaScript Claim = LuaScript.Prepare(
        """
        local held = redis.call('GET', @key)
        if held == @done then return 0 end
        if held and held ~= @origin then return 1 end
        redis.call('SET', @key, @origin, 'PX', @lease)
        return 2
        """);

    private readonly Database _database;
    private readonly PushFanout _push;
    private readonly ChatFanout _chat;
    private readonly LiveLinks _links;
    private readonly Cluster _cluster;
    private readonly ILogger<OutboxRelay> _log;
    private readonly SemaphoreSlim _gate = new(1);

    // Read and not yet known to be passed on, by id.
    private readonly SortedDictionary<long, Event> _pending = [];
    private long _read;

    public OutboxRelay(
        Database database, PushFanout push, ChatFanout chat, LiveLinks links, Cluster cluster, TimeProvider time, ILogger<OutboxRelay> log)
    {
        (_database, _push, _chat, _links, _cluster, _log) = (database, push, chat, links, cluster, log);

        // A lone server passes on only what is queued from now on. In a cluster a process that starts also looks at the
        // events of the last moments, which one that died may have claimed; those passed on are marked in Redis.
        var since = cluster.IsShared ? time.Now - 3 * Lease.Millis : long.MaxValue;
        _read = database.Read(sql => sql.Scalar<long>(
            "SELECT COALESCE(MAX(id), 0) FROM outbox WHERE queued_at < @since", new { since }));
    }

    public static void Queue<T>(Sql sql, OutboxKind kind, T payload, long now, long? recipient = null) => sql.Execute(
        "INSERT INTO outbox (id, kind, recipient, payload, queued_at) VALUES (@id, @kind, @recipient, @payload, @now)",
        new { id = sql.Next("outbox"), kind = kind.ToString(), recipient, payload = StoredJson.Write(payload), now });

    /// <summary>The key that marks a queued event as claimed by a process, or as passed on.</summary>
    public static RedisKey KeyOf(Cluster cluster, long id) => $"{cluster.Prefix}outbox:{id}";

    public async Task Deliver()
    {
        await _gate.WaitAsync();
        try
        {
            var events = _database.Read(sql => sql.Query<Event>(
                "SELECT id, kind, recipient, payload FROM outbox WHERE id > @after ORDER BY id", new { after = _read }));
            foreach (var queued in events)
                _pending[queued.Id] = queued;
            _read = Math.Max(_read, events.LastOrDefault()?.Id ?? 0);

            foreach (var queued in _pending.Values.ToList())
            {
                // Redis out of reach leaves the rest for the next round.
                if (!await TryDeliver(queued))
                    return;
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    /// <summary>False when Redis could not be reached, and the event is still to be passed on or marked.</summary>
    private async Task<bool> TryDeliver(Event queued)
    {
        if (_cluster.Redis is { IsConnected: false })
            return false;
        var redis = _cluster.Redis?.GetDatabase();
        var key = KeyOf(_cluster, queued.Id);
        try
        {
            var claim = queued.IsPassed || redis is null ? 2 : (long)await Claim.EvaluateAsync(
                redis, new { key, done = Done, origin = _cluster.Origin, lease = Lease.Millis });
            if (claim == 1)
                return true;
            if (claim == 2 && !queued.IsPassed)
                await Pass(queued);

            // Once passed on, only the mark is tried again, so that this process's own players hear it once.
            queued.IsPassed = true;
            if (claim == 2 && redis is not null)
                await redis.StringSetAsync(key, Done, Memory);
        }
        catch (Exception error) when (error is RedisException or TimeoutException)
        {
            return false;
        }
        catch (Exception error)
        {
            _log.LogError(error, "The queued event {Id} could not be passed on", queued.Id);
        }

        _pending.Remove(queued.Id);
        return true;
    }

    private Task Pass(Event queued)
    {
        var (kind, recipient, payload) = (Enum.Parse<OutboxKind>(queued.Kind), queued.Recipient, queued.Payload);
        switch (kind)
        {
            case OutboxKind.Notice:
                return _push.Announce(queued.Id, LiveProtocol.NoticeCreated, payload, recipient);
            case OutboxKind.Post:
                return _push.Announce(queued.Id, LiveProtocol.PostCreated, payload, recipient);
            case OutboxKind.SessionsChanged:
                _links.SessionsChanged(StoredJson.Read<long>(payload));
                return Task.CompletedTask;
            default:
                var name = kind == OutboxKind.ChatMessage ? nameof(IChatListener.OnChatMessage) : nameof(IChatListener.OnDeleteMessage);
                _chat.Broadcast(name, StoredJson.Read<ChatMessage>(payload));
                return Task.CompletedTask;
        }
    }

    private sealed record Event(long Id, string Kind, long? Recipient, string Payload)
    {
        public bool IsPassed { get; set; }
    }
}
