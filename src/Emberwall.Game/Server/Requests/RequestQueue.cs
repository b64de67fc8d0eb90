using System.Collections.Concurrent;

namespace Emberwall.Game.Server.Requests;

/// <summary>The requests on the wire, the answers that wait for the main thread, and the watchdog that tells when one is late.</summary>
internal sealed class RequestQueue
{
    private readonly List<ServerResult> _serverResults = [];
    private readonly ConcurrentQueue<Action> _serverMainThreadActions = new();
    private ServerResult? _delayCheckServerResult;

    /// <summary>Told when the oldest request becomes late, and when none is late any more.</summary>
    public Action<bool>? CallbackNetworkDelay { get; set; }

    public bool IsServerWaiting => _serverResults.Count > 0;

    /// <summary>Goes up at the start of every sign-in and at every sign-out or restart.</summary>
    public int SignInNumber { get; private set; }

    /// <summary>Drops the answers to all that has been asked so far: the session that asked is over.</summary>
    public void AbandonRequests()
    {
        SignInNumber++;
        _serverResults.Clear();
    }

    public void AddServerResult(ServerResult serverResult) => _serverResults.Add(serverResult);

    public void RemoveServerResult(ServerResult serverResult) => _serverResults.Remove(serverResult);

    /// <summary>Any thread may call this.</summary>
    public void EnqueueServerMainThreadAction(Action? action)
    {
        if (action is not null)
        {
            _serverMainThreadActions.Enqueue(action);
        }
    }

    public void FlushServerMainThreadActions() => Drain(_serverMainThreadActions);

    public void ClearServerMainThreadActions() => _serverMainThreadActions.Clear();

    public void UpdateCheckNetworkDelay()
    {
        FlushServerMainThreadActions();

        var oldest = IsServerWaiting ? _serverResults[0] : null;
        var delay = oldest is null ? 0 : TimeSpan.FromTicks(Timer.NowUTC.Ticks - oldest.SendTime).TotalSeconds;
        var wasLate = _delayCheckServerResult is not null;
        _delayCheckServerResult = delay > ServerManager.NETWORK_DELAY ? oldest : null;
        if (_delayCheckServerResult is { } late && !wasLate)
        {
            Debug.LogError($"네트워크 지연이 발생하였습니다. - ({late.LogIndex}):{late.ApiName}, DelayTime : {delay} seconds");
            CallbackNetworkDelay?.Invoke(true);
        }
        else if (_delayCheckServerResult is null && wasLate)
        {
            CallbackNetworkDelay?.Invoke(false);
        }
    }

    /// <summary>Runs the queued actions, those that they queue included.</summary>
    public static void Drain(ConcurrentQueue<Action> actions)
    {
        while (actions.TryDequeue(out var action))
        {
            action();
        }
    }
}
