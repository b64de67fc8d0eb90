/*
 * Carries server announcements from the push connection to the registered handlers. The
 * connection's callbacks only enqueue actions, which Update_BroadCasting runs before it delivers
 * the contents they queued by type. Update_BroadCasting must therefore be called regularly, or
 * nothing arrives. Pausing drops the connection, and resuming opens it again after a delay.
 */
using System.Collections.Concurrent;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Push;

/// <summary>The link on which the server announces new notices and posts, and the handlers that hear of them.</summary>
internal sealed class BroadcastLink(ServerManager manager)
{
    private const float BroadcastReconnectDelay = 3;

    private readonly Dictionary<EBroadcastingType, List<Action<string>>> _dicBroadcastHandlers = [];
    /// <summary>
    /// Contents waiting for delivery, grouped by type. Like the handlers, this is a plain
    /// collection without locking, so the push callbacks reach it only through the concurrent
    /// queue.
    /// </summary>
    private readonly OrderedDictionary<EBroadcastingType, List<string>> _updateBroadcastActions = [];
    private readonly ConcurrentQueue<Action> _pendingBroadcastingActions = new();
    private Routine? _reconnectBroadcasting;

    public void AddBoardCastHandler(EBroadcastingType type, Action<string> handler)
    {
        var handlers = _dicBroadcastHandlers.GetOrCreate(type);
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    /// <summary>
    /// The type keeps its entry when its last handler goes, so QueueBroadcastAction still accepts
    /// contents for it, which then reach nobody.
    /// </summary>
    public void RemoveBoardCastHandler(EBroadcastingType type, Action<string> handler) =>
        _dicBroadcastHandlers.GetValueOrDefault(type)?.Remove(handler);

    /// <summary>Opens the link on which the server announces new notices and posts.</summary>
    public void InitBroadcasting()
    {
        var push = Backend.Push;
        if (push.IsConnected)
            return;

        // The callbacks are assigned, not added, so opening the link again doesn't deliver an
        // announcement twice. They are set before Connect so that they are in place for the first
        // message.
        push.OnAuthorized = (isOpen, reason) => RunBroadcastingOnMainThread(() =>
        {
            Debug.Log("실시간 서버 성공 여부 : " + isOpen);
            Debug.Log("실패 시 이유 : " + reason);
        });
        push.OnNotice = notice => RunBroadcastingOnMainThread(() =>
        {
            Debug.Log($"[OnNewNoticeCreated(새로운 공지사항 생성)]\n| title : {notice.Title}\n| content : {notice.Content}\n");
            QueueBroadcastAction(EBroadcastingType.Notice, notice.Content);
        });
        push.OnPost = post => RunBroadcastingOnMainThread(() =>
        {
            Debug.Log($"[OnNewPostCreated(새로운 우편 생성)]\n| postRepeatType : {post.RepeatType}\n"
                + $"| title : {post.Title}\n| content : {post.Content}\n| author : {post.Author}\n");
            QueueBroadcastAction(EBroadcastingType.Post, post.Content);
        });
        push.Connect();
    }

    public void DisconnectBroadcasting()
    {
        // Stopping the wait first keeps a planned reconnect from opening the link again later.
        // Contents already grouped by type aren't cleared here and are still delivered.
        _reconnectBroadcasting?.Stop();
        _reconnectBroadcasting = null;
        _pendingBroadcastingActions.Clear();
        if (manager.MadeBackend?.Push is not { IsConnected: true } push)
            return;

        // Set after the queue was cleared, so this message survives until the next flush.
        push.OnDisconnected = reason => RunBroadcastingOnMainThread(() => Debug.Log("실시간 알림 서버 연결 해제됨 : " + reason));
        push.Disconnect();
    }

    public void ResetBroadcastHandlers()
    {
        // With the handlers gone, an announcement that still gets through is dropped by
        // QueueBroadcastAction.
        _dicBroadcastHandlers.Clear();
        _updateBroadcastActions.Clear();
        DisconnectBroadcasting();
    }

    /// <summary>Any thread may call this.</summary>
    public void RunBroadcastingOnMainThread(Action? action)
    {
        if (action is not null)
            _pendingBroadcastingActions.Enqueue(action);
    }

    public void FlushBroadcastingMainThreadActions() => RequestQueue.Drain(_pendingBroadcastingActions);

    public void QueueBroadcastAction(EBroadcastingType type, string content)
    {
        if (_dicBroadcastHandlers.ContainsKey(type))
            _updateBroadcastActions.GetOrCreate(type).Add(content);
    }

    public void Update_BroadCasting()
    {
        FlushBroadcastingMainThreadActions();
        while (_updateBroadcastActions.Count > 0)
        {
            // Types go in the order they were first queued: Notice a, Post b, Notice c is
            // delivered as a, c, b. The entry is removed before its handlers run, so contents they
            // queue form a new entry that this same loop delivers.
            var (type, contents) = _updateBroadcastActions.GetAt(0);
            _updateBroadcastActions.RemoveAt(0);
            Debug.Log($"Broadcasting Type : {type}, Count : {contents.Count}");
            foreach (var content in contents)
            {
                // The copy lets a handler add or remove handlers while it runs. It is made anew
                // for each content, so such a change counts from the next one.
                foreach (var handler in _dicBroadcastHandlers.GetValueOrDefault(type)?.ToArray() ?? [])
                    Engine.Diagnostics.Log.Guard(content, handler);
            }
        }
    }

    public void PauseBroadcasting(bool paused)
    {
        // Done on resuming too, which stops a reconnect still waiting, so repeated calls leave at
        // most one.
        DisconnectBroadcasting();
        if (!paused)
            _reconnectBroadcasting = manager.Run(ServerResult.WaitAndRetry(BroadcastReconnectDelay, InitBroadcasting));
    }
}
