using System.Runtime.InteropServices;

namespace Emberwall.Desktop;

/// <summary>
/// The C library's heap. Freed blocks stay with the process until the heap is trimmed, so memory that the drawing libraries
/// let go of at a scene change would otherwise still count as the game's.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _isMissing = !OperatingSystem.IsLinux();

    /// <summary>Has the heap trimmed each time the renderer lets go of what it kept.</summary>
    public static Renderer TrimmedAfter(Renderer renderer)
    {
        renderer.Released += Trim;
        return renderer;
    }

    /// <summary>Gives the free pages back to the system, where the C library can; elsewhere does nothing.</summary>
    public static void Trim()
    {
        if (_isMissing)
            return;

        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without it, such as musl, gives memory back by itself.
            _isMissing = true;
        }
        catch (DllNotFoundException)
        {
            _isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
