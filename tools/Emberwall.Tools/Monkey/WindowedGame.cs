using System.Diagnostics;
using System.Text.RegularExpressions;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Monkey;

/// <summary>One run of the real program in a window, followed through its log file.</summary>
internal sealed partial class WindowedGame : IDisposable
{
    private readonly Process _process;
    private readonly string _logPath;
    private readonly SaveLedger _ledger;
    private StreamReader? _log;
    private string _unfinishedLine = "";
    private LogEntry? _unexplainedSignIn;

    /// <summary>With <paramref name="drawsInSoftware"/> false the game draws with OpenGL, as it does for a player.</summary>
    public WindowedGame(VirtualDisplay display, string program, string dataFolder, SaveLedger ledger, bool drawsInSoftware = true)
    {
        this._ledger = ledger;
        ledger.Started();
        _logPath = Path.Combine(dataFolder, "game.log");
        File.Delete(_logPath);
        _process = display.Start("dotnet", [program, "--data", dataFolder, .. drawsInSoftware ? ["--software"] : Array.Empty<string>()]);
    }

    public int ProcessId => _process.Id;

    /// <summary>The scene whose load has finished last, as far as the log has been read.</summary>
    public string? Scene { get; private set; }

    /// <summary>How many scene loads have finished.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>The screens that are open, as far as the log has been read, in the order in which they opened.</summary>
    public List<string> OpenScreens { get; } = [];

    /// <summary>The lobby or a battle has come up.</summary>
    public bool IsPlaying { get; private set; }

    public bool HasBegunSave { get; set; }

    /// <summary>
    /// The game has found an account on the device without its sign-in files, and asks whether to go on with it; it asks until
    /// the answer has been taken.
    /// </summary>
    public bool IsAskingForAccount { get; private set; }

    /// <summary>A save has begun and not been written, as far as the log has been read.</summary>
    public bool IsInsideSave { get; private set; }

    /// <summary>The memory that the process holds now, in bytes.</summary>
    public long Memory
    {
        get
        {
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    /// <summary>The most memory that the process has held at once so far, in bytes.</summary>
    public long PeakMemory
    {
        get
        {
            _process.Refresh();
            return _process.PeakWorkingSet64;
        }
    }

    /// <summary>Lets the game run until a condition holds, for at most so many seconds; false if it never did.</summary>
    public bool TryUntil(Func<bool> condition, double seconds)
    {
        for (long start = Stopwatch.GetTimestamp(); !condition(); ReadLog())
        {
            if (_process.HasExited && _process.ExitCode != 0)
                throw new PlayException($"The game ended by itself with code {_process.ExitCode}.");
            if (_process.HasExited || Stopwatch.GetElapsedTime(start).TotalSeconds > seconds)
                return false;

            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Sends SIGKILL and reads the log to its end.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        ReadLog();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.Dispose();
        _log?.Dispose();
    }

    private void ReadLog()
    {
        _log ??= File.Exists(_logPath) ? new StreamReader(File.Open(_logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) : null;
        string[] lines = (_unfinishedLine + _log?.ReadToEnd()).Split('\n');
        _unfinishedLine = lines[^1];
        foreach (var line in lines[..^1].Select(line => LogLine().Match(line)).Where(line => line.Success))
        {
            Read(new LogEntry(Enum.Parse<LogKind>(line.Groups["kind"].Value), line.Groups["text"].Value));
        }
    }

    private void Read(LogEntry entry)
    {
        IsPlaying |= entry.Text.Contains("curScene (Lobby)") || entry.Text.Contains("curScene (Game)");
        if (entry.Text.StartsWith("LoginManager: ", StringComparison.Ordinal) && entry.Text.EndsWith(" was found on the device.", StringComparison.Ordinal))
            IsAskingForAccount = true;
        else if (entry.Text.StartsWith("LoginManager: Going on with the account ", StringComparison.Ordinal) || IsPlaying)
            IsAskingForAccount = false;
        // The old scene's screens go with it.
        if (entry.Text.StartsWith("LoadScene: ", StringComparison.Ordinal))
            OpenScreens.Clear();
        if (SceneLoad().Match(entry.Text) is { Success: true } load)
        {
            Scene = load.Groups["scene"].Value;
            SceneLoads++;

            // The loading screen closes without a word just before.
            OpenScreens.Remove("Pop_Loading");
        }

        if (ScreenEvent().Match(entry.Text) is { Success: true } screen)
        {
            OpenScreens.Remove(screen.Groups["name"].Value);
            if (screen.Groups["event"].Value == "Open")
                OpenScreens.Add(screen.Groups["name"].Value);
        }
        bool isWriting = entry.Text.StartsWith(SaveTrail.Writing, StringComparison.Ordinal);
        HasBegunSave |= isWriting;
        IsInsideSave = isWriting || (IsInsideSave && entry.Text != SaveTrail.Written);
        // The sign-in screen's failure comes just before the sign-in says why: a window that the player closed explains it.
        if (_unexplainedSignIn is { } failure && !KnownErrors.IsClosedSignIn(entry))
            throw new PlayException($"The game logged {failure}");

        _unexplainedSignIn = null;
        if (KnownErrors.IsUnexplainedSignInFailure(entry))
        {
            _unexplainedSignIn = entry;
        }
        else if (entry.IsError && !KnownErrors.IsRefusal(entry) && !KnownErrors.IsDelay(entry) && !KnownErrors.IsClosedSignIn(entry)
            && !KnownErrors.IsDamagedSignInFile(entry))
        {
            throw new PlayException($"The game logged {entry}");
        }

        if (_ledger.Read(entry.Text) is { } loss)
            throw new PlayException(loss);
    }

    [GeneratedRegex(@"^[-\d]+ [\d:.]+ \[(?<kind>\w+)\] (?<text>.*)")]
    private static partial Regex LogLine();

    [GeneratedRegex(@"^LoadScene Finish : .*curScene \((?<scene>\w+)\)")]
    private static partial Regex SceneLoad();

    [GeneratedRegex(@"^\[UI (?<event>Open|Close)\] (?<name>\w+)")]
    private static partial Regex ScreenEvent();
}
