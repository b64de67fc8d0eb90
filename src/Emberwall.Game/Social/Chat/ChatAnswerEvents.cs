namespace Emberwall.Game.Social.Chat;

/// <summary>The handlers of one sort of answer from the chat service, each registered at most once.</summary>
public abstract class ChatAnswerEvents<TKind>
{
    private Action<TKind, object?>? _handlers;

    public void AddListener(Action<TKind, object?> handler) => _handlers = _handlers - handler + handler;

    public void RemoveListener(Action<TKind, object?> handler) => _handlers -= handler;

    public void Invoke(TKind kind, object? parameter) => _handlers?.Invoke(kind, parameter);
}
