namespace Emberwall.Game.Server.Requests;

/// <summary>Lets a routine wait for a callback: hand out <see cref="Set"/>, yield the reply, then read <see cref="Value"/>.</summary>
public sealed class Reply<T> : Wait
{
    private bool _hasCome;

    public override bool IsOver => _hasCome;

    public T Value { get; private set; } = default!;

    public void Set(T value) => (Value, _hasCome) = (value, true);
}
