using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Tells the push links of every process in the cluster of a notice or a post: this process's links at once, the others'
/// through Redis. Each process holds its own links, so a link opens and stays open while Redis is out of reach; what is
/// announced meanwhile waits in the store, and reaches it, as it reaches the links that were open before, once Redis is back.
/// </summary>
internal sealed class PushFanout : IDisposable
{
    private readonly IHubContext<PushHub> _push;
    private readonly Sessions _sessions;
    private readonly Cluster _cluster;
    private readonly ILogger<PushFanout> _log;
    private readonly RedisChannel _channel;
    private readonly ChannelMessageQueue? _queue;

    public PushFanout(IHubContext<PushHub> push, Sessions sessions, Cluster cluster, ILogger<PushFanout> log)
    {
        (_push, _sessions, _cluster, _log) = (push, sessions, cluster, log);
        _channel = RedisChannel.Literal(cluster.Prefix + "push");
        if (cluster.Redis is { } redis)
        {
            _queue = redis.GetSubscriber().Subscribe(_channel);
            _queue.OnMessage(Hear);
        }
    }

    /// <summary>Announces a notice or a post to the links of one account's sessions, or to all when it names none.</summary>
    /// <param name="method">What the links are told.</param>
    /// <param name="payload">The announcement, as the store keeps it.</param>
    /// <param name="recipient">The account whose links hear it.</param>
    /// <remarks>
    /// The others are told first: when Redis fails to take it, nobody has heard it, and it is announced again later.
    /// </remarks>
    public async Task Announce(string method, string payload, long? recipient)
    {
        if (_cluster.Redis is { } redis)
        {
            await redis.GetSubscriber().PublishAsync(
                _channel, StoredJson.Write(new PushEvent(_cluster.Origin, method, payload, recipient))).ConfigureAwait(false);
        }

        await Tell(method, payload, recipient).ConfigureAwait(false);
    }

    public void Dispose() => _queue?.Unsubscribe();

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
            if (heard.Origin != _cluster.Origin)
                await Tell(heard.Method, heard.Payload, heard.Recipient).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            _log.LogError(error, "An announcement from another process could not be passed on");
        }
    }

    private sealed record PushEvent(string Origin, string Method, string Payload, long? Recipient = null);
}
