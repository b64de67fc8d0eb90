using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// The push links that this process holds, by account. When an account's sessions change (a sign-in elsewhere, a
/// withdrawal, a block), every process of the cluster checks the links of that account again, and closes those whose
/// session no longer holds; the old device's chat is told why (a sign-in elsewhere or a block), as a reconnect would tell
/// it. The game then finds out from its next call why its link went. When Redis comes back after an absence, every link
/// here is checked again, for the word of changes on the other processes was lost meanwhile.
/// </summary>
internal sealed class LiveLinks : IDisposable
{
    private readonly Sessions _sessions;
    private readonly ChatRooms _rooms;
    private readonly Cluster _cluster;
    private readonly ILogger<LiveLinks> _log;
    private readonly RedisChannel _channel;
    private readonly ChannelMessageQueue? _queue;
    private readonly Lock _gate = new();
    private readonly Dictionary<long, List<(string Session, HubCallerContext Link)>> _links = [];

    public LiveLinks(Sessions sessions, ChatRooms rooms, Cluster cluster, ILogger<LiveLinks> log)
    {
        (_sessions, _rooms, _cluster, _log) = (sessions, rooms, cluster, log);
        _channel = RedisChannel.Literal(cluster.Prefix + "sessions");
        if (cluster.Redis is { } redis)
        {
            _queue = redis.GetSubscriber().Subscribe(_channel);
            _queue.OnMessage(Hear);

            // What changed on the other processes while Redis was away was never heard here.
            redis.ConnectionRestored += (_, _) => Task.Run(CheckAll);
        }
    }

    /// <summary>
    /// Holds a push link, unless its session ended while it was being opened: a change that came before it was held
    /// is seen by the check here, and one that comes after it finds it held.
    /// </summary>
    public void Add(Caller player, HubCallerContext link)
    {
        lock (_gate)
        {
            if (!_links.TryGetValue(player.Id, out var held))
                _links[player.Id] = held = [];
            held.Add((player.Session, link));
        }

        Check(player.Id);
    }

    public void Remove(Caller player, HubCallerContext link)
    {
        lock (_gate)
        {
            if (_links.TryGetValue(player.Id, out var held) && held.RemoveAll(entry => entry.Link == link) > 0 && held.Count == 0)
                _links.Remove(player.Id);
        }
    }

    /// <summary>Called once the change to an account's sessions is committed.</summary>
    public void SessionsChanged(long account)
    {
        Check(account);
        if (_cluster.Redis is { } redis)
        {
            _ = redis.GetSubscriber().PublishAsync(
                _channel, StoredJson.Write(new SessionsEvent(_cluster.Origin, account)), CommandFlags.FireAndForget);
        }
    }

    public void Dispose() => _queue?.Unsubscribe();

    private void Hear(ChannelMessage message)
    {
        try
        {
            var heard = StoredJson.Read<SessionsEvent>(message.Message!);
            if (heard.Origin != _cluster.Origin)
                Check(heard.Account);
        }
        catch (Exception error)
        {
            _log.LogError(error, "A change of sessions from another process could not be checked");
        }
    }

    private void CheckAll()
    {
        try
        {
            long[] accounts;
            lock (_gate)
                accounts = [.. _links.Keys];
            foreach (var account in accounts.Union(_rooms.Accounts()))
                Check(account);
        }
        catch (Exception error)
        {
            _log.LogError(error, "The links could not be checked again once Redis was back");
        }
    }

    private void Check(long account)
    {
        List<(string Session, HubCallerContext Link)> held;
        lock (_gate)
            held = _links.TryGetValue(account, out var links) ? [.. links] : [];
        foreach (var (session, link) in held)
        {
            if (Refusal(session) is not null)
                link.Abort();
        }

        if (_rooms.MemberOf(account) is { } member && Refusal(member.Session) is { } refusal && _rooms.Remove(member)
            && ChatService.NewsOf(refusal) is { } news)
        {
            member.Refuse(news);
        }
    }

    private Refusal? Refusal(string session)
    {
        try
        {
            _sessions.Reload(session);
            return null;
        }
        catch (RefusedException refused)
        {
            return refused.Refusal;
        }
    }

    private sealed record SessionsEvent(string Origin, long Account);
}
