/*
 * Keeps one live chat link for a player and turns what arrives on it into calls to a listener. The
 * hub handlers do no more than update the name and channel records and queue a call; nothing
 * reaches the listener until the owner calls Pump, which runs the queue in order of arrival on its
 * own thread. Outgoing calls go through Send and raise no exception for a missing connection: it
 * comes back as a queued NOT_CONNECTED error. The profile and channel records exist so that the
 * greeting can restore the player's state on a new connection.
 */
using System.Collections.Concurrent;
using Emberwall.Services.Backend;
using Microsoft.AspNetCore.SignalR.Client;

namespace Emberwall.Services.Chat;

/// <summary>A player's chat connection. After a loss it reconnects by itself and joins the channels it was in again.</summary>
public sealed class ChatClient : IDisposable
{
    private readonly BackendClient _backend;
    private readonly IChatListener _listener;
    private readonly LiveLink _link;
    private readonly ConcurrentQueue<Action> _events = new();
    /// <summary>
    /// Keyed by group, so a join in the same group replaces the earlier channel and the greeting
    /// names one channel for each group.
    /// </summary>
    private readonly ConcurrentDictionary<string, ChatAddress> _channels = new();
    /// <summary>
    /// Replaced whole and not changed in place, so a greeting built on another thread sees either
    /// the old profile or the new one.
    /// </summary>
    private volatile ChatProfile _profile;
    private volatile string _name;
    private bool _disposed;

    internal ChatClient(BackendClient backend, IChatListener listener, ChatProfile profile)
    {
        (_backend, _listener, _profile, _name) = (backend, listener, profile, backend.Nickname);
        _link = new LiveLink(backend, LiveProtocol.ChatPath, Subscribe)
        {
            Greeting = () => (LiveProtocol.Enter, [_profile, _channels.Values.ToArray()]),
            Opened = CatchUpWithName,
        };
        // Opened only once the field is set, because a handler may already need it: OnError
        // disposes the link.
        _link.Open();
    }

    /// <summary>Calls the listener, on this thread, with everything that has arrived.</summary>
    public void Pump()
    {
        // The flag is tested before each event, so a listener that disposes the client from inside
        // a callback gets no further calls.
        while (!_disposed && _events.TryDequeue(out var deliver))
            deliver();
    }

    /// <summary>Has chat take over the account's new nickname; any other name is refused.</summary>
    public void UpdateName(string name) => Send(LiveProtocol.SetName, name);

    public void UpdateAvatar(string avatar)
    {
        // Stored before sending, so that the next greeting carries the avatar even when this call
        // finds no connection.
        _profile = _profile with { Avatar = avatar };
        Send(LiveProtocol.SetAvatar, avatar);
    }

    public void UpdateMetadata(IReadOnlyDictionary<string, string> metadata)
    {
        _profile = _profile with { Metadata = metadata.ToDictionary() };
        Send(LiveProtocol.SetMetadata, _profile.Metadata);
    }

    /// <summary>A player is in one channel of a group at a time.</summary>
    public void JoinOpenChannel(string group, string name) => Send(LiveProtocol.Join, new ChatAddress(group, name));

    /// <summary>
    /// The channel record stays until the service answers with OnLeaveChannel; until then a
    /// reconnection would still name this channel.
    /// </summary>
    public void LeaveChannel(ChatChannel channel) => Send(LiveProtocol.Leave, new ChatAddress(channel.Group, channel.Name));

    public void SendMessage(ChatChannel channel, string text) => Send(LiveProtocol.Say, new ChatAddress(channel.Group, channel.Name), text);

    public void Report(ulong index, string tag, string kind, string reason) => Send(LiveProtocol.Report, index, tag, kind, reason);

    public void Dispose()
    {
        _disposed = true;
        _link.Dispose();
    }

    private void Send(string method, params object?[] arguments) => _link.Send(method, arguments, () => OnError(ChatError.NOT_CONNECTED));

    private void Subscribe(HubConnection connection)
    {
        connection.On<ChatChannel>(nameof(IChatListener.OnJoinChannel), channel =>
        {
            // Recorded on arrival and not in Pump, so a greeting is up to date even while events
            // wait in the queue.
            _channels[channel.Group] = new ChatAddress(channel.Group, channel.Name);
            _events.Enqueue(() => _listener.OnJoinChannel(channel));
        });
        connection.On<ChatChannel>(nameof(IChatListener.OnLeaveChannel), channel =>
        {
            _channels.TryRemove(channel.Group, out _);
            _events.Enqueue(() => _listener.OnLeaveChannel(channel));
        });
        connection.On<string, string>(nameof(IChatListener.OnChangeGamerName), OnRename);
        connection.On<ChatError>(nameof(IChatListener.OnError), OnError);
        Forward<ChatPlayer>(nameof(IChatListener.OnUpdatePlayerInfo), _listener.OnUpdatePlayerInfo);
        Forward<ChatMessage>(nameof(IChatListener.OnChatMessage), _listener.OnChatMessage);
        Forward<ChatMessage>(nameof(IChatListener.OnDeleteMessage), _listener.OnDeleteMessage);
        Forward<ChatSuccess>(nameof(IChatListener.OnSuccess), kind => _listener.OnSuccess(kind, null));

        void Forward<T>(string name, Action<T> deliver) => connection.On<T>(name, value => _events.Enqueue(() => deliver(value)));
    }

    private void OnRename(string oldName, string newName)
    {
        // Renames of other players come this way too; they leave the own name alone but are still
        // passed to the listener.
        if (_name == oldName)
            _name = newName;
        _events.Enqueue(() => _listener.OnChangeGamerName(oldName, newName));
    }

    /// <summary>A new connection starts under the current nickname, so the service never reports a change made while it was down.</summary>
    private void CatchUpWithName()
    {
        if (_name != _backend.Nickname)
            OnRename(_name, _backend.Nickname);
    }

    private void OnError(ChatError kind)
    {
        // Disposing the link here ends the automatic reconnection, while the error itself still
        // reaches the listener through the queue.
        if (kind == ChatError.DUPLICATE_CONNECTION)
            _link.Dispose();
        _events.Enqueue(() => _listener.OnError(kind, kind == ChatError.MESSAGE_SPAM ? 1 : null));
    }
}
