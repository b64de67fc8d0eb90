using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Tells the members of every process in the cluster what happened in chat: this process's members at once, the others'
/// through Redis, in the order that it happened here. A lone server has only its own. While Redis is out of reach each
/// process's players hear only each other; when it is back, each process reads the history of its occupied channels and
/// tells its players the lines that they missed.
/// </summary>
internal sealed class ChatFanout : IDisposable
{
    private readonly ChatRooms _rooms;
    private readonly Sessions _sessions;
    private readonly Database _database;
    private readonly Cluster _cluster;
    private readonly ILogger<ChatFanout> _log;
    private readonly RedisChannel _channel;
    private readonly ChannelMessageQueue? _queue;

    public ChatFanout(ChatRooms rooms, Sessions sessions, Database database, Cluster cluster, ILogger<ChatFanout> log)
    {
        (_rooms, _sessions, _database, _cluster, _log) = (rooms, sessions, database, cluster, log);
        _channel = RedisChannel.Literal(cluster.Prefix + "chat");
        if (cluster.Redis is { } redis)
        {
            // A queue hands its messages over one at a time, in the order they were published.
            _queue = redis.GetSubscriber().Subscribe(_channel);
            _queue.OnMessage(Hear);
            redis.ConnectionRestored += (_, _) => Task.Run(CatchUp);
        }
    }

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
    /// was seated, found no one to unseat. False when the session has ended meanwhile, and the member is not seated.
    /// </summary>
    public bool Seat(ChatMember member)
    {
        var earlier = _rooms.Add(member);
        if (UnseatIfEnded(member))
            return false;
        if (earlier is not null && earlier != member)
            Dismiss(earlier);
        Publish(new ChatEvent(_cluster.Origin, ChatEventKind.Seated, Account: member.Account));
        return true;
    }

    public void Dispose() => _queue?.Unsubscribe();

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

    private void Publish(ChatEvent chatEvent)
    {
        if (_cluster.Redis is { } redis)
            _ = redis.GetSubscriber().PublishAsync(_channel, StoredJson.Write(chatEvent), CommandFlags.FireAndForget);
    }

    private void CatchUp()
    {
        try
        {
            foreach (var address in _rooms.Occupied())
            {
                foreach (var message in _database.Read(sql => ChatHistory.Recent(sql, address)))
                    _rooms.Broadcast(nameof(IChatListener.OnChatMessage), message);
            }
        }
        catch (Exception error)
        {
            _log.LogError(error, "The lines said while Redis was away could not be passed on");
        }
    }

    private void Hear(ChannelMessage message)
    {
        try
        {
            var chatEvent = StoredJson.Read<ChatEvent>(message.Message!);
            if (chatEvent.Origin == _cluster.Origin)
                return;
            switch (chatEvent)
            {
                case { Kind: ChatEventKind.Broadcast, Name: { } name, Message: { } chatMessage }:
                    _rooms.Broadcast(name, chatMessage);
                    break;
                case { Kind: ChatEventKind.Everyone, Name: { } name, Arguments: [var oldName, var newName] }:
                    _rooms.TellEveryone(name, oldName, newName);
                    break;
                case { Kind: ChatEventKind.Seated } when _rooms.Unseat(chatEvent.Account) is { } earlier:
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
    }

    private sealed record ChatEvent(
        string Origin, ChatEventKind Kind, string? Name = null, ChatMessage? Message = null, long Account = 0, string[]? Arguments = null);
}
