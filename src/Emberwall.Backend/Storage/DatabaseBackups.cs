using System.Globalization;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Storage;

/// <summary>
/// Copies of the built-in server's database, kept beside it. The newest is brought up to date after every commit and at a clean
/// stop, so that no save that the game was told of is missing from it; a new one is begun every hour of play, and a few are kept.
/// At start, a database that is missing, empty or unreadable is put back from the newest good copy; the lost one is kept aside.
/// </summary>
public sealed class DatabaseBackups
{
    public const int Generations = 4;

    private const string Extension = ".backup";
    private const string Empty = "empty";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private static readonly TimeSpan GenerationLength = TimeSpan.FromHours(1);

    private readonly string _database;
    private readonly string _folder;
    private readonly string _stem;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private readonly List<Action<ILogger>> _unlogged = [];
    private ILogger? _log;
    private bool _beginsGeneration;

    /// <param name="database">The path of the SQLite file.</param>
    public DatabaseBackups(string database, TimeProvider time)
    {
        _database = Path.GetFullPath(database);
        _folder = Path.GetDirectoryName(_database)!;
        _stem = Path.GetFileNameWithoutExtension(_database);
        _time = time;
    }

    /// <summary>When the database was put back at this start, the time of the copy that it was put back from.</summary>
    public DateTimeOffset? RestoredFrom { get; private set; }

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<string> Copies => [.. Generation.All(_folder, _stem).Select(copy => copy.Path)];

    /// <summary>
    /// Puts a lost database back before the server opens it; what it finds is logged once the server has a log. A database that
    /// holds players is never touched.
    /// </summary>
    internal void RestoreIfLost()
    {
        if (Loss(_database) is not { } loss)
            return;

        var copies = Generation.All(_folder, _stem);
        if (copies.Count == 0)
            return;

        // Whatever happens, the newest copy is not overwritten with what the server starts from now.
        _beginsGeneration = true;
        bool isAnyFlawed = false;
        foreach (var copy in copies)
        {
            // A copy taken before the first player came holds nothing to go back to.
            if (Loss(copy.Path) is { } flaw)
            {
                if (flaw != Empty)
                    _unlogged.Add(log => log.LogWarning("The database copy {Copy} cannot be used: it is {Flaw}.", copy.Path, flaw));
                isAnyFlawed |= flaw != Empty;
                continue;
            }

            string? aside = SetAside(loss);
            PutBack(copy.Path);
            RestoredFrom = new DateTimeOffset(File.GetLastWriteTimeUtc(copy.Path), TimeSpan.Zero);
            var time = RestoredFrom;
            _unlogged.Add(log => log.LogWarning("The database {Database} was {Loss}; it was put back from {Copy}, of {Time:u}.{Aside}",
                _database, loss, copy.Path, time, aside is null ? "" : $" What was left of it is kept as {aside}."));
            return;
        }

        if (isAnyFlawed)
            _unlogged.Add(log => log.LogError("The database {Database} is {Loss}, and none of its copies can be used.", _database, loss));
    }

    /// <summary>From now on every commit brings the newest copy up to date; it is brought up to date at once, too.</summary>
    internal void Attach(Database database, ILogger log)
    {
        _log = log;
        _unlogged.ForEach(line => line(log));
        _unlogged.Clear();
        database.Committed += Refresh;
        Refresh();
    }

    /// <summary>Called once the server has stopped and closed the database.</summary>
    internal void Close() => Refresh();

    /// <summary>Brings the newest copy up to date, or begins a new one. It never throws: a copy that fails leaves the older ones.</summary>
    public void Refresh()
    {
        lock (_gate)
        {
            var now = _time.GetUtcNow();
            string target = Generation.All(_folder, _stem) is [var newest, ..] && !_beginsGeneration && now - newest.Begun < GenerationLength
                ? newest.Path
                : Path.Combine(_folder, $"{_stem}-{Stamp(now)}{Extension}");
            string temporary = target + ".tmp";
            try
            {
                File.Delete(temporary);
                using (var source = Open(_database, SqliteOpenMode.ReadOnly))
                using (var copy = Open(temporary, SqliteOpenMode.ReadWriteCreate))
                {
                    // The copy is flushed once, whole, before it takes the place of the last one.
                    copy.Execute("PRAGMA synchronous = OFF");
                    source.BackupDatabase(copy);

                    // A copy in rollback mode is one file, which opens without a write-ahead log beside it.
                    copy.Execute("PRAGMA journal_mode = DELETE");
                }

                using (var written = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite))
                    written.Flush(flushToDisk: true);
                File.SetLastWriteTimeUtc(temporary, now.UtcDateTime);
                File.Move(temporary, target, overwrite: true);
                _beginsGeneration = false;
                Prune();
            }
            // Whatever fails, it must not fail the commit that the copy follows, whose writes are already on disk.
            catch (Exception error)
            {
                _log?.LogWarning("The database could not be copied to {Copy}: {Error}", target, error.Message);
                TryDelete(temporary);
            }
        }
    }

    /// <summary>What is wrong with a database file for play, or null when it holds players and reads whole.</summary>
    internal static string? Loss(string path)
    {
        if (!File.Exists(path))
            return "missing";
        if (new FileInfo(path).Length == 0)
            return Empty;
        try
        {
            using var connection = Open(path, SqliteOpenMode.ReadWrite);
            if (connection.ExecuteScalar<string>("PRAGMA quick_check") is var check and not "ok")
                return $"damaged ({check})";
            // The accounts that every new database is seeded with have no way in; a player's account has.
            bool hasPlayers = connection.ExecuteScalar<long>("SELECT count(*) FROM sqlite_schema WHERE name = 'credentials'") > 0
                && connection.ExecuteScalar<long>("SELECT count(*) FROM credentials") > 0;
            return hasPlayers ? null : Empty;
        }
        catch (SqliteException error)
        {
            return $"unreadable ({error.Message})";
        }
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();
        return connection;
    }

    private static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    private static string[] WithLog(string path) => [path, path + "-wal", path + "-shm"];

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A write-ahead log left beside a lost database would be read into the one put back, so it goes aside too.</summary>
    private string? SetAside(string loss)
    {
        string aside = $"{_database}.{loss.Split(' ')[0]}-{Stamp(_time.GetUtcNow())}";
        for (int again = 2; WithLog(aside).Any(File.Exists); again++)
            aside = $"{_database}.{loss.Split(' ')[0]}-{Stamp(_time.GetUtcNow())}~{again}";
        bool isKept = false;
        foreach (var (file, suffix) in WithLog(_database).Zip(["", "-wal", "-shm"]))
        {
            if (File.Exists(file))
            {
                File.Move(file, aside + suffix);
                isKept |= suffix == "";
            }
        }

        return isKept ? aside : null;
    }

    private void PutBack(string copy)
    {
        string temporary = _database + ".restoring";
        File.Copy(copy, temporary, overwrite: true);
        using (var written = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite))
            written.Flush(flushToDisk: true);
        File.Move(temporary, _database);
    }

    private void Prune()
    {
        foreach (var old in Generation.All(_folder, _stem).Skip(Generations))
            TryDelete(old.Path);
    }

    private readonly record struct Generation(string Path, DateTimeOffset Begun)
    {
        public static List<Generation> All(string folder, string stem)
        {
            List<Generation> all = [];
            foreach (string path in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, $"{stem}-*{Extension}") : [])
            {
                string stamp = System.IO.Path.GetFileNameWithoutExtension(path)[(stem.Length + 1)..];
                if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var begun))
                {
                    all.Add(new Generation(path, new DateTimeOffset(begun, TimeSpan.Zero)));
                }
            }

            return [.. all.OrderByDescending(copy => copy.Begun)];
        }
    }
}
