using System.Diagnostics;
using System.Runtime.CompilerServices;
using Emberwall.Game;
using Emberwall.Services.Backend;

namespace Emberwall.Tools.Play;

/// <summary>
/// The real game without a window, on the real backend. Its time is virtual and stands still while a request is on the
/// wire. Every step throws a <see cref="PlayException"/> when it cannot be done or the game logs an unexpected error.
/// </summary>
internal sealed partial class HeadlessGame : IDisposable
{
    /// <summary>How long closing waits for the wire once a request has been given up on, or the game is being torn down.</summary>
    private static readonly TimeSpan LongestClosingWait = TimeSpan.FromSeconds(5);

    private readonly PlayOptions _options;
    private readonly TemporaryFolder? _temporaryFolder;
    private readonly bool _ownsWorld;
    private readonly List<LogEntry> _errors = [];
    private readonly List<string> _allowedErrors = [];
    private BackendClient? _client;

    /// <summary>Requests of this client that were given up on as never answered; the wire is not waited for again on their account.</summary>
    private int _unanswered;
    private int _starts;
    private bool _closed;

    /// <summary>Starts a game at its first frame; given another's world, it is a second player on the same backend.</summary>
    public HeadlessGame(PlayOptions? options = null, HeadlessWorld? world = null)
    {
        this._options = options ??= new PlayOptions();
        _temporaryFolder = options.DataFolder is null ? new TemporaryFolder() : null;
        string root = options.DataFolder ?? _temporaryFolder!.Path;
        DataFolder = Directory.CreateDirectory(SaveFolders.ForPlayer(root, options.Server)).FullName;
        _ownsWorld = world is null;
        World = world ?? new HeadlessWorld(SaveFolders.ForEmbeddedBackend(root), options.Now, options.Server);
        SystemDevice = new HeadlessDevice { Id = $"headless-{World.Games.Count}", Language = options.Language, Region = options.Region };
        World.Games.Add(this);
        Start();
    }

    /// <summary>Every log line from now on, across restarts.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Each start of the game, the first one excepted, before its first frame.</summary>
    public event Action? Starting;

    /// <summary>Stored files were damaged while the game was down, with what was done to them.</summary>
    public event Action<StoredFault, string>? Damaged;

    public HeadlessWorld World { get; }

    public Host Host { get; private set; } = null!;

    public HeadlessDevice SystemDevice { get; }

    public FlakyNetwork Network { get; } = new();

    /// <summary>The folder of the player's own files.</summary>
    public string DataFolder { get; }

    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>The length of all ordinary frames so far; skipped hours do not count.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>From now on an error that contains this text is expected.</summary>
    public void Allow(string text) => _allowedErrors.Add(text);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            SecondsPlayed += FrameSeconds;
            Advance(FrameSeconds);
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Plays until a condition holds, for at most so many seconds; false if it never did.</summary>
    public bool TryUntil(Func<bool> condition, double seconds)
    {
        Host.MakeCurrent();
        for (double waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited >= seconds)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    public void Until(Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryUntil(condition, seconds))
        {
            throw Failure($"Waited {seconds} s in vain for {what}.");
        }
    }

    /// <summary>Calls into the game as its own code would, then plays a frame.</summary>
    public void Do(Action action)
    {
        Host.Invoke(action);
        Step();
    }

    /// <summary>Lets hours pass in one frame, as when the machine sleeps.</summary>
    public void Skip(double hours)
    {
        Advance(hours * 3600);
        Step();
    }

    /// <summary>Closes the game as the window's button does and starts it again, some hours later if need be.</summary>
    public void Restart(double hoursLater = 0)
    {
        Quit();
        World.Clock.Advance(TimeSpan.FromHours(hoursLater));
        Start();
    }

    /// <summary>Stops the game with no notice and starts it again. Nothing that it does while being torn down counts.</summary>
    public void Kill() => Kill(meanwhile: null);

    /// <summary>
    /// Kills the game and, before it starts again, damages what it or the built-in server keep on disk, as a disk, a cleaner or a
    /// careless hand may. The server is stopped and started again for a fault in its database; a fault in play comes to the
    /// database under the running server, and the game plays on.
    /// </summary>
    public void Damage(StoredFault fault)
    {
        void Apply(string folder)
        {
            string done = StoredFaults.Apply(fault, folder);
            Damaged?.Invoke(fault, done);
        }

        if (StoredFaults.IsInPlay(fault))
        {
            Apply(World.BackendFolder);
        }
        else if (StoredFaults.IsOfDatabase(fault))
        {
            Kill(() => World.RestartBackend(Apply));
        }
        else
        {
            Kill(() => Apply(DataFolder));
        }
    }

    /// <summary>Kills the game, does something while it is down, and starts it again.</summary>
    public void Kill(Action? meanwhile)
    {
        // A killed process leaves its files as they were, times included: the game tells the account last played by them.
        var files = Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => path, path => (Bytes: File.ReadAllBytes(path), Written: File.GetLastWriteTimeUtc(path)));
        var network = Network.State;
        Network.State = NetworkState.Down;
        TearDown();
        Network.State = network;

        Directory.Delete(DataFolder, recursive: true);
        Directory.CreateDirectory(DataFolder);
        foreach (var (path, (bytes, written)) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            File.SetLastWriteTimeUtc(path, written);
        }

        meanwhile?.Invoke();
        Start();
    }

    /// <summary>Quits as the window's button does; an error that the game logs on its way out fails like a step's.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        Quit();
        ThrowLoggedError("On quitting, the game logged");
    }

    public void Dispose()
    {
        if (!_closed)
        {
            _closed = true;
            try
            {
                Quit();
            }
            catch (PlayException)
            {
                // Closing after a failure: what hangs or breaks on the way out has been reported already, or will be by the step.
                TearDown();
            }
        }

        World.Games.Remove(this);
        Network.Dispose();
        if (_ownsWorld)
        {
            World.Dispose();
        }

        _temporaryFolder?.Dispose();
    }

    internal void PlayFrame(double seconds)
    {
        Network.Advance(seconds);
        WaitForTheWire();
        if (!Host.QuitRequested)
        {
            Host.Step(seconds);
            WaitForTheWire();
        }
    }

    private void Advance(double seconds)
    {
        World.Step(seconds);
        Host.MakeCurrent();
        CheckLog();
    }

    /// <summary>Throws if the game has logged an error that was not allowed.</summary>
    public void CheckLog() => ThrowLoggedError("The game logged");

    private void ThrowLoggedError(string preamble)
    {
        lock (_errors)
        {
            // Asked after every step: with nothing logged it builds no filter, so that a step's bytes are the game's own.
            if (_errors.Count == 0)
            {
                return;
            }

            _errors.RemoveAll(error => _allowedErrors.Exists(error.Text.Contains));
            if (_errors is [var first, ..])
            {
                _errors.Clear();
                throw new PlayException($"{preamble} {first}");
            }
        }
    }

    private void Start()
    {
        Starting?.Invoke();
        Host = new Host(new HostOptions { DataFolder = DataFolder, WallClock = World.Clock, Seed = _options.Seed + (1000 * _starts++) });
        Host.Logged += Note;
        Device.Current = SystemDevice;
        GameServices services = new(World.Address)
        {
            Connect = wanted =>
            {
                _client = new BackendClient(wanted with { Handler = Network, Time = World.Clock, LinkSilence = HeadlessWorld.LinkSilence });
                _client.Traffic.KeepsAnswers = true;
                _unanswered = 0;
                return _client;
            },
            DevBuild = _options.DevBuild,
            ServerRestoredFrom = World.TakeRestoredFrom(),
            BuiltInServer = World.Backend is not null,
            DeviceGuests = World.Backend is null
                ? null
                : new DeviceGuests(
                    inDate => World.Backend?.IsOpenGuest(inDate) ?? false,
                    inDate => World.Backend is { } backend
                        ? Task.Run(() => backend.RenewGuestSecret(inDate)).GetAwaiter().GetResult()
                        : null),
            TakeServerRestore = () => World.Backend?.TakeRestoreInPlay(),
            ServerRestoreTold = time => World.Backend?.RestoreTold(time),
            ShowFrameRate = _options.ShowFrameRate,
        };
        _options.Entry(Host, services);
    }

    private void Quit()
    {
        Host.NotifyQuit();
        WaitForTheWire();
        TearDown();
    }

    private void TearDown()
    {
        Host.Dispose();
        _client?.Dispose();
        Network.DropHeld();

        // The client is gone, so all that it had in flight ends at once; a request that still hangs is left behind.
        WaitForTheWire(LongestClosingWait);
        _client = null;
    }

    /// <summary>
    /// Waits until every request sent is answered, held by the network or queued behind one that is, then hands the
    /// answers to the game in the order in which their requests were sent, and again for whatever those send. So the
    /// game sees the same answers at the same frame, whatever the threads that carried them did.
    /// </summary>
    private void WaitForTheWire() => WaitForTheWire(null);

    /// <summary>With a bound, gives up quietly when the time runs out; without one, fails.</summary>
    private void WaitForTheWire(TimeSpan? bound)
    {
        long since = Stopwatch.GetTimestamp();
        while (_client is { Traffic: var traffic })
        {
            while (!IsQuiet(traffic))
            {
                if (traffic.WaitUntilIdle(TimeSpan.FromMilliseconds(2)) || Stopwatch.GetElapsedTime(since) <= (bound ?? _options.LongestAnswer))
                {
                    continue;
                }

                if (bound is not null)
                {
                    return;
                }

                _unanswered = traffic.Active - Network.HeldCount;
                throw new PlayException("The backend does not answer.");
            }

            if (!traffic.DeliverAnswers())
            {
                return;
            }
        }
    }

    /// <summary>The work in flight is read before the held requests, so that one let go in between is not taken for held.</summary>
    private bool IsQuiet(NetworkTraffic traffic) => traffic.IsIdle || traffic.Active <= Network.HeldCount + _unanswered;

    private void Note(LogEntry entry)
    {
        _options.Log?.Invoke(entry);
        Logged?.Invoke(entry);
        if (entry.IsError)
        {
            lock (_errors)
            {
                _errors.Add(entry);
            }
        }
    }
}
