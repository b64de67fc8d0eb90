using Microsoft.Extensions.Logging;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;

namespace Emberwall.Backend.Live;

/// <summary>The rules of chat. Each command returns the error to tell its sender, or null when it was carried out.</summary>
internal sealed class ChatService(
    Database database, ChatRooms rooms, ChatFanout fanout, Counters counters, TimeProvider time, ILogger<ChatService> log)
{
    public const string UidKey = "uid";

    private const string LanguageKey = "language";

    // Room for a full input line in any script, and for an item alarm with a long nickname.
    private const int MaxMessageBytes = 512;
    private const int MaxMetadataEntries = 8;
    private const int MaxFieldLength = 64;
    private const int MaxReasonLength = 256;
    private const int MaxReportsPerDay = 10;

    // A second try comes at most this long after entering, and no sooner than half of it: the players of one outage, who all
    // entered at once as the processes came back, then spread their tries over that time.
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly RateLimit _messages = new(counters, "chat-messages", burst: 6, TimeSpan.FromMilliseconds(500));
    private readonly RateLimit _commands = new(counters, "chat-commands", burst: 100, TimeSpan.FromMilliseconds(100));

    public static ChatError ErrorFor(Refusal refusal) => refusal.Fault switch
    {
        BackendFault.OtherDevice => ChatError.DUPLICATE_CONNECTION,
        BackendFault.Blocked => ChatError.CHAT_BAN,
        _ => ChatError.NOT_AUTHENTICATED,
    };

    /// <summary>
    /// What a connection whose session has ended is told as it is unseated: why, when a sign-in elsewhere or a block ended
    /// it. A session that its own device ended, by withdrawing or by signing in anew, is leaving anyway, and is told nothing.
    /// </summary>
    public static ChatError? NewsOf(Refusal refusal) =>
        refusal.Fault is BackendFault.OtherDevice or BackendFault.Blocked ? ErrorFor(refusal) : null;

    /// <summary>For tests: runs when a connection's session has been checked and it is about to be seated.</summary>
    internal Action<ChatMember>? BeforeSeating { get; set; }

    /// <summary>For tests: runs as a channel's history is about to be read.</summary>
    internal Action<ChatAddress>? BeforeReadingHistory { get; set; }

    public ValueTask<bool> MayAct(ChatMember member) => _commands.TryTake($"{member.Account}");

    /// <summary>Seats a new connection in the channels that it was in before, or else in the default ones.</summary>
    public async Task<ChatError?> Enter(ChatMember member, ChatProfile? profile, ChatAddress?[]? earlierChannels)
    {
        if (profile is null || !IsField(profile.Avatar) || !IsMetadata(profile.Metadata))
            return ChatError.FAILED_UPDATE_METADATA;
        member.Player = WithMetadata(member.Player, profile.Metadata) with { Avatar = profile.Avatar };
        BeforeSeating?.Invoke(member);
        if (!await fanout.Seat(member))
            return null;
        var channels = (earlierChannels ?? []).Where(ChatChannels.Exists).OfType<ChatAddress>().Concat(ChatChannels.Defaults);
        var (failed, error) = rooms.JoinEach(member, channels.DistinctBy(address => address.Group), ReadHistory);
        if (error is null)
            return null;
        _ = JoinAgainLater(member, failed);
        ExceptionDispatchInfo.Throw(error);
        return null;
    }

    public ChatError? Join(ChatMember member, ChatAddress address)
    {
        if (!ChatChannels.Exists(address))
            return ChatError.CHANNEL_NOT_FOUND;
        rooms.Join(member, address, () => ReadHistory(address));
        return null;
    }

    /// <summary>
    /// Tries once more, a moment after entering, the channels whose history could not be read then, as when the database
    /// was busy for a moment; a group in which the player has joined a channel meanwhile is left as it is. A second failure
    /// is the last: it goes to the log once, and the player stays out of those channels until they join one.
    /// </summary>
    private async Task JoinAgainLater(ChatMember member, List<ChatAddress> channels)
    {
        await Task.Delay(RetryDelay * ((1 + Random.Shared.NextDouble()) / 2), time);
        var (failed, error) = rooms.JoinEach(member, channels, ReadHistory, unlessInGroup: true);
        if (error is not null)
        {
            log.LogError(
                error, "The chat channels {Channels} of account {Account} could not be joined on entering nor a moment later",
                string.Join(", ", failed.Select(address => $"{address.Group}/{address.Name}")), member.Account);
        }
    }

    private IReadOnlyList<ChatMessage> ReadHistory(ChatAddress address)
    {
        BeforeReadingHistory?.Invoke(address);
        return database.Read(sql => ChatHistory.Recent(sql, address));
    }

    public ChatError? Leave(ChatMember member, ChatAddress address)
    {
        if (!ChatChannels.Exists(address) || !rooms.Leave(member, address))
            return ChatError.CHANNEL_NOT_FOUND;
        member.Tell(nameof(IChatListener.OnLeaveChannel), new ChatChannel(address.Group, address.Name, ChatChannels.Number, []));
        return null;
    }

    public async Task<ChatError?> Say(ChatMember member, Caller caller, ChatAddress address, string? text)
    {
        if (!ChatChannels.Exists(address) || !rooms.IsIn(member, address))
            return ChatError.CHANNEL_NOT_FOUND;
        if (string.IsNullOrWhiteSpace(text))
            return ChatError.MESSAGE_TOO_SHORT;
        if (Encoding.UTF8.GetByteCount(text) > MaxMessageBytes)
            return ChatError.MESSAGE_TOO_LONG;
        // Tabs and line breaks become spaces, as the game's own filter makes them; what else hides text is refused.
        if (address == ChatChannels.Alerts || VisibleText.AsLine(text) is not { } line
            || (address == ChatChannels.ItemAlarms && !IsItemAlarm(line)))
        {
            return ChatError.MESSAGE_FILTERED;
        }

        if (!await _messages.TryTake($"{member.Account}/{address.Group}"))
            return ChatError.MESSAGE_SPAM;

        var sender = member.Player with { GamerName = caller.Nickname };
        var message = await database.WriteBeside(sql => ChatHistory.Append(sql, address, member.Account, sender, line, time.Now));
        fanout.Broadcast(nameof(IChatListener.OnChatMessage), message);
        return null;
    }

    public async Task<ChatError?> Report(ChatMember member, ulong index, string? tag, string? kind, string? reason)
    {
        if (!IsField(kind) || reason is null || reason.Length > MaxReasonLength || VisibleText.HoldsHidden(reason))
            return ChatError.MESSAGE_TOO_LONG;
        var error = await database.Write<ChatError?>(sql =>
        {
            if (ChatHistory.Find(sql, index) is not ({ } sender, var message) || message.Tag != tag)
                return ChatError.MESSAGE_NOT_FOUND;
            if (sender == member.Account)
                return ChatError.NOT_MY_REPORT;
            var today = sql.Scalar<long>(
                "SELECT COUNT(*) FROM chat_reports WHERE reporter = @Account AND reported_at > @since",
                new { member.Account, since = time.Now - TimeSpan.FromDays(1).Millis });
            if (today >= MaxReportsPerDay)
                return ChatError.TOO_MANY_REPORT;
            sql.Execute(
                """
                INSERT INTO chat_reports (reporter, message_id, sender, text, kind, reason, reported_at)
                VALUES (@Account, @id, @sender, @Text, @kind, @reason, @Now) ON CONFLICT DO NOTHING
                """, new { member.Account, id = (long)index, sender, message.Text, kind, reason, time.Now });
            return null;
        });
        if (error is null)
            member.Tell(nameof(IChatListener.OnSuccess), ChatSuccess.REPORT);
        return error;
    }

    /// <summary>The game repeats the name when it hears of the change, so an unchanged name must not be announced.</summary>
    public ChatError? SetName(ChatMember member, Caller caller, string? name)
    {
        if (name != caller.Nickname)
            return ChatError.FAILED_UPDATE_GAMER_NAME;
        var oldName = member.Player.GamerName;
        member.Player = member.Player with { GamerName = name };
        if (oldName != name)
            fanout.TellEveryone(nameof(IChatListener.OnChangeGamerName), oldName, name);
        return null;
    }

    public static ChatError? SetAvatar(ChatMember member, string avatar) =>
        IsField(avatar) ? Confirm(member, member.Player with { Avatar = avatar }) : ChatError.FAILED_UPDATE_AVATAR;

    public static ChatError? SetMetadata(ChatMember member, IReadOnlyDictionary<string, string> metadata) =>
        IsMetadata(metadata) ? Confirm(member, WithMetadata(member.Player, metadata)) : ChatError.FAILED_UPDATE_METADATA;

    private static ChatError? Confirm(ChatMember member, ChatPlayer player)
    {
        member.Player = player;
        member.Tell(nameof(IChatListener.OnUpdatePlayerInfo), player);
        return null;
    }

    private static ChatPlayer WithMetadata(ChatPlayer player, IReadOnlyDictionary<string, string> metadata) => player with
    {
        Metadata = new Dictionary<string, string>(metadata) { [UidKey] = player.Metadata[UidKey] },
        Language = metadata.GetValueOrDefault(LanguageKey, ""),
    };

    private static bool IsField(string? text) => text is { Length: <= MaxFieldLength } && !VisibleText.HoldsHidden(text);

    private static bool IsMetadata(IReadOnlyDictionary<string, string>? metadata) =>
        metadata is { Count: <= MaxMetadataEntries } && metadata.All(entry => IsField(entry.Key) && IsField(entry.Value));

    /// <summary>The tickers obey a service alert on either of their channels, so players may send item alarms and nothing else.</summary>
    private static bool IsItemAlarm(string text)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            return json.RootElement.ValueKind == JsonValueKind.Object && !Texts(json.RootElement).Any(VisibleText.HoldsHidden)
                && json.RootElement.EnumerateObject().Where(field => field.Name.Equals("TP", StringComparison.OrdinalIgnoreCase))
                    .Select(field => field.Value.GetRawText()).ToList() is ["1"];
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Every text in a JSON value as the game reads it, escapes undone.</summary>
    private static IEnumerable<string> Texts(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => [value.GetString()!],
        JsonValueKind.Array => value.EnumerateArray().SelectMany(Texts),
        JsonValueKind.Object => value.EnumerateObject().SelectMany(field => Texts(field.Value).Prepend(field.Name)),
        _ => [],
    };
}
