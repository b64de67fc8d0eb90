using System.Runtime.InteropServices;

namespace Emberwall.Desktop;

/// <summary>
/// Catches what native libraries print on standard error while a call runs, so that it reaches the log instead of the
/// terminal: the sound system, for one, prints a screenful on a machine without a sound card.
/// </summary>
internal static partial class NativeChatter
{
    private const int StandardError = 2;

    /// <summary>Runs the call, and answers what was printed meanwhile, without its blank lines.</summary>
    public static string[] Catch(Action call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            call();
            return [];
        }

        FileStream file;
        try
        {
            file = new FileStream(
                Path.GetTempFileName(), FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Without a place to catch it in, the chatter goes where it always went.
            call();
            return [];
        }

        using var caught = file;
        Console.Error.Flush();
        int terminal = Dup(StandardError);
        if (terminal < 0 || Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
        {
            if (terminal >= 0)
            {
                _ = Close(terminal);
            }

            call();
            return [];
        }

        try
        {
            call();
        }
        finally
        {
            _ = Dup2(terminal, StandardError);
            _ = Close(terminal);
        }

        file.Position = 0;
        using StreamReader reader = new(file, leaveOpen: true);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int descriptor, int replaced);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
