using System.Runtime.CompilerServices;

namespace Emberwall.Game.Combat.Stats;

/// <summary>
/// Compares members of an enumeration by their numbers. A map keyed by an enumeration asks for a key's hash at every look-up,
/// and the default way there boxes the key in the precompiled build; this one never allocates. Hashes are the numbers
/// themselves, as the default gives them, and a map's order does not depend on them anyway.
/// </summary>
public sealed class EnumKeys<T> : IEqualityComparer<T>
    where T : struct, Enum
{
    public static readonly EnumKeys<T> Instance = Unsafe.SizeOf<T>() == sizeof(int)
        ? new()
        : throw new NotSupportedException($"{typeof(T).Name} is not stored in 32 bits.");

    private EnumKeys() { }

    public bool Equals(T x, T y) => Unsafe.As<T, int>(ref x) == Unsafe.As<T, int>(ref y);

    public int GetHashCode(T value) => Unsafe.As<T, int>(ref value);
}
