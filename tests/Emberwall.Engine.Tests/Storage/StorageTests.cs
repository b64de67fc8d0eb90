/*
 * Checks files and preferences on a real disk folder belonging to the test's host, and which
 * addresses the device agrees to open. Failures are expected as FileError results, not exceptions,
 * and several tests reach past the store to the raw files to damage or inspect them.
 */
namespace Emberwall.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly TestHost _test = new();

    private string Folder => _test.Host.Options.DataFolder;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void AProtectedFileOpensOnlyUnchangedAndWithItsPassword()
    {
        FileStore files = new(Folder);
        ProtectedFileStore store = new(files, "right");
        Assert.Equal(FileError.FileNotFound, store.Read("a/save", out _).Error);
        Assert.True(store.Write("a/save", [1, 2, 3]).Success);

        Assert.Equal(FileError.Damaged, new ProtectedFileStore(files, "wrong").Read("a/save", out _).Error);
        Assert.True(store.Read("a/save", out var content).Success);
        Assert.Equal([1, 2, 3], content);

        // Read through the plain store, this gives the bytes as they lie on disk, not the content
        // 1, 2, 3.
        files.Read("a/save", out var stored);
        // Tries each shorter length, from an empty file up, and each byte inverted in its place,
        // so no part of the stored form may go unchecked.
        for (var i = 0; i < stored.Length; i++)
        {
            files.Write("cut", stored[..i]);
            files.Write("bent", [.. stored[..i], (byte)~stored[i], .. stored[(i + 1)..]]);
            Assert.Equal(FileError.Damaged, store.Read("cut", out _).Error);
            Assert.Equal(FileError.Damaged, store.Read("bent", out _).Error);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("../outside")]
    [InlineData("data/../../outside")]
    [InlineData("/outside")]
    [InlineData("a\0b")]
    public void NamesCannotLeaveTheFolder(string name)
    {
        // The store's root lies one level down, so that "../outside" would land in Folder, where
        // the last assertion looks. That also shows a refused name does not create "inside".
        FileStore files = new(Path.Combine(Folder, "inside"));

        Assert.Equal(FileError.InvalidName, files.Write(name, [1]).Error);
        Assert.Equal(FileError.InvalidName, files.Read(name, out _).Error);
        Assert.Empty(Directory.GetFileSystemEntries(Folder));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldContent()
    {
        FileStore files = new(Folder);
        files.Write("save", [1]);
        // A directory of this name blocks the temporary file that a write goes through, so the
        // write fails before it touches "save".
        Directory.CreateDirectory(Path.Combine(Folder, "save.tmp"));

        Assert.Equal(FileError.Unavailable, files.Write("save", [2]).Error);
        files.Read("save", out var content);
        Assert.Equal([1], content);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("password")]
    public void PreferencesLastAndADamagedFileIsKeptAside(string? password)
    {
        // Opens afresh for each call, so a value can only be seen again if it went through the
        // file.
        Preferences Open() => new(new FileStore(Folder), "prefs", password);
        var path = Path.Combine(Folder, "prefs");
        Open().Set("token", "secret");
        Open().Set("count", 3);
        Assert.Equal(("secret", 3, -1), (Open().GetString("token"), Open().GetInt("count"), Open().GetInt("absent", -1)));
        Assert.Equal(password is null, File.ReadAllText(path).Contains("secret"));

        // Neither plain nor protected preferences can be read from this, so both rows take the
        // damaged path: one logged error, a copy set aside, and a new file.
        File.WriteAllText(path, "{ torn");
        Open().Set("count", 4);

        Assert.Single(_test.TakeErrors());
        Assert.Equal(4, Open().GetInt("count"));
        Assert.Equal("{ torn", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "prefs.damaged-*"))));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesOpen(string? url, bool opens)
    {
        Assert.Equal(opens, Device.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, ((HeadlessDevice)Device.Current).OpenedAddresses.Count);
    }
}
