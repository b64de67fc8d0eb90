/*
 * Decides what follows an error from the service: a new identity refresh, the popup for a second
 * device, a reconnect, or a call to the error listeners. The check for a run of equal errors comes
 * first, and an error that completes a run gets no other handling. A run disposes of the client
 * and starts a single reconnect routine, whose tries are limited until HandleJoin resets their
 * count.
 */
using System.Collections;

namespace Emberwall.Game.Social.Chat;

public sealed partial class ChatManager
{
    private const int ContinuousErrorCount = 5;
    private const int MaxReconnects = 5;
    private const double ReconnectSeconds = 3;
    private static readonly TimeSpan ErrorMemory = TimeSpan.FromSeconds(180);

    private readonly List<ErrorInfo> _recentErrors = [];
    private Routine? _reconnectCoroutine;

    /// <summary>Reconnects since a channel was last joined.</summary>
    private int reConnectCount;

    public void OnSuccess(ChatSuccess kind, object? parameter) => Enqueue(() =>
    {
        Debug.LogWarning($"ChatManager.OnSuccess : {kind}");
        OnSuccessEvents.Invoke(kind, parameter);
    });

    public void OnError(ChatError kind, object? parameter) => Enqueue(() => HandleError(kind, parameter));

    private void HandleError(ChatError kind, object? parameter)
    {
        Debug.LogError($"ChatManager.OnError : {kind}, {parameter}");
        if (IsContinuousError(kind))
        {
            // A reconnect that is still waiting is left alone, so further errors do not restart
            // its delay.
            if (_reconnectCoroutine is null or { IsOver: true })
            {
                // This must come before Run, because OnDispose stops the routines and clears the
                // field. It also empties the error list, so the next run is counted from zero.
                OnDispose();
                _reconnectCoroutine = Run(ReconnectChatClient());
            }

            return;
        }

        switch (kind)
        {
            case ChatError.FAILED_UPDATE_AVATAR or ChatError.FAILED_UPDATE_METADATA or ChatError.FAILED_UPDATE_GAMER_NAME:
                // The refresh compares again with what was last confirmed and sends only what
                // still differs.
                RefreshUserData();
                break;
            case ChatError.DUPLICATE_CONNECTION:
                OnDispose();
                ServerManager.Instance.OnOtherDeviceLoginPopup();
                break;
            default:
                OnErrorEvents.Invoke(kind, parameter);
                break;
        }
    }

    private bool IsContinuousError(ChatError kind)
    {
        var now = Timer.NowUTC;
        _recentErrors.Add(new ErrorInfo(kind, now));
        _recentErrors.RemoveAll(error => now - error.Time > ErrorMemory);
        // Counts the errors after the last one of another kind. For A, B, B, B, B, B that is 6 - 1
        // - 0 = 5, a full run. If there is no other kind the index is -1, and the whole list
        // counts.
        var inARow = _recentErrors.Count - 1 - _recentErrors.FindLastIndex(error => error.Error != kind);
        if (inARow < ContinuousErrorCount)
        {
            return false;
        }

        Debug.LogError($"ChatManager.IsContinuousError : {kind} 에러가 3분동안 5회 연속 발생했습니다.");
        return true;
    }

    private IEnumerator ReconnectChatClient()
    {
        // Once the limit is reached nothing is opened, and the client that HandleError disposed of
        // stays closed.
        if (reConnectCount < MaxReconnects)
        {
            yield return Wait.RealSeconds(ReconnectSeconds);
            Debug.LogWarning("ChatManager.ReconnectChatClient : 채팅 클라이언트를 재연결합니다.");
            Connect();
            reConnectCount++;
        }
        else
        {
            Debug.LogError("ChatManager.ReconnectChatClient : 채팅 클라이언트 재연결 시도 횟수가 5회를 초과하여 재연결을 중단합니다.");
        }

        _reconnectCoroutine = null;
    }

    private readonly record struct ErrorInfo(ChatError Error, DateTime Time);
}
