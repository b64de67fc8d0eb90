using Microsoft.AspNetCore.SignalR.Client;

namespace Emberwall.Services.Backend;

/// <summary>
/// Announces new notices and posts, on pool threads. It may be connected before sign-in: it then opens as soon as
/// there is a session, follows the account from there on, and reopens itself after a loss.
/// </summary>
public sealed class PushLink
{
    private readonly BackendClient _client;
    private readonly Lock _gate = new();
    private LiveLink? _link;

    internal PushLink(BackendClient client)
    {
        _client = client;
        client.Session.Changed += Reopen;
    }

    /// <summary>Called with whether the link opened and, if not, why.</summary>
    public Action<bool, string>? OnAuthorized { get; set; }

    public Action<NoticeAnnouncement>? OnNotice { get; set; }

    public Action<PostAnnouncement>? OnPost { get; set; }

    /// <summary>Called with the reason by <see cref="Disconnect"/>.</summary>
    public Action<string>? OnDisconnected { get; set; }

    /// <summary>True from <see cref="Connect"/> to <see cref="Disconnect"/>, also while the link waits to open.</summary>
    public bool IsConnected { get; private set; }

    public void Connect()
    {
        IsConnected = true;
        Reopen();
    }

    public void Disconnect()
    {
        if (!IsConnected)
            return;
        IsConnected = false;
        Reopen();
        OnDisconnected?.Invoke("Closed by the client");
    }

    private void Reopen()
    {
        lock (_gate)
        {
            _link?.Dispose();
            _link = null;
            if (!IsConnected || !_client.IsSignedIn)
                return;
            _link = new LiveLink(_client, LiveProtocol.PushPath, Subscribe)
            {
                Opened = () => OnAuthorized?.Invoke(true, ""),
                Failed = reason => OnAuthorized?.Invoke(false, reason),
            };
            _link.Open();
        }
    }

    private void Subscribe(HubConnection connection)
    {
        connection.On<NoticeAnnouncement>(LiveProtocol.NoticeCreated, notice => OnNotice?.Invoke(notice));
        connection.On<PostAnnouncement>(LiveProtocol.PostCreated, post => OnPost?.Invoke(post));
    }
}
