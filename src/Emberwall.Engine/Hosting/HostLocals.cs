/*
 * Values sit in boxes indexed by slot number: slots are handed out once for the whole process,
 * while each instance keeps its own array, so one slot finds a different value in each host.
 */
using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Hosting;

/// <summary>One host's copies of every <see cref="HostLocal{T}"/>.</summary>
internal sealed class HostLocals : IDisposable
{
    private static int _slotCount;
    private readonly List<IStrongBox> _inOrderOfCreation = [];
    private IStrongBox?[] _boxes = new IStrongBox?[256];

    public static int NextSlot() => Interlocked.Increment(ref _slotCount) - 1;

    public bool TryGet<T>(int slot, out T value)
    {
        var box = BoxAt<T>(slot);
        value = box is null ? default! : box.Value!;
        return box is not null;
    }

    public void Set<T>(int slot, T value)
    {
        if (BoxAt<T>(slot) is { } box)
        {
            // The box is reused, so a replaced value keeps its first place in the order of
            // disposal.
            box.Value = value;
            return;
        }

        if (slot >= _boxes.Length)
        {
            // Slot 256 is the first to outgrow the array, which then gets 512 places.
            Array.Resize(ref _boxes, slot * 2);
        }

        _inOrderOfCreation.Add(_boxes[slot] = new StrongBox<T>(value));
    }

    public void Dispose()
    {
        // Later values go first, since their making may have used earlier ones.
        for (int i = _inOrderOfCreation.Count - 1; i >= 0; i--)
        {
            if (_inOrderOfCreation[i].Value is IDisposable disposable)
            {
                Log.Guard(disposable.Dispose);
            }
        }
    }

    private StrongBox<T>? BoxAt<T>(int slot) => slot < _boxes.Length ? (StrongBox<T>?)_boxes[slot] : null;
}
