using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Storage;

/// <summary>
/// Copies of the built-in server's database, kept beside it. The newest is brought up to date after every commit and at a clean
/// stop, so that no save that the game was told of is missing from it; a new one is begun every hour of play, and a few are kept.
/// A copy takes the place of the one before only once it reads whole and holds every account and row that the one before held.
/// The newest copy has a twin, written after it with the same bytes each time, so that a newest copy damaged on disk does not
/// send a restore back to an older one and the saves answered since.
/// At start, a database that is missing, empty or unreadable is put back from the newest good copy; the lost one is kept aside.
/// While the server runs, its file carries a mark of this run: before each commit the file at the database's path must still
/// carry it, and one that was emptied, deleted or replaced under the server is put back from the newest good copy at once.
/// </summary>
public sealed class DatabaseBackups
{
    public const int Generations = 4;

    private const string Extension = ".backup";
    private const string TwinSuffix = ".twin";
    private const string Empty = "empty";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private const int MarkOffset = 68;

    private static readonly TimeSpan GenerationLength = TimeSpan.FromHours(1);

    /// <summary>How an SQLite file begins; its header keeps the number that the application gives it at <see cref="MarkOffset"/>.</summary>
    private static readonly byte[] Magic = [.. "SQLite format 3\0"u8];

    private readonly string _database;
    private readonly string _folder;
    private readonly string _stem;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();
    private readonly Lock _untoldGate = new();
    private readonly List<Action<ILogger>> _unlogged = [];
    private ILogger? _log;
    private bool _beginsGeneration;
    private Database? _live;
    private int _mark;
    private bool _isLossWithoutCopyLogged;
    private long _untoldRestoreTicks;
    private int _restoresInPlay;
    private volatile bool _isFoundDamaged;

    // The newest copy as this run last found it, so that it is not read through again after every commit.
    private (string Path, DateTime Written, string? Loss)? _knownCopy;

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

    /// <summary>
    /// When the database was lost under the running server and put back from a copy, the time of that copy; given once for each
    /// time that happened.
    /// </summary>
    /// <remarks>Asked every frame by the game's main thread, so it never waits for a copy under way.</remarks>
    public DateTimeOffset? TakeRestoreInPlay()
    {
        long ticks = Interlocked.Exchange(ref _untoldRestoreTicks, 0);
        return ticks == 0 ? null : new DateTimeOffset(ticks, TimeSpan.Zero);
    }

    /// <summary>
    /// The player has been shown the line about the restore from the copy of that time: the word kept for the next start goes. A
    /// word of a later restore stays, to be told in its turn.
    /// </summary>
    /// <remarks>Called by the game's main thread, so it never waits for a copy under way.</remarks>
    public void RestoreTold(DateTimeOffset time)
    {
        lock (_untoldGate)
        {
            if (ReadUntold() is not { } untold || untold.UtcTicks == time.UtcTicks)
                TryDelete(Untold);
        }
    }

    /// <summary>
    /// A restore that the player has not been shown yet, kept on disk: the server lives in the game's process, and a kill before the
    /// line reached the screen leaves the word for the next start.
    /// </summary>
    private string Untold => _database + ".restored";

    private DateTimeOffset? ReadUntold()
    {
        try
        {
            return DateTimeOffset.TryParse(File.ReadAllText(Untold), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var untold)
                ? untold
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the word of a restore until the player has been shown it; written whole, or not at all.</summary>
    private void NoteUntold(DateTimeOffset time)
    {
        string temporary = Untold + ".tmp";
        try
        {
            lock (_untoldGate)
            {
                File.WriteAllText(temporary, time.ToString("O", CultureInfo.InvariantCulture));
                using (var written = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite))
                    written.Flush(flushToDisk: true);
                File.Move(temporary, Untold, overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            var line = (ILogger log) => log.LogWarning("The restore could not be noted in {File}: {Error}", Untold, error.Message);
            if (_log is { } log)
                line(log);
            else
                _unlogged.Add(line);
        }
    }

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<string> Copies => [.. Generation.All(_folder, _stem).Select(copy => copy.Path)];

    /// <summary>The twin of a copy, of the same moment; it is not one of <see cref="Copies"/>.</summary>
    public static string TwinOf(string copy) => copy + TwinSuffix;

    /// <summary>
    /// What a restore may put back, newest first: each copy, and after it its twin, which stands in for the copy when that is
    /// damaged or gone. Their order comes from their names, which a tool that copies the files back keeps, where it may not
    /// keep their times.
    /// </summary>
    private List<string> Candidates() =>
    [
        .. Generation.All(_folder, _stem).Concat(Generation.All(_folder, _stem, Extension + TwinSuffix))
            .OrderByDescending(copy => copy.Begun)
            .ThenBy(copy => copy.Path.EndsWith(TwinSuffix, StringComparison.Ordinal))
            .Select(copy => copy.Path),
    ];

    /// <summary>
    /// Puts a lost database back before the server opens it; what it finds is logged once the server has a log. A database that
    /// holds players is never touched.
    /// </summary>
    internal void RestoreIfLost()
    {
        // A restore of an earlier run whose line the player never saw is told at this start; its word stays until it is shown.
        if (File.Exists(Untold))
        {
            if (ReadUntold() is { } untold)
                RestoredFrom = untold;
            else
                TryDelete(Untold);
        }

        if (Loss(_database) is not { } loss)
            return;

        var copies = Candidates();
        if (copies.Count == 0)
            return;

        // Whatever happens, the newest copy is not overwritten with what the server starts from now.
        _beginsGeneration = true;
        bool isAnyFlawed = false;
        foreach (var copy in copies)
        {
            // A copy taken before the first player came holds nothing to go back to.
            if (Loss(copy) is { } flaw)
            {
                if (flaw != Empty)
                    _unlogged.Add(log => log.LogWarning("The database copy {Copy} cannot be used: it is {Flaw}.", copy, flaw));
                isAnyFlawed |= flaw != Empty;
                continue;
            }

            // The word goes to disk before the copy goes back: a kill just after it is back must still leave it for the next start,
            // and one before leaves the database lost, to be put back and noted again.
            var time = new DateTimeOffset(File.GetLastWriteTimeUtc(copy), TimeSpan.Zero);
            NoteUntold(time);
            string? aside = SetAside(loss);
            PutBack(copy);
            RestoredFrom = time;
            _unlogged.Add(log => log.LogWarning("The database {Database} was {Loss}; it was put back from {Copy}, of {Time:u}.{Aside}",
                _database, loss, copy, time, aside is null ? "" : $" What was left of it is kept as {aside}."));
            return;
        }

        if (isAnyFlawed)
            _unlogged.Add(log => log.LogError("The database {Database} is {Loss}, and none of its copies can be used.", _database, loss));
    }

    /// <summary>
    /// From now on every commit first makes sure that the database is still there, and then brings the newest copy up to date; it
    /// is brought up to date at once, too.
    /// </summary>
    internal void Attach(Database database, ILogger log)
    {
        _log = log;
        _unlogged.ForEach(line => line(log));
        _unlogged.Clear();
        lock (_gate)
        {
            _live = database;
            Mark();
        }

        database.Guard = GuardAgainstLoss;
        database.IsLost = IsLostBy;
        database.Committed += CopyAfterCommit;
        Refresh();
    }

    /// <summary>Called once the server has stopped and closed the database.</summary>
    internal void Close()
    {
        _live?.Guard = null;
        _live?.IsLost = null;
        Refresh();
    }

    /// <summary>Brings the newest copy up to date, or begins a new one. It never throws: a copy that fails leaves the older ones.</summary>
    public void Refresh() => TryRefresh();

    /// <summary>Whether the newest copy now holds what the database holds.</summary>
    private bool TryRefresh()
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

                    // A file put in the database's place under the running server may read whole and hold every player, as
                    // an older version of it brought back by a tool does; it holds none of the commits since, so it is not
                    // copied. What was copied bears the mark of the file it was read from.
                    if (_mark != 0 && copy.ExecuteScalar<long>("PRAGMA application_id") != _mark)
                    {
                        copy.Close();
                        _log?.LogWarning("The database was not copied to {Copy}: the file at {Database} is not the one that the server runs on. "
                            + "The copies that there are stay.", target, _database);
                        TryDelete(temporary);
                        return false;
                    }

                    // A copy in rollback mode is one file, which opens without a write-ahead log beside it. It bears no run's
                    // mark, so that a copy put in the database's place under the running server is taken for a replacement.
                    copy.Execute("PRAGMA journal_mode = DELETE");
                    copy.Execute("PRAGMA application_id = 0");
                }

                if (Worse(temporary, Generation.All(_folder, _stem).Select(old => old.Path).FirstOrDefault(), out var loss) is { } flaw)
                {
                    _log?.LogWarning("The database was not copied to {Copy}: the copy {Flaw}. The copies that there are stay.", target, flaw);
                    TryDelete(temporary);
                    return false;
                }

                using (var written = new FileStream(temporary, FileMode.Open, FileAccess.ReadWrite))
                    written.Flush(flushToDisk: true);
                File.SetLastWriteTimeUtc(temporary, now.UtcDateTime);
                File.Move(temporary, target, overwrite: true);
                _knownCopy = (target, File.GetLastWriteTimeUtc(target), loss);
                _beginsGeneration = false;
                Prune();
                WriteTwin(target, now);
                return true;
            }
            // Whatever fails, it must not fail the commit that the copy follows, whose writes are already on disk.
            catch (Exception error)
            {
                _log?.LogWarning("The database could not be copied to {Copy}: {Error}", target, error.Message);
                TryDelete(temporary);
                return false;
            }
        }
    }

    /// <summary>
    /// Writes the twin of the newest copy, which has just been found sound, and lets the twins of older copies go. A twin that
    /// fails leaves the one before, and the copy that was written stands.
    /// </summary>
    /// <remarks>
    /// The twin is not flushed to the disk, which would double the time that a commit waits for its copy: a killed process
    /// leaves it whole, and what a lost power leaves of it is found out by the check that every copy passes before it is put back.
    /// </remarks>
    private void WriteTwin(string copy, DateTimeOffset now)
    {
        string twin = TwinOf(copy);
        string temporary = twin + ".tmp";
        try
        {
            File.Copy(copy, temporary, overwrite: true);
            File.SetLastWriteTimeUtc(temporary, now.UtcDateTime);
            File.Move(temporary, twin, overwrite: true);
            foreach (var older in Generation.All(_folder, _stem, Extension + TwinSuffix).Where(older => older.Path != twin))
                TryDelete(older.Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log?.LogWarning("The database copy {Copy} could not be written twice, to {Twin}: {Error}", copy, twin, error.Message);
            TryDelete(temporary);
        }
    }

    /// <summary>
    /// What makes a new copy worse than the newest one, or null: it must read whole, and hold every account and row that the
    /// newest one holds, but those of an account that was to be erased.
    /// </summary>
    private string? Worse(string candidate, string? newest, out string? loss)
    {
        loss = Loss(candidate);
        var before = newest is null ? "missing" : LossOfCopy(newest);
        if (loss is not null and not Empty)
            return $"is {loss}";
        if (before is not null)
            return null;
        if (loss is not null)
            return "holds no players, where the newest copy does";

        using var connection = Open(candidate, SqliteOpenMode.ReadOnly);
        connection.Execute("ATTACH DATABASE @newest AS newest", new { newest });
        long missing = connection.ExecuteScalar<long>(
            """
            SELECT (SELECT count(*) FROM newest.accounts AS old
                    WHERE old.erase_at IS NULL AND NOT EXISTS (SELECT 1 FROM main.accounts AS new WHERE new.id = old.id))
                 + (SELECT count(*) FROM newest.player_rows AS old JOIN newest.accounts AS owner ON owner.id = old.owner
                    WHERE owner.erase_at IS NULL
                      AND NOT EXISTS (SELECT 1 FROM main.player_rows AS new WHERE new.owner = old.owner AND new.id = old.id))
            """);
        return missing > 0 ? $"lacks {missing} accounts or rows that the newest copy holds" : null;
    }

    private string? LossOfCopy(string copy)
    {
        var written = File.GetLastWriteTimeUtc(copy);
        if (_knownCopy is not { } known || known.Path != copy || known.Written != written)
            _knownCopy = known = (copy, written, Loss(copy));
        return known.Loss;
    }

    /// <summary>Refuses a commit that did not reach the database's file: its writes are in no copy, and they were lost with it.</summary>
    private void CopyAfterCommit()
    {
        if (!TryRefresh() && !IsMarked())
            throw new IOException($"The database {_database} was lost under the commit; its writes are refused, to be sent again.");
    }

    /// <summary>
    /// Puts the newest good copy in place of a database that was emptied, deleted or replaced under the running server, before the
    /// read or the writes that would follow go to a file that is gone. With no good copy, they are refused.
    /// </summary>
    private void GuardAgainstLoss()
    {
        if (IsMarked() && !_isFoundDamaged)
            return;

        // The store first, then the copies, in the order in which a commit takes them. Once the connections are closed the file
        // may bear the mark again, with the last pages of its log written back over what is left of it, so it is not asked
        // again: only whether another read or commit has put it back meanwhile.
        int seen = Volatile.Read(ref _restoresInPlay);
        _live!.WhileNothingReads(() =>
        {
            lock (_gate)
            {
                if (_restoresInPlay == seen)
                    PutBackInPlay();
            }
        });
    }

    private void PutBackInPlay()
    {
        string loss = Loss(_database) ?? "replaced";
        foreach (var copy in Candidates())
        {
            if (Loss(copy) is { } flaw)
            {
                _log?.LogWarning("The database copy {Copy} cannot be used: it is {Flaw}.", copy, flaw);
                continue;
            }

            var time = new DateTimeOffset(File.GetLastWriteTimeUtc(copy), TimeSpan.Zero);
            NoteUntold(time);
            string? aside = SetAside(loss);
            PutBack(copy);
            Mark();
            _beginsGeneration = true;
            _restoresInPlay++;
            _isFoundDamaged = false;
            RestoredFrom = time;
            Interlocked.Exchange(ref _untoldRestoreTicks, time.UtcTicks);

            _log?.LogWarning("The database {Database} was {Loss} while the server ran; it was put back from {Copy}, of {Time:u}.{Aside}",
                _database, loss, copy, time, aside is null ? "" : $" What was left of it is kept as {aside}.");
            return;
        }

        if (!_isLossWithoutCopyLogged)
            _log?.LogError("The database {Database} is {Loss}, and none of its copies can be used; no write is taken.", _database, loss);
        _isLossWithoutCopyLogged = true;
        throw new IOException($"The database {_database} is {loss}, and no copy of it can be put back.");
    }

    /// <summary>
    /// A file damaged in place may bear the mark still, or again once the log is written back into it; SQLite then finds it
    /// malformed, or no database at all, or, for a file cut to nothing, a database without the server's tables, which every
    /// database that the server opened has.
    /// </summary>
    private bool IsLostBy(Exception error)
    {
        _isFoundDamaged |= error is SqliteException { SqliteErrorCode: 11 or 26 }
            || (error is SqliteException { SqliteErrorCode: 1 } && error.Message.Contains("no such table", StringComparison.Ordinal));
        return _isFoundDamaged || !IsMarked();
    }

    /// <summary>Marks the database as this run's, and writes the mark through to the file itself.</summary>
    private void Mark()
    {
        _mark = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        using (var connection = Open(_database, SqliteOpenMode.ReadWrite))
        {
            // A copy put back is in rollback mode, where readers and the writer would wait on each other; the server runs on a log.
            connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute($"PRAGMA application_id = {_mark}");
            for (int attempt = 0; attempt < 10 && connection.ExecuteScalar<long>("PRAGMA wal_checkpoint(TRUNCATE)") != 0; attempt++)
                Thread.Sleep(10);
        }

        // A file whose mark cannot be read back is not watched, rather than put back at the next write; but one that was lost
        // again as it was marked is still watched, so that the next read or commit puts it back once more.
        if (!IsMarked() && Loss(_database) is null)
        {
            _log?.LogWarning("The database {Database} could not be marked; a loss of it while the server runs goes unnoticed.", _database);
            _mark = 0;
        }
    }

    /// <summary>Whether the file at the database's path is the one that this run marked; true too when none was marked.</summary>
    private bool IsMarked()
    {
        if (_mark == 0)
            return true;
        Span<byte> header = stackalloc byte[MarkOffset + sizeof(int)];
        try
        {
            using var file = new FileStream(_database, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && header[..Magic.Length].SequenceEqual(Magic)
                && BinaryPrimitives.ReadInt32BigEndian(header[MarkOffset..]) == _mark;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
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
        public static List<Generation> All(string folder, string stem, string ending = Extension)
        {
            List<Generation> all = [];
            foreach (string path in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, $"{stem}-*{ending}") : [])
            {
                string name = System.IO.Path.GetFileName(path);
                if (!name.EndsWith(ending, StringComparison.Ordinal))
                    continue;
                string stamp = name[(stem.Length + 1)..^ending.Length];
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
