using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Emberwall.Backend.Live;

/// <summary>
/// Passes on the events that operator commands queue in the store, which is all that they share with a running server.
/// In a cluster every process reads them, and the first to claim one passes it on to the players of all.
/// </summary>
internal sealed class OutboxRelay(Database database, Sessions sessions, IHubContext<PushHub> push, ChatFanout chat, Cluster cluster)
{
    private static readonly TimeSpan ClaimLifetime = TimeSpan.FromDays(1);

    private readonly SemaphoreSlim _gate = new(1);
    private long _delivered = database.Read(sql => sql.Scalar<long>("SELECT COALESCE(MAX(id), 0) FROM outbox"));

    public static void Queue<T>(Sql sql, OutboxKind kind, T payload, long now, long? recipient = null) => sql.Execute(
        "INSERT INTO outbox (id, kind, recipient, payload, queued_at) VALUES (@id, @kind, @recipient, @payload, @now)",
        new { id = sql.Next("outbox"), kind = kind.ToString(), recipient, payload = StoredJson.Write(payload), now });

    public async Task Deliver()
    {
        await _gate.WaitAsync();
        try
        {
            var events = database.Read(sql => sql.Query<(long, string, long?, string)>(
                "SELECT id, kind, recipient, payload FROM outbox WHERE id > @after ORDER BY id", new { after = _delivered }));
            foreach (var (id, kind, recipient, payload) in events)
            {
                _delivered = id;
                if (await Claim(id))
                    await Pass(Enum.Parse<OutboxKind>(kind), recipient, payload);
            }
        }
        finally
        {
            _gate.Release();
        }
    }

    private async Task<bool> Claim(long id) => cluster.Redis is not { } redis || await redis.GetDatabase().StringSetAsync(
        $"{cluster.Prefix}outbox:{id}", cluster.Origin, ClaimLifetime, When.NotExists);

    private Task Pass(OutboxKind kind, long? recipient, string payload)
    {
        var players = recipient is { } account ? push.Clients.Groups(sessions.LiveSessionsOf(account)) : push.Clients.All;
        switch (kind)
        {
            case OutboxKind.Notice:
                return players.SendAsync(LiveProtocol.NoticeCreated, StoredJson.Read<NoticeAnnouncement>(payload));
            case OutboxKind.Post:
                return players.SendAsync(LiveProtocol.PostCreated, StoredJson.Read<PostAnnouncement>(payload));
            default:
                var name = kind == OutboxKind.ChatMessage ? nameof(IChatListener.OnChatMessage) : nameof(IChatListener.OnDeleteMessage);
                chat.Broadcast(name, StoredJson.Read<ChatMessage>(payload));
                return Task.CompletedTask;
        }
    }
}
