using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Emberwall.Engine.Scenes;

/// <summary>Asks the processor to bring an object into its cache ahead of its use.</summary>
/// <remarks>
/// A pass over a crowd calls on hundreds of objects that lie apart in memory, and the processor cannot guess where the next
/// one lies: each call begins with a wait for memory. Told a few objects ahead, it fetches them while the present one is at
/// work. It is a hint and nothing more: no fault, no change that the program could see, whatever the reference.
/// </remarks>
internal static class Prefetch
{
    /// <summary>How many objects ahead of the present one a pass asks for: enough to hide a fetch behind the calls between.</summary>
    public const int Ahead = 6;

    /// <summary>The first line of the object, which holds its type and the first of its fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref target));
        }
    }
}
