namespace Emberwall.Game.Foundation.Core;

/// <summary>
/// What the rules announce for the screens to show. A rule raises it without knowing who shows it, and a screen subscribes
/// when its host starts; each host has a subject of its own.
/// </summary>
public sealed class HostEvent<T>
{
    private readonly HostLocal<Subject<T>> _subject = new(() => new Subject<T>());

    public Observable<T> Raised => _subject.Value;

    public void Raise(T value) => _subject.Value.OnNext(value);
}
