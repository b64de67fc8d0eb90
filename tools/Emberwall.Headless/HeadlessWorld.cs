using Emberwall.Backend;
using Emberwall.Backend.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Emberwall.Tools.Play;

/// <summary>A virtual clock, a backend that lives by it, and the games that play on them, frame by frame together.</summary>
internal sealed class HeadlessWorld : IDisposable
{
    public HeadlessWorld(string dataFolder, DateTimeOffset now, Uri? server, ContentFolder? content = null)
    {
        Clock = new FakeTimeProvider(now);
        Backend = server is null ? EmbeddedBackend.StartAsync(dataFolder, (content ?? ContentFolder.Shipped).Root, Clock).Result : null;
        Address = server ?? Backend!.Address;
    }

    public FakeTimeProvider Clock { get; }

    /// <summary>None when the games play on a hosted server.</summary>
    public BackendServer? Backend { get; }

    public Uri Address { get; }

    public List<HeadlessGame> Games { get; } = [];

    public void Step(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        foreach (var game in Games)
        {
            game.PlayFrame(seconds);
        }
    }

    /// <summary>Stops the backend; one that hangs on a request is left to the end of the process rather than waited for.</summary>
    public void Dispose() => Task.Run(() => Backend?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait(TimeSpan.FromSeconds(30));
}
