/*
 * Runs the chat connection from the game's Update. The service's callbacks only queue actions
 * under a lock; Update runs them, pumps the client and then lets each group deliver. Outgoing
 * texts wait in one queue per group, from which SendLoop takes one each round. Connect opens the
 * client and starts that loop, and OnDispose ends both but keeps the maps, so a reconnect goes on
 * with the same listeners and waiting texts.
 */
using System.Collections;

namespace Emberwall.Game.Social.Chat;

/// <summary>The signed-in player's chat connection: it paces what is sent and hands what arrives to each group's listeners.</summary>
public sealed partial class ChatManager : MonoSingleton<ChatManager>, IChatListener
{
    /// <summary>
    /// Counted per group, and used for alarms too.
    /// </summary>
    private const int MaxWaitingTexts = 5;
    /// <summary>
    /// The pause between rounds of SendLoop. Each round sends one text per group, so five waiting
    /// texts of one group need four pauses, about 2.1 seconds.
    /// </summary>
    private const double SendSeconds = 0.52;

    private readonly OrderedDictionary<EChannelGroup, MessageCallback> _recvMessageInfos = [];
    private readonly OrderedDictionary<EChannelGroup, Queue<string>> _sendMessageList = [];
    /// <summary>
    /// An entry here is what allows texts for a group to be queued. HandleJoin sets it and
    /// HandleLeave removes it, while OnDispose leaves it, so texts can gather during a reconnect.
    /// </summary>
    private readonly Dictionary<EChannelGroup, ChatChannel> _channelInfos = [];
    private readonly Lock _mainThreadActionLock = new();
    private readonly Queue<Action> _pendingMainThreadActions = [];
    private ChatClient? _chatClient;

    public ChatSuccessEvents OnSuccessEvents { get; } = new();

    public ChatErrorEvents OnErrorEvents { get; } = new();

    public bool IsChattingOpen => _recvMessageInfos.Values.Any(group => group.isChannelOpen);

    /// <summary>
    /// The check keeps Parse from throwing on an unknown name. Names must match in case, and a
    /// number such as "1" is no name, so it gives none.
    /// </summary>
    public static EChannelGroup GroupOf(string? text) =>
        text is not null && Enum.IsDefined(typeof(EChannelGroup), text) ? Enum.Parse<EChannelGroup>(text) : EChannelGroup.none;

    public override void ResetData() => Debug.Log("ChatManager.ResetData()");

    /// <summary>Disconnects. The channels, listeners, messages and waiting texts stay for a reconnect.</summary>
    public override void OnDispose()
    {
        StopRoutines();
        _reconnectCoroutine = null;
        // Actions left over from the old client must not run against the next one.
        lock (_mainThreadActionLock)
        {
            _pendingMainThreadActions.Clear();
        }

        Debug.LogWarning("ChatManager.Dispose() - chatting client dispose");
        _recentErrors.Clear();
        _chatClient?.Dispose();
        _chatClient = null;
    }

    public void AddListener(EChannelGroup group, ChatListener callback)
    {
        if (!_recvMessageInfos.TryGetValue(group, out var record))
        {
            // The first listener creates the group's record; until then, messages for the group
            // have nowhere to go.
            _recvMessageInfos[group] = record = new MessageCallback(group);
        }

        // Adding the same callback twice has no effect, so setting up the listeners again does not
        // double the rows.
        if (!record.Callbacks.Contains(callback))
        {
            record.Callbacks.Add(callback);
        }
    }

    public void RemoveListener(ChatListener callback)
    {
        foreach (var record in _recvMessageInfos.Values)
        {
            record.Callbacks.Remove(callback);
        }
    }

    /// <summary>
    /// The caller gets a list of its own, which is empty for a group without a record.
    /// </summary>
    public List<UMessageInfo> GetMessageInfos(EChannelGroup group) =>
        [.. _recvMessageInfos.GetValueOrDefault(group)?.CallMessageInfos ?? []];

    public void SendMessage(EChannelGroup channelGroup, string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        // The filter runs before the text is queued, so the unfiltered text never reaches the
        // queue.
        ChattingFillteringManager.Instance.FilterChattingMessage(message, out var filtered);
        if (channelGroup == EChannelGroup.alram)
        {
            Debug.LogError("ChatManager.SendMessage : alram 채널은 사용할 수 없습니다.");
        }
        else if (!_channelInfos.ContainsKey(channelGroup))
        {
            LogNoChannel(nameof(SendMessage), channelGroup);
        }
        else if (_sendMessageList.GetOrCreate(channelGroup) is { Count: < MaxWaitingTexts } waiting)
        {
            waiting.Enqueue(filtered);
        }
        else
        {
            // A sixth waiting text is refused and told straight to the listeners. This does not
            // pass through HandleError, so it adds nothing to a run of errors.
            OnErrorEvents.Invoke(ChatError.MESSAGE_SPAM, 1);
        }
    }

    /// <summary>May be called on any thread.</summary>
    public void OnReportChatMessage(ChatMessage messageInfo, string reportMessage) => Enqueue(() =>
    {
        Trace($"ChatManager.OnReportChatMessage : {Describe(messageInfo)}");
        _chatClient?.Report(messageInfo.Index, messageInfo.Tag, "Report", reportMessage);
    });

    protected override void OnStart() => Connect();

    protected override void Update()
    {
        // The lock is held only while an action is taken, not while it runs, so a slow action does
        // not hold up the service's threads. An action queued by another one still runs in this
        // frame.
        while (TakeAction() is { } action)
        {
            action();
        }

        // An action just run may have disposed of the client, hence the null check.
        _chatClient?.Pump();
        // Counted by index because a callback may add a listener for a new group, and that would
        // break an enumerator.
        for (var i = 0; i < _recvMessageInfos.Count; i++)
        {
            _recvMessageInfos.GetAt(i).Value.DeliverOne();
        }
    }

    protected override void OnQuit() => OnDispose();

    protected override void OnDestroy() => _chatClient?.Dispose();

    private static void Trace(string line) => TagLog.Log(line, ETagLog.Chatting);

    private static string Describe(ChatMessage message) =>
        $"{message.GamerName} : {message.Text}\nJons : {System.Text.Json.JsonSerializer.Serialize(message)}";

    private static void LogNoChannel(string operation, EChannelGroup group) =>
        Debug.LogError($"ChatManager.{operation} : {group} 채널이 없습니다.");

    private void Connect()
    {
        // The account's present values serve as the confirmed ones, since the client is opened
        // with them. A refresh right afterwards therefore sends nothing.
        _chatMyNickName = MyAccount.NickName;
        _chatClientArguments = new ChatProfile(CurrentAvatar, CurrentMetadata());
        _chatClient = ServerManager.Backend.OpenChat(this, _chatClientArguments);
        Run(SendLoop());
        Debug.Log("ChatManager Start");
        Trace("    - Setting : " + System.Text.Json.JsonSerializer.Serialize(_chatClientArguments));
    }

    private IEnumerator SendLoop()
    {
        while (true)
        {
            // The pause stays outside this loop, so no enumerator is open when SendMessage or
            // SendAlram adds the queue of a new group.
            foreach (var (group, waiting) in _sendMessageList)
            {
                if (waiting.TryDequeue(out var text))
                {
                    Send(group, text);
                }
            }

            yield return Wait.RealSeconds(SendSeconds);
        }
    }

    private void Send(EChannelGroup group, string text)
    {
        // The channel may have been left since the text was queued. The text is already out of its
        // queue by then and is dropped with a log line.
        if (_channelInfos.TryGetValue(group, out var channel))
        {
            _chatClient?.SendMessage(channel, text);
        }
        else
        {
            LogNoChannel(nameof(SendMessage), group);
        }
    }

    private void Enqueue(Action action)
    {
        lock (_mainThreadActionLock)
        {
            _pendingMainThreadActions.Enqueue(action);
        }
    }

    /// <summary>
    /// Null means that the queue is empty, which ends the loop in Update.
    /// </summary>
    private Action? TakeAction()
    {
        lock (_mainThreadActionLock)
        {
            return _pendingMainThreadActions.TryDequeue(out var action) ? action : null;
        }
    }
}
