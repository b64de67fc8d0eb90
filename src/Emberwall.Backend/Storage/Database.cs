using System.Collections.Concurrent;
using System.Data.Common;

namespace Emberwall.Backend.Storage;

/// <summary>
/// The store. Reads run side by side. Writes run one at a time, so a check and the change that follows it cannot be raced;
/// those that queue up during a commit share the next one, so many players cost few flushes. Changes that check
/// nothing against other rows have a queue and a writer of their own where the engine lets them commit beside the writes.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int MaxWritesPerCommit = 128;
    private const string Savepoint = "one_write";
    private const string Deadlock = "40P01";

    // A file lost again while the first one was put back, as by a tool that deletes or cuts it more than once, is put back again.
    private const int AttemptsOnLoss = 3;

    private readonly ISqlEngine _engine;
    private readonly BlockingCollection<PendingWrite> _writes = [];
    private readonly BlockingCollection<PendingWrite>? _appends;
    private readonly Thread _writer;
    private readonly Thread? _appender;
    private readonly ReaderWriterLockSlim _readers = new(LockRecursionPolicy.SupportsRecursion);

    // How often the files have been changed under the store; a read or a commit that failed while they were is made again.
    private int _filesChanged;

    /// <param name="location">The path of an SQLite file, or a PostgreSQL connection string.</param>
    public Database(string location)
    {
        _engine = IsConnectionString(location) ? new PostgresEngine(location) : new SqliteEngine(location);
        using (var connection = _engine.Open())
        using (var transaction = _engine.BeginExclusive(connection))
        {
            Schema.Upgrade(new Sql(connection, transaction));
            transaction.Commit();
        }

        _writer = new Thread(() => WriteUntilDisposed(_writes, _engine.BeginExclusive)) { Name = "Database writer", IsBackground = true };
        _writer.Start();
        if (_engine.HasOneWriter)
            return;
        _appends = [];
        _appender = new Thread(() => WriteUntilDisposed(_appends, connection => connection.BeginTransaction()))
        {
            Name = "Database appender",
            IsBackground = true,
        };
        _appender.Start();
    }

    /// <summary>
    /// Raised on the writer after each commit, before the writes in it are reported done. It throws only when the commit did not
    /// reach the database's file, and the writes in it then fail.
    /// </summary>
    public event Action? Committed;

    /// <summary>Whether a failure came from losing the database, rather than from what was asked of it.</summary>
    public static bool IsUnreachable(Exception error)
    {
        for (var cause = error; cause is not null; cause = cause.InnerException)
        {
            if (PostgresEngine.IsConnectionLost(cause) || cause is LostUnderUseException)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Called before each read and before each commit begins, while neither holds the store; it may put the database's files
    /// right, and by throwing it refuses the read or the writes of that commit.
    /// </summary>
    public Action? Guard { get; set; }

    /// <summary>Whether a failure shows the database's files lost since the guard last looked; the read or the commit is run again.</summary>
    public Func<Exception, bool>? IsLost { get; set; }

    public static bool IsConnectionString(string location) => location.Split(';').Any(part =>
        part.Split('=') is [var key, _, ..] && key.Trim().ToLowerInvariant() is "host" or "server");

    /// <summary>
    /// Refuses an SQLite file that is missing or empty, and a PostgreSQL database that holds no tables of this server: a
    /// mistyped name that happens to exist, such as postgres, would otherwise greet every player as a new one.
    /// </summary>
    public static void RequireExisting(string location)
    {
        if (!IsConnectionString(location))
        {
            if (!(File.Exists(location) && new FileInfo(location).Length > 0))
                throw new FileNotFoundException($"There is no database at {location}.");
            return;
        }

        var place = PostgresEngine.Describe(location);
        bool holdsTables;
        using (var engine = Reach(location))
        using (var connection = engine.Open())
            holdsTables = Dapper.SqlMapper.ExecuteScalar<bool>(connection, "SELECT to_regclass('schema_steps') IS NOT NULL");
        if (!holdsTables)
            throw new FileNotFoundException($"There are no tables of this server in the PostgreSQL database {place}; serve --create makes them.");
    }

    /// <summary>
    /// Refuses a connection string that cannot be read, or a PostgreSQL server that cannot be reached or does not let the
    /// server in, in one line that says which; the password is never part of it. An SQLite file is opened as the server starts.
    /// </summary>
    public static void RequireReachable(string location)
    {
        if (!IsConnectionString(location))
            return;
        using var engine = Reach(location);
        using var connection = engine.Open();
    }

    private static PostgresEngine Reach(string location)
    {
        var place = PostgresEngine.Describe(location);
        var engine = new PostgresEngine(location);
        try
        {
            using var connection = engine.Open();
            return engine;
        }
        catch (Exception error) when (error is DbException or System.Net.Sockets.SocketException or TimeoutException)
        {
            engine.Dispose();

            // A server that answered refused the user, the password or the database; one that did not could not be reached.
            throw new IOException(error is Npgsql.PostgresException refusal
                ? $"The PostgreSQL database {place} cannot be opened: {refusal.MessageText}"
                : $"The PostgreSQL database {place} cannot be reached: {error.Message}", error);
        }
    }

    /// <summary>
    /// Reads every page of an SQLite file, so that a hosted server on a damaged one stops at start with the file's name,
    /// where it would otherwise fail the requests that come to need the broken page.
    /// </summary>
    public static void RequireSound(string location)
    {
        if (IsConnectionString(location) || !File.Exists(location))
            return;
        var connectionString = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder
        {
            DataSource = location,
            Mode = Microsoft.Data.Sqlite.SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString();
        string[] findings;
        try
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection(connectionString);
            connection.Open();
            findings = [.. Dapper.SqlMapper.Query<string>(connection, "PRAGMA quick_check")];
        }
        catch (DbException error)
        {
            findings = [error.Message];
        }

        if (findings is not ["ok"])
            throw new InvalidDataException($"The database at {location} is damaged: {string.Join("; ", findings.Take(3))}");
    }

    public T Read<T>(Func<Sql, T> query)
    {
        // Asked before: the filter below runs while the failed read still holds the store.
        bool isOutermost = !_readers.IsReadLockHeld;
        for (int attempt = 1; ; attempt++)
        {
            int changes = Volatile.Read(ref _filesChanged);
            try
            {
                return ReadOnce(query);
            }
            catch (Exception error) when (isOutermost && error is DbException or LostUnderUseException && IsLostSince(changes, error))
            {
                // The files were lost under the read: the guard puts them back, and the read is made again. One that meets
                // the loss every time is refused as one that may be asked again, as nothing of it was wrong.
                if (attempt == AttemptsOnLoss)
                    throw error as LostUnderUseException ?? new LostUnderUseException(error);
            }
        }
    }

    private T ReadOnce<T>(Func<Sql, T> query)
    {
        if (!_readers.IsReadLockHeld)
            GuardFiles();
        _readers.EnterReadLock();
        try
        {
            using var connection = _engine.Open();
            return query(new Sql(connection));
        }
        finally
        {
            _readers.ExitReadLock();
        }
    }

    /// <summary>
    /// Runs while no read and no commit is under way, with every idle connection closed first: for a change to the database's
    /// files themselves, after which every connection opens them afresh.
    /// </summary>
    public void WhileNothingReads(Action change)
    {
        if (_readers.IsReadLockHeld)
            throw new IOException("The database's files cannot be changed from within a read.");
        _readers.EnterWriteLock();
        try
        {
            Interlocked.Increment(ref _filesChanged);
            _engine.CloseIdleConnections();
            change();
        }
        finally
        {
            _readers.ExitWriteLock();
        }
    }

    /// <summary>Completes once the change is on disk. A change that throws is undone whole.</summary>
    public async Task<T> Write<T>(Func<Sql, T> change)
    {
        T result = default!;
        await Write(sql => { result = change(sql); });
        return result;
    }

    public Task Write(Action<Sql> change) => Queue(_writes, change);

    /// <summary>
    /// Completes once the change is on disk, like a write, but commits beside the writes where the engine allows it: for a
    /// change that no other write can make wrong, as one that only adds rows numbered by a sequence, or one statement
    /// whose condition holds its whole check (PostgreSQL tests it again on a row that another write changed meanwhile).
    /// </summary>
    public async Task<T> WriteBeside<T>(Func<Sql, T> change)
    {
        T result = default!;
        await Queue(_appends ?? _writes, sql => { result = change(sql); });
        return result;
    }

    public void Dispose()
    {
        _writes.CompleteAdding();
        _appends?.CompleteAdding();
        _writer.Join();
        _appender?.Join();
        _engine.Dispose();
    }

    private static Task Queue(BlockingCollection<PendingWrite> queue, Action<Sql> change)
    {
        var write = new PendingWrite(change);
        queue.Add(write);
        return write.Done.Task;
    }

    private void WriteUntilDisposed(BlockingCollection<PendingWrite> queue, Func<DbConnection, DbTransaction> begin)
    {
        var batch = new List<PendingWrite>();
        foreach (var first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxWritesPerCommit && queue.TryTake(out var next))
                batch.Add(next);
            Commit(batch, begin);
            batch.Clear();
        }
    }

    /// <summary>
    /// Whether a failure shows the files lost: so the guard finds them now, or, when another read or commit has put them back
    /// since the failed one began, so they were as it ran.
    /// </summary>
    private bool IsLostSince(int changes, Exception error) =>
        IsLost is { } isLost && (isLost(error) || Volatile.Read(ref _filesChanged) != changes);

    private void Commit(List<PendingWrite> batch, Func<DbConnection, DbTransaction> begin)
    {
        int changes = Volatile.Read(ref _filesChanged);
        bool isCommitted = Run(batch, begin);

        // A commit that failed because the files were lost under it reached no copy either: the guard puts the files back, and
        // the writes are made again on them. Of a commit that was taken, only a write undone by the loss under it is made
        // again, as the others are in the file and its copy already. Writes that meet the loss every time are refused as ones
        // that may be sent again.
        var tried = batch;
        for (int attempt = 1; ; attempt++)
        {
            List<PendingWrite> lost = [.. tried.Where(write => write.Error is { } error
                && (isCommitted ? IsLost?.Invoke(error) == true : IsLostSince(changes, error)))];
            if (lost.Count == 0)
                break;
            if (attempt == AttemptsOnLoss)
            {
                lost.ForEach(write => write.Error = write.Error as LostUnderUseException ?? new LostUnderUseException(write.Error!));
                break;
            }

            changes = Volatile.Read(ref _filesChanged);
            lost.ForEach(write => write.Error = null);
            isCommitted = Run(lost, begin);
            tried = lost;
        }

        // The two queues commit side by side, so a batch of each may come to wait on rows the other holds; PostgreSQL then
        // undoes one change to break the knot. That change is run again by itself once its batch has let go of its rows:
        // alone it holds nothing the other commit could be waiting for.
        foreach (var write in batch)
        {
            if (write.Error is DbException { SqlState: Deadlock })
            {
                write.Error = null;
                Run([write], begin);
            }
        }

        foreach (var write in batch)
        {
            if (write.Error is null)
                write.Done.SetResult();
            else
                write.Done.SetException(write.Error);
        }
    }

    /// <summary>Whether the commit was taken, where each write may still have failed on its own.</summary>
    private bool Run(List<PendingWrite> writes, Func<DbConnection, DbTransaction> begin)
    {
        // A commit holds the store as a read does, so that the files are not changed under it.
        bool isHeld = false;
        try
        {
            GuardFiles();
            _readers.EnterReadLock();
            isHeld = true;
            using var connection = _engine.Open();
            using var transaction = begin(connection);
            foreach (var write in writes)
                Apply(write, connection, transaction);
            transaction.Commit();
            Committed?.Invoke();
            return true;
        }
        catch (Exception error)
        {
            writes.ForEach(write => write.Error = error);
            return false;
        }
        finally
        {
            if (isHeld)
                _readers.ExitReadLock();
        }
    }

    /// <summary>A guard that could not put the files right refuses the read or the commit as one that may be asked again.</summary>
    private void GuardFiles()
    {
        try
        {
            Guard?.Invoke();
        }
        catch (Exception error) when (error is not LostUnderUseException)
        {
            throw new LostUnderUseException(error);
        }
    }

    private static void Apply(PendingWrite write, DbConnection connection, DbTransaction transaction)
    {
        transaction.Save(Savepoint);
        try
        {
            write.Change(new Sql(connection, transaction));
        }
        catch (Exception error)
        {
            write.Error = error;
            transaction.Rollback(Savepoint);
        }

        transaction.Release(Savepoint);
    }

    private sealed class PendingWrite(Action<Sql> change)
    {
        public Action<Sql> Change => change;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Exception? Error { get; set; }
    }
}

/// <summary>
/// The database's files were lost under a read or a commit and could not be put right in time; nothing of what was asked was
/// taken, and it may well be taken a moment later.
/// </summary>
internal sealed class LostUnderUseException(Exception cause)
    : IOException($"The database was lost under the call, and could not be put back in time: {cause.Message}", cause);
