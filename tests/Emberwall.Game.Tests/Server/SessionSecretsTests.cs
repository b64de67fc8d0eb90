namespace Emberwall.Game.Tests.Server;

public sealed class SessionSecretsTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly string _root = Directory.CreateTempSubdirectory("emberwall-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Short names on Windows, such as a temporary folder under C:\Users\RUNNER~1, put a tilde in the data folder's path.</summary>
    [Fact]
    public void SecretsSetAsideInTheSameSecondStayInTheSessionFolderUnderNamesOfTheirOwn()
    {
        string dataFolder = Path.Combine(_root, "PLAYER~1", "Emberwall");
        using Host host = new(new HostOptions { DataFolder = dataFolder, Seed = 1, WallClock = new StoppedClock(Now) });
        var secrets = new SessionSecrets();

        List<string?> kept = [];
        foreach (string value in new[] { "first", "second", "third" })
        {
            secrets.Write(BackendClient.GuestSecretName, value);
            kept.Add(secrets.SetAside(BackendClient.GuestSecretName));
        }

        string first = $"{BackendClient.GuestSecretName}.unknown-20270310-120000";
        Assert.Equal([first, $"{first}~2", $"{first}~3"], kept.Select(aside => Path.GetFileName(aside)));
        Assert.All(kept, aside => Assert.Equal(SessionSecrets.Folder, Path.GetDirectoryName(aside)));
        string[] found = Directory.GetFiles(_root, BackendClient.GuestSecretName + "*", SearchOption.AllDirectories);
        Assert.Equal(kept.Select(aside => Path.Combine(dataFolder, aside!)).Order(), found.Order());
        Assert.Null(secrets.SetAside(BackendClient.GuestSecretName));
    }

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
