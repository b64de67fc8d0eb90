using System.Collections.Concurrent;

namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    private readonly BackendLogProcessor _logProcessor = new();

    public enum ENLog
    {
        ReceivePostItem = 1,
        UsingItem_Diamond = 2,
        UsingItem_Ruby = 3,
    }

    /// <summary>Records a player's action on the server; the caller never waits and never hears of a failure.</summary>
    public static void Log(ENLog logType, IReadOnlyDictionary<string, object?>? datas)
    {
        if (datas is { Count: > 0 })
            InstanceOrNull?._logProcessor.Enqueue(logType, datas);
    }

    /// <summary>
    /// Sends game logs one at a time; one that fails for now goes to the back of the queue, and one that the server turned away
    /// for now (too soon, or no room) holds the next back for longer. One that the server will never take is dropped, and so is
    /// one whose account has signed out when its turn comes: it is sent only under the account that wrote it. One written while
    /// nobody was signed in belongs to no account, and goes under whoever is signed in when it is sent.
    /// </summary>
    private sealed class BackendLogProcessor
    {
        private const double GapSeconds = 0.15;

        // The server's answers that mean "not now": a log that came too soon, an account blocked (a block may be lifted during
        // the session), or an account whose storage is full.
        private const double TooSoonGapSeconds = 1;
        private const double FullGapSeconds = 60;

        private readonly ConcurrentQueue<Info> _logQueue = new();
        private bool _isProcessing;

        public void Enqueue(ENLog logType, IReadOnlyDictionary<string, object?> datas)
        {
            _logQueue.Enqueue(new Info(Backend.IsSignedIn ? Backend.GamerId : null, logType, datas));
            if (_isProcessing)
                return;

            _isProcessing = true;
            Instance.Run(ProcessNextCoroutine());
        }

        public void OnSenderStopped() => _isProcessing = false;

        private IEnumerator ProcessNextCoroutine()
        {
            while (_logQueue.TryDequeue(out var info))
            {
                var answer = Send(info);
                yield return answer;
                var result = answer.Result;
                var line = result.IsSuccess
                    ? $"Log Success : {info.logType} - {result.Json}"
                    : $"Log Error : {info.logType} - {result.Json} - {result.Message}|{result.ErrorKind}";
                TagLog.Log(line, ETagLog.NetworkLog);
                yield return Wait.RealSeconds(GapAfter(result));
            }

            _isProcessing = false;
        }

        private static double GapAfter(BackendResult result) =>
            result.IsSuccess ? GapSeconds
            : result.Fault is BackendFault.TooManyRequests or BackendFault.Blocked ? TooSoonGapSeconds
            : result.StatusCode == Refusals.StorageFull.Status ? FullGapSeconds
            : GapSeconds;

        /// <summary>
        /// No answer, a fault on the server's side, a crowd or a session to renew, and an account out of room all pass; what the
        /// server refuses for the log itself or its account (malformed, too large, the account gone) comes back the same every time.
        /// </summary>
        private static bool IsWorthRetrying(BackendResult result) =>
            result.Fault != BackendFault.None || result.StatusCode == Refusals.StorageFull.Status;

        /// <summary>
        /// The answer itself queues a failed log again, or says that it is dropped, so that neither is lost to a reset that stops
        /// the sender. It may come on another thread: the warning goes to the game's log on its next frame, with what the log
        /// held, since nothing else is left of it.
        /// </summary>
        private Task<BackendResult> Send(Info info)
        {
            var answer = new TaskCompletionSource<BackendResult>();
            var host = Host.Current;
            Backend.InsertLog(info.writer, info.logType.ToString(), info.datas).Send(result =>
            {
                if (!result.IsSuccess && IsWorthRetrying(result))
                {
                    _logQueue.Enqueue(info);
                }
                else if (!result.IsSuccess)
                {
                    string why = result.Refusal == Refusals.OtherAccount
                        ? "the account that wrote it is no longer signed in"
                        : $"{result}: the server will never take it";
                    string dropped = $"Log Dropped : {info.logType} {BackendClient.LogParameters(info.datas)} - {why}.";
                    host.Post(() => Debug.LogWarning(dropped));
                }

                answer.SetResult(result);
            });
            return answer.Task;
        }

        /// <param name="writer">The gamer id of the account that was signed in when the log was written; null for none.</param>
        private sealed record Info(string? writer, ENLog logType, IReadOnlyDictionary<string, object?> datas);
    }
}
