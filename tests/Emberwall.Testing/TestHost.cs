namespace Emberwall.Engine.Tests;

/// <summary>A bare, seeded host with a data folder of its own. An error that the test did not take fails it.</summary>
public sealed class TestHost : IDisposable
{
    public const double Frame = 1.0 / 60;

    private readonly List<LogEntry> _errors = [];

    public TestHost()
    {
        Host = new Host(new HostOptions { DataFolder = Directory.CreateTempSubdirectory("emberwall-").FullName, Seed = 1 });
        Host.Logged += entry => _errors.AddRange(entry.IsError ? [entry] : []);
    }

    public Host Host { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Play(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>The texts of the errors logged so far, which are thereby expected.</summary>
    public string[] TakeErrors()
    {
        string[] texts = [.. _errors.Select(error => error.Text)];
        _errors.Clear();
        return texts;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Host.Options.DataFolder, recursive: true);
        Assert.True(_errors.Count == 0, string.Join('\n', _errors));
    }
}
