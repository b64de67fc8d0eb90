/*
 * Claims a folder for one process by holding a lock file open with no sharing for as long as the
 * object lives. Claim creates the folder, takes the lock, then proves that files can be written
 * there. Each failure the player could act on leaves as a CannotStartException, and Dispose
 * releases the lock.
 */
namespace Emberwall.Desktop;

/// <summary>The player's data folder, held for this process alone. The system lets go of the lock however the process ends.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockName = "game.lock";
    private const string ProbeName = "write-test.tmp";

    private readonly FileStream _lockFile;

    private DataFolder(string path, FileStream lockFile) => (Path, this._lockFile) = (path, lockFile);

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet; Claim creates it.
    /// </summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Emberwall");

    public string Path { get; }

    public static DataFolder Claim(string path)
    {
        FileStream? lockFile = null;
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            lockFile = Lock(path);
            // The lock is opened only for reading and proves nothing about writing, so a one-off
            // file is created here and deletes itself on closing.
            File.Create(System.IO.Path.Combine(path, ProbeName), 1, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(path, lockFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Null if the folder or the lock failed; set if the probe did, and then the lock must
            // not stay held.
            lockFile?.Dispose();
            throw new CannotStartException(
                "MSG_CannotStartDataFolder", "the data folder {0} cannot be written; choose another with --data. ({1})", path, error.Message);
        }
    }

    public void Dispose() => _lockFile.Dispose();

    private static FileStream Lock(string folder)
    {
        string file = System.IO.Path.Combine(folder, LockName);
        try
        {
            // Opened for reading, so that a read-only disk is not mistaken for another game.
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(file))
        {
            // This type is not among those that Claim catches, so the message reaches the caller
            // unchanged. An IOException with no lock file present goes to Claim's handler instead.
            throw new CannotStartException("MSG_CannotStartRunning", "it is already running with the data folder {0}.", folder);
        }
    }
}
