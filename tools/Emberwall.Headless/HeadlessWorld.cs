using Emberwall.Backend;
using Emberwall.Backend.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Emberwall.Tools.Play;

/// <summary>A virtual clock, a backend that lives by it, and the games that play on them, frame by frame together.</summary>
internal sealed class HeadlessWorld : IDisposable
{
    /// <summary>
    /// How long the links between the games and the backend may hear nothing before either end closes them. Their pings
    /// and silences are timed on the machine's clock, not on the world's, and a busy machine can hold up this whole process
    /// for longer than the half minute of a real link: both ends then took the link for lost, and a chat message sent before
    /// it was open again failed with "ChatManager.OnError : NOT_CONNECTED", which failed the tool. The world's links end
    /// only when a game or the backend closes them.
    /// </summary>
    public static readonly TimeSpan LinkSilence = TimeSpan.FromHours(1);

    private readonly string _dataFolder;
    private readonly ContentFolder _content;
    private DateTimeOffset? _restoredFrom;

    public HeadlessWorld(string dataFolder, DateTimeOffset now, Uri? server, ContentFolder? content = null)
    {
        this._dataFolder = dataFolder;
        this._content = content ?? ContentFolder.Shipped;
        Clock = new FakeTimeProvider(now);
        Backend = server is null ? StartBackend() : null;
        Address = server ?? Backend!.Address;
    }

    public FakeTimeProvider Clock { get; }

    /// <summary>None when the games play on a hosted server.</summary>
    public BackendServer? Backend { get; private set; }

    public Uri Address { get; private set; }

    /// <summary>The folder of the built-in server, which holds its database and the copies of it.</summary>
    public string BackendFolder => _dataFolder;

    public List<HeadlessGame> Games { get; } = [];

    public void Step(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        foreach (var game in Games)
        {
            game.PlayFrame(seconds);
        }
    }

    /// <summary>
    /// Stops the built-in server, does something to its files and starts it again, on a new port. The games must be closed
    /// meanwhile: they find the new server when they next start.
    /// </summary>
    public void RestartBackend(Action<string> meanwhile)
    {
        if (Backend is null)
        {
            throw new PlayException("The games play on a hosted server, which cannot be restarted.");
        }

        StopBackend();
        meanwhile(_dataFolder);
        Backend = StartBackend();
        Address = Backend.Address;
    }

    /// <summary>
    /// Stops the built-in server as a kill of its process would: its files stay as they were on disk while it ran, with nothing
    /// that a clean stop writes. Then does something to them and starts it again, as <see cref="RestartBackend"/> does.
    /// </summary>
    public void KillBackend(Action<string> meanwhile)
    {
        var files = Directory.GetFiles(_dataFolder).ToDictionary(path => path, File.ReadAllBytes);
        RestartBackend(folder =>
        {
            Array.ForEach(Directory.GetFiles(folder), File.Delete);
            foreach (var (path, bytes) in files)
            {
                File.WriteAllBytes(path, bytes);
            }

            meanwhile(folder);
        });
    }

    /// <summary>Whether the built-in server put its database back from a copy at its last start; told to one game start only.</summary>
    public DateTimeOffset? TakeRestoredFrom()
    {
        var taken = _restoredFrom;
        _restoredFrom = null;
        return taken;
    }

    /// <summary>Stops the backend; one that hangs on a request is left to the end of the process rather than waited for.</summary>
    public void Dispose() => StopBackend();

    private BackendServer StartBackend()
    {
        var backend = EmbeddedBackend.StartAsync(_dataFolder, _content.Root, Clock, LinkSilence).Result;
        _restoredFrom = backend.RestoredFrom;
        return backend;
    }

    private void StopBackend() => Task.Run(() => Backend?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait(TimeSpan.FromSeconds(30));
}
