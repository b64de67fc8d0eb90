namespace Emberwall.Game.Social.Chat;

/// <summary>Turns chat messages into the rows of the chat screen, leaving out the players who are blocked.</summary>
public sealed partial class ChatUIInfoManager : MonoSingleton<ChatUIInfoManager>
{
    public const int MAX_CHAT_COUNT = 300;

    private readonly List<ChatEvent> OnChatEvent = [];

    public enum EChatType
    {
        None = 0,
        TimeLine = 1,
        UserChatInfo = 2,
        MyChatInfo = 3,
    }

    public OrderedDictionary<EChannelGroup, List<ChatUIInfo>> ChattingInfos { get; } = [];

    public override void Init()
    {
        ChattingInfos[EChannelGroup.guild] = [];
        ChattingInfos[EChannelGroup.tier] = [];
    }

    /// <summary>The rows go too: the next player to sign in may never join a channel that would replace them.</summary>
    public override void ResetData()
    {
        ChatManager.InstanceOrNull?.RemoveListener(AddMessage);
        Init();
    }

    public void SettingListeners()
    {
        MarkLoginStep("1");
        foreach (var group in ChattingInfos.Keys)
        {
            MarkLoginStep($"2_{group}");
            ChatManager.Instance.AddListener(group, AddMessage);
            MarkLoginStep($"3_{group}");
        }

        MarkLoginStep("4");
        LoadBlockList();
        MarkLoginStep("5");
    }

    /// <summary>Adds a listener and catches it up on every group that has rows. It must copy the lists that it is handed.</summary>
    public void AddListener(ChatEvent action)
    {
        if (!OnChatEvent.Contains(action))
        {
            OnChatEvent.Add(action);
        }

        foreach (var (group, rows) in ChattingInfos.Where(pair => pair.Value.Count > 0))
        {
            action(group, EChatListType.ResetList, rows);
        }
    }

    public void RemoveListener(ChatEvent action) => OnChatEvent.Remove(action);

    public void AddMessage(EChannelGroup groupType, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        var rows = ChattingInfos[groupType];
        var isReset = chatListType == EChatListType.ResetList;
        if (isReset)
        {
            rows.Clear();
        }

        List<ChatUIInfo> batch = [];
        var candidates = messageInfo is null ? messageList ?? [] : [messageInfo];
        foreach (var message in candidates.Where(message => !IsBlockedUser(message.UID)))
        {
            Append(rows, batch, message);
        }

        if (isReset || batch.Count > 0)
        {
            foreach (var listener in OnChatEvent.ToArray())
            {
                listener(groupType, chatListType, batch);
            }
        }
    }

    private static void MarkLoginStep(string step) => CrashReport.SetCustomKey("UserDataManagerLoginStep", "ConnectChat_1_" + step);

    /// <summary>
    /// Where the row of a message goes: after the last row of a message numbered before it, so that the rows stand in the
    /// order of the messages' numbers, which is the service's order, whatever order they arrived in. Lines said on other
    /// servers of a cluster may arrive a moment late, after later ones. A date row goes before it when the row before it
    /// is of another day, unless the row at its place is already the date row of its day.
    /// </summary>
    public static (int At, bool NeedsDate) PlaceOf(IReadOnlyList<ChatUIInfo> rows, UMessageInfo message)
    {
        var (at, date) = (rows.Count, message.Time.Date);
        while (at > 0 && (rows[at - 1].type == EChatType.TimeLine || rows[at - 1].index > message.Index))
        {
            at--;
        }

        if (at == rows.Count)
        {
            return (at, rows.Count == 0 || rows[^1].time.Date != date);
        }

        if (at > 0 && rows[at - 1].time.Date == date)
        {
            return (at, false);
        }

        return rows[at] is { type: EChatType.TimeLine } next && next.time.Date == date ? (at + 1, false) : (at, true);
    }

    private static void Append(List<ChatUIInfo> rows, List<ChatUIInfo> batch, UMessageInfo message)
    {
        var time = message.Time;
        var (at, needsDate) = PlaceOf(rows, message);
        if (needsDate)
        {
            Add(new ChatUIInfo(EChatType.TimeLine, null, time));
        }

        Add(new ChatUIInfo(message.IsMyMessage ? EChatType.MyChatInfo : EChatType.UserChatInfo, message, time));
        if (rows.Count > MAX_CHAT_COUNT)
        {
            rows.RemoveAt(rows.FindIndex(row => row.type != EChatType.TimeLine));
            if (rows is [{ type: EChatType.TimeLine }, { type: EChatType.TimeLine }, ..])
            {
                rows.RemoveAt(0);
            }
        }

        void Add(ChatUIInfo row)
        {
            rows.Insert(at++, row);
            batch.Add(row);
        }
    }

    /// <summary>A row of the chat screen. A date row has no message and carries the time of the message that follows it.</summary>
    public sealed record ChatUIInfo(EChatType type, UMessageInfo? messageInfo, DateTime time)
    {
        public ulong index => messageInfo?.Index ?? 0;
    }
}
