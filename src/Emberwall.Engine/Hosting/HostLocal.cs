namespace Emberwall.Engine.Hosting;

/// <summary>
/// A value that each host has its own copy of: the stand-in for a mutable static field. It is made on first use and,
/// if it is disposable, disposed with its host.
/// </summary>
public sealed class HostLocal<T>(Func<T>? create = null)
{
    private readonly int _slot = HostLocals.NextSlot();

    public T Value
    {
        get => Of(Host.Current);
        set => Host.Current.Locals.Set(_slot, value);
    }

    public T Of(Host host)
    {
        if (host.Locals.TryGet<T>(_slot, out var value))
        {
            return value;
        }

        value = create is null ? default! : create();
        host.Locals.Set(_slot, value);
        return value;
    }
}
