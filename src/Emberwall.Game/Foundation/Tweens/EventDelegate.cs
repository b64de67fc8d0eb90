namespace Emberwall.Game.Foundation.Tweens;

/// <summary>An entry in a list of finish callbacks; entries that wrap the same callback count as one.</summary>
public sealed class EventDelegate(EventDelegate.Callback callback)
{
    private readonly Callback mCallback = callback;

    /// <summary>The entry leaves its list once it has run.</summary>
    public bool oneShot;

    public delegate void Callback();

    /// <summary>Runs every entry. A callback may change the list, and one that throws does not stop the rest.</summary>
    public static void Execute(List<EventDelegate>? list)
    {
        for (int i = 0; i < list?.Count;)
        {
            var entry = list[i];
            Log.Guard(entry.mCallback, static run => run());
            if (i >= list.Count || !ReferenceEquals(list[i], entry))
                continue;

            if (entry.oneShot)
                list.RemoveAt(i);
            else
                i++;
        }
    }

    public static EventDelegate? Add(List<EventDelegate>? list, Callback callback, bool oneShot = false)
    {
        if (list is null)
        {
            Debug.LogWarning("Attempting to add a callback to a list that's null");
            return null;
        }

        if (list.Find(entry => entry.mCallback == callback) is { } present)
            return present;

        list.Add(new EventDelegate(callback) { oneShot = oneShot });
        return list[^1];
    }

    public static void Add(List<EventDelegate>? list, EventDelegate entry) => Add(list, entry, entry.oneShot);

    public static void Add(List<EventDelegate>? list, EventDelegate entry, bool oneShot) => Add(list, entry.mCallback, oneShot);

    public static EventDelegate Set(List<EventDelegate> list, Callback callback)
    {
        Set(list, new EventDelegate(callback));
        return list[0];
    }

    public static void Set(List<EventDelegate> list, EventDelegate entry)
    {
        list.Clear();
        list.Add(entry);
    }

    public override bool Equals(object? obj) => obj is EventDelegate other && other.mCallback == mCallback;

    public override int GetHashCode() => mCallback.GetHashCode();
}
