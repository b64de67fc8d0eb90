using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Hosting;

/// <summary>One host's copies of every <see cref="HostLocal{T}"/>.</summary>
internal sealed class HostLocals : IDisposable
{
    private static int slotCount;
    private readonly List<IStrongBox> inOrderOfCreation = [];
    private IStrongBox?[] boxes = new IStrongBox?[256];

    public static int NextSlot() => Interlocked.Increment(ref slotCount) - 1;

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
            box.Value = value;
            return;
        }

        if (slot >= boxes.Length)
        {
            Array.Resize(ref boxes, slot * 2);
        }

        inOrderOfCreation.Add(boxes[slot] = new StrongBox<T>(value));
    }

    public void Dispose()
    {
        for (int i = inOrderOfCreation.Count - 1; i >= 0; i--)
        {
            if (inOrderOfCreation[i].Value is IDisposable disposable)
            {
                Log.Guard(disposable.Dispose);
            }
        }
    }

    private StrongBox<T>? BoxAt<T>(int slot) => slot < boxes.Length ? (StrongBox<T>?)boxes[slot] : null;
}
