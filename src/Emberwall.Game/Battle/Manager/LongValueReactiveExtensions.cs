namespace Emberwall.Game.Battle.Manager;

/// <summary>Reads, writes and observes a 64-bit observable value that may not exist yet.</summary>
public static class LongValueReactiveExtensions
{
    public static long GetSafeValue(this ReactiveProperty<long>? property) => property?.Value ?? 0;

    /// <summary>Notifies the subscribers even when the number stays the same.</summary>
    public static void SetSafeValue(this ReactiveProperty<long>? property, long value) => property?.OnNext(value);

    public static Observable<long> ObserveValueChanged(this ReactiveProperty<long> property) => property.DistinctUntilChanged();
}
