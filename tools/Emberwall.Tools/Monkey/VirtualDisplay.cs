using System.Diagnostics;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>An X server of its own (Xvfb), and a mouse on it (xdotool).</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int Width = 360;
    private const int Height = 640;

    private readonly Process _server;
    private readonly string _name;

    public VirtualDisplay()
    {
        _server = Process.Start(new ProcessStartInfo("Xvfb", $"-displayfd 1 -noreset -screen 0 {Width}x{Height}x24")
        {
            RedirectStandardOutput = true,
        })!;
        _name = ":" + (_server.StandardOutput.ReadLine() ?? throw new PlayException("Xvfb did not start."));
    }

    private static void Wait(Process process)
    {
        process.WaitForExit();
        process.Dispose();
    }

    public Process Start(string program, params IEnumerable<string> arguments)
    {
        ProcessStartInfo start = new(program, arguments) { Environment = { ["DISPLAY"] = _name, ["SDL_AUDIO_DRIVER"] = "dummy" } };
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Process.Start(start)!;
    }

    /// <summary>Clicks all over the screen for so many seconds, or until the answered process is killed.</summary>
    public Process ClickAbout(Random random, int seconds) => Start("xdotool", Enumerable.Range(0, seconds * 10).SelectMany(_ =>
        $"mousemove {random.Next(Width)} {random.Next(Height)} mousedown 1 sleep 0.04 mouseup 1 sleep 0.06".Split(' ')));

    /// <summary>Clicks at a point given in parts of the screen's width and height.</summary>
    public void Click(double x, double y) => Wait(Start(
        "xdotool", "mousemove", $"{(int)(x * Width)}", $"{(int)(y * Height)}", "mousedown", "1", "sleep", "0.05", "mouseup", "1"));

    /// <summary>Presses and releases a key, such as Escape.</summary>
    public void Press(string key) => Wait(Start("xdotool", "key", key));

    /// <summary>Writes a picture of the whole screen.</summary>
    public void Shoot(string file) => Wait(Start("import", "-window", "root", file));

    public void Dispose()
    {
        // Asked politely, the server takes its socket and lock file along.
        Process.Start("sh", ["-c", $"kill {_server.Id}"]).WaitForExit();
        _server.WaitForExit();
        _server.Dispose();
    }
}
