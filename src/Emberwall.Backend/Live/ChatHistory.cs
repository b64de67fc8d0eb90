namespace Emberwall.Backend.Live;

/// <summary>
/// The stored messages of the channels, in the order of their numbers. On PostgreSQL a message is numbered by a sequence
/// and appended beside the other writes, so that chat never waits for them: two appends may then commit in the other
/// order than their numbers, and a reader may find a later message before an earlier one is stored.
/// </summary>
internal static class ChatHistory
{
    private const int RecentCount = 50;

    public static ChatMessage Append(Sql sql, ChatAddress address, long? sender, ChatPlayer player, string text, long now)
    {
        var id = sql.IsPostgres ? sql.Scalar<long>("SELECT nextval('chat_ids')") : sql.Next("chat");
        var message = new ChatMessage(
            address.Group, address.Name, ChatChannels.Number, player.GamerName, player.Avatar, player.Language, player.Metadata,
            (ulong)id, sender is null ? ChatMessageType.System : ChatMessageType.Normal, text, Wire.TimeText(now),
            Guid.NewGuid().ToString("N"));
        sql.Execute(
            "INSERT INTO chat_messages (id, channel, sender, sent_at, message) VALUES (@id, @channel, @sender, @now, @message)",
            new { id, channel = KeyOf(address), sender, now, message = StoredJson.Write(message) });
        return message;
    }

    /// <summary>Oldest first.</summary>
    public static IReadOnlyList<ChatMessage> Recent(Sql sql, ChatAddress address) =>
    [
        .. sql.Query<string>(
            "SELECT message FROM chat_messages WHERE channel = @channel ORDER BY id DESC LIMIT @RecentCount",
            new { channel = KeyOf(address), RecentCount }).Select(StoredJson.Read<ChatMessage>).Reverse(),
    ];

    /// <summary>Up to <paramref name="count"/> messages numbered after <paramref name="after"/>, oldest first.</summary>
    public static IReadOnlyList<ChatMessage> After(Sql sql, ChatAddress address, ulong after, int count) =>
    [
        .. sql.Query<string>(
            "SELECT message FROM chat_messages WHERE channel = @channel AND id > @after ORDER BY id LIMIT @count",
            new { channel = KeyOf(address), after = (long)after, count }).Select(StoredJson.Read<ChatMessage>),
    ];

    public static (long? Sender, ChatMessage Message)? Find(Sql sql, ulong index) =>
        sql.Find<(long?, string)>("SELECT sender, message FROM chat_messages WHERE id = @id", new { id = (long)index })
            is var (sender, json)
            ? (sender, StoredJson.Read<ChatMessage>(json))
            : null;

    /// <summary>Deletes all that a player has written, and returns the latest of it, which others may still have on screen.</summary>
    public static IEnumerable<ChatMessage> DeleteFrom(Sql sql, long sender) =>
        sql.Query<string>("DELETE FROM chat_messages WHERE sender = @sender RETURNING message", new { sender })
            .Select(StoredJson.Read<ChatMessage>).OrderBy(message => message.Index).TakeLast(4 * RecentCount);

    private static string KeyOf(ChatAddress address) => $"{address.Group}/{address.Name}";
}
