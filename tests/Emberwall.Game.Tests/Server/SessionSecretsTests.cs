namespace Emberwall.Game.Tests.Server;

[Collection(RunsAlone.Name)]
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

    /// <summary>
    /// A secret that another program holds for a moment is waited for with the store free: here the lock goes only once another
    /// secret has been read meanwhile, and the held one is then read whole, with nothing given up or set aside.
    /// </summary>
    [Fact]
    public async Task ASecretHeldForAMomentIsWaitedForWithoutHoldingUpTheOtherSecrets()
    {
        string dataFolder = Path.Combine(_root, "Emberwall");
        using Host host = new(new HostOptions { DataFolder = dataFolder, Seed = 1, WallClock = new StoppedClock(Now) });
        var secrets = new SessionSecrets();
        secrets.Write(BackendClient.GuestSecretName, "the guest");
        string path = Path.Combine(dataFolder, SessionSecrets.Folder, BackendClient.GuestSecretName);
        FileStream? holder = new(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        var store = new WatchedStore(secrets, () => Interlocked.Exchange(ref holder, null)?.Dispose());
        using var client = new BackendClient(new BackendClientOptions(new Uri("http://127.0.0.1:1"), store, "device"));
        try
        {
            // The guest's sign-in reads the held secret; the sign-out, which reads the session's token, comes while it waits.
            var signIn = Task.Run(async () => await client.SignInAsGuest(""));
            Assert.True(store.GuestAsked.Wait(TimeSpan.FromSeconds(30)));
            await Task.Run(async () => await client.SignOut()).WaitAsync(TimeSpan.FromSeconds(30));
            await signIn.WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            Interlocked.Exchange(ref holder, null)?.Dispose();
        }

        Assert.Equal("the guest", store.GuestRead);
        Assert.Empty(secrets.TakeDamaged());
        Assert.Equal([BackendClient.GuestSecretName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>Tells when the guest secret is first asked for and what was read of it, and when another secret has been read.</summary>
    private sealed class WatchedStore(ISecretStore store, Action otherRead) : ISecretStore
    {
        public ManualResetEventSlim GuestAsked { get; } = new();

        public string? GuestRead { get; private set; }

        public string? Read(string key) => Watch(key, store.Read(key));

        public bool TryRead(string key, out string? value)
        {
            if (key == BackendClient.GuestSecretName)
                GuestAsked.Set();
            bool isRead = store.TryRead(key, out value);
            if (isRead)
                Watch(key, value);
            return isRead;
        }

        public void Write(string key, string? value) => store.Write(key, value);

        public string? SetAside(string key) => store.SetAside(key);

        private string? Watch(string key, string? value)
        {
            if (key == BackendClient.GuestSecretName)
            {
                GuestAsked.Set();
                GuestRead = value;
            }
            else
            {
                otherRead();
            }

            return value;
        }
    }

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
