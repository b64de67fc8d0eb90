using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Tells the push links of every process in the cluster of a notice or a post: this process's links at once, the others'
/// through Redis. Each process holds its own links, so a link opens and stays open while Redis is out of reach; what is
/// announced meanwhile waits in the store, and reaches it, as it reaches the links that were open before, once Redis is back.
/// A process that could not hear through Redis for a while, alone or with the others, reads from the store, once it hears
/// again, the announcements that the others passed on meanwhile, and tells its links those that they have not heard, each once.
/// </summary>
internal sealed class PushFanout : IDisposable
{
    // How long before the loss of Redis is noticed the announcements sent through it may have been lost.
    private static readonly TimeSpan LossNoticedWithin = TimeSpan.FromSeconds(10);

    // How long an announcement told here is remembered, so that it is not told twice: well beyond a claim's lease.
    private static readonly TimeSpan ToldKept = TimeSpan.FromMinutes(10);

    private readonly IHubContext<PushHub> _push;
    private readonly Sessions _sessions;
    private readonly Database _database;
    private readonly Cluster _cluster;
    private readonly TimeProvider _time;
    private readonly ILogger<PushFanout> _log;
    private readonly RedisChannel _channel;
    private readonly ChannelMessageQueue? _queue;

    private readonly Lock _gate = new();
    private readonly HashSet<long> _told = [];
    private readonly Queue<(long Id, long At)> _toldOrder = [];

    // Under the gate: from when the announcements queued may have been missed here; null when none may have been.
    private long? _missedSince;

    // Catches this process up once it hears through Redis again after a loss.
    private readonly RedisCatchUp _catchUp;

    public PushFanout(IHubContext<PushHub> push, Sessions sessions, Database database, Cluster cluster, TimeProvider time, ILogger<PushFanout> log)
    {
        (_push, _sessions, _database, _cluster, _time, _log) = (push, sessions, database, cluster, time, log);
        _catchUp = new(log, "announcements");
        _channel = RedisChannel.Literal(cluster.Prefix + "push");
        if (cluster.Redis is { } redis)
        {
            _queue = redis.GetSubscriber().Subscribe(_channel);
            _queue.OnMessage(Hear);
            redis.ConnectionFailed += (_, _) =>
            {
                _catchUp.Lost(() =>
                {
                    lock (_gate)
                        _missedSince ??= _time.Now - LossNoticedWithin.Millis;
                });
            };
            redis.ConnectionRestored += (_, _) => Task.Run(CatchUp);
        }
    }

    /// <summary>Announces a queued notice or post to the links of one account's sessions, or to all when it names none.</summary>
    /// <param name="id">The queued event's number.</param>
    /// <param name="method">What the links are told.</param>
    /// <param name="payload">The announcement, as the store keeps it.</param>
    /// <param name="recipient">The account whose links hear it.</param>
    /// <remarks>
    /// The others are told first: when Redis fails to take it, nobody has heard it, and it is announced again later. Each
    /// process tells its links of each event once, however often it hears of it.
    /// </remarks>
    public async Task Announce(long id, string method, string payload, long? recipient)
    {
        if (_cluster.Redis is { } redis)
        {
            await redis.GetSubscriber().PublishAsync(
                _channel, StoredJson.Write(new PushEvent(_cluster.Origin, method, payload, recipient, id))).ConfigureAwait(false);
        }

        if (IsNew(id))
            await Tell(method, payload, recipient).ConfigureAwait(false);
    }

    public void Dispose() => _queue?.Unsubscribe();

    /// <summary>Notes an event as told here; false when it already was.</summary>
    private bool IsNew(long id)
    {
        var now = _time.Now;
        lock (_gate)
        {
            // What may be read again by a catch-up is kept until it is done.
            var forgetBefore = Math.Min(now, _missedSince ?? now) - ToldKept.Millis;
            while (_toldOrder.TryPeek(out var oldest) && oldest.At < forgetBefore)
                _told.Remove(_toldOrder.Dequeue().Id);
            if (!_told.Add(id))
                return false;
            _toldOrder.Enqueue((id, now));
            return true;
        }
    }

    private Task Tell(string method, string payload, long? recipient)
    {
        object announcement = method switch
        {
            LiveProtocol.NoticeCreated => StoredJson.Read<NoticeAnnouncement>(payload),
            LiveProtocol.PostCreated => StoredJson.Read<PostAnnouncement>(payload),
            _ => throw new InvalidDataException($"There is no announcement {method}"),
        };
        var links = recipient is { } account ? _push.Clients.Groups(_sessions.LiveSessionsOf(account)) : _push.Clients.All;
        return links.SendAsync(method, announcement);
    }

    private async Task Hear(ChannelMessage message)
    {
        try
        {
            var heard = StoredJson.Read<PushEvent>(message.Message!);
            if (heard.Origin == _cluster.Origin)
            {
                if (heard.Probe is { } nonce)
                    _catchUp.Heard(nonce);
            }
            else if (heard.Probe is null && IsNew(heard.Id))
            {
                await Tell(heard.Method, heard.Payload, heard.Recipient).ConfigureAwait(false);
            }
        }
        catch (Exception error)
        {
            _log.LogError(error, "An announcement from another process could not be passed on");
        }
    }

    /// <summary>
    /// Tells this process's links the announcements that the others passed on while it did not hear through Redis, once it
    /// hears again: what is passed on from then on arrives through Redis, and each event that a process took up before is
    /// marked in Redis. Another loss while it reads has it read again, from the same moment, once Redis is back.
    /// </summary>
    private Task CatchUp() => _catchUp.CatchUp(
        nonce => _cluster.Redis!.GetSubscriber().PublishAsync(_channel, StoredJson.Write(new PushEvent(_cluster.Origin, "", "", Probe: nonce))),
        () =>
        {
            long? since;
            lock (_gate)
                since = _missedSince;
            return since is null ? Task.FromResult(true) : TellMissed(since.Value);
        },
        () =>
        {
            lock (_gate)
                _missedSince = null;
        });

    /// <summary>
    /// Tells the links here the events queued since a moment that a process has taken up, as the mark in Redis shows, and
    /// that were not told here; false when Redis could not be asked. One not yet taken up comes through Redis when it is.
    /// </summary>
    private async Task<bool> TellMissed(long since)
    {
        var events = _database.Read(sql => sql.Query<Queued>(
            "SELECT id, kind, recipient, payload FROM outbox WHERE queued_at >= @since AND kind IN (@notice, @post) ORDER BY id",
            new { since, notice = nameof(OutboxKind.Notice), post = nameof(OutboxKind.Post) }));
        var redis = _cluster.Redis!.GetDatabase();
        try
        {
            foreach (var queued in events)
            {
                if (await redis.KeyExistsAsync(OutboxRelay.KeyOf(_cluster, queued.Id)).ConfigureAwait(false) && IsNew(queued.Id))
                {
                    var method = queued.Kind == nameof(OutboxKind.Notice) ? LiveProtocol.NoticeCreated : LiveProtocol.PostCreated;
                    await Tell(method, queued.Payload, queued.Recipient).ConfigureAwait(false);
                }
            }

            return true;
        }
        catch (Exception error) when (error is RedisException or TimeoutException)
        {
            return false;
        }
    }

    private sealed record Queued(long Id, string Kind, long? Recipient, string Payload);

    /// <summary>An announcement passed on by another process, or a word that a process sends itself.</summary>
    private sealed record PushEvent(string Origin, string Method, string Payload, long? Recipient = null, long Id = 0, string? Probe = null);
}
