/*
 * Stores and returns the rows that players save as named cells, one value to a cell. A read joins
 * the rows to their cells and builds one column set per row; a table of the manager goes to
 * ManagerTable instead. A write is checked before it is queued, then applied in one database
 * change, so a refusal at any step undoes the whole transaction. Time stamps serve as row ids: the
 * InDate a client receives is the id as text, and it is parsed back to find the row.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Emberwall.Backend.Rows;

/// <summary>Players' rows. Table and column names are stored as values, so none of them ever becomes part of a statement.</summary>
internal sealed partial class RowService(Database database, ManagerTable managerTable, TimeProvider time)
{
    public const string RankTable = "RANK";

    private const string SaveTable = "USER_DATA";
    /// <summary>
    /// The one column of another player's rows that a caller who is no game master gets to see.
    /// </summary>
    private const string PublicColumn = "UserAccountInfo_00";
    private const int MaxWritesPerTransaction = 64;
    /// <summary>
    /// Bounds a single write in Check, and in Apply the account's cells over all its tables
    /// together.
    /// </summary>
    private const int MaxColumnsPerAccount = 2000;
    private const int MaxRowsPerAccount = 500;

    public RowList<ColumnSet> Read(Caller caller, RowQuery query)
    {
        // A missing limit passes, as null < 1 is false, and later means no limit.
        RefusedException.ThrowIfMalformed(query.Limit < 1, "The limit must be positive");
        var owner = query.OwnerInDate is null
            ? caller.Id
            : Wire.ParseTime(query.OwnerInDate) ?? throw new RefusedException(Refusals.NoSuchPlayer);
        // An empty list of columns asks for all of them, just as a missing one does.
        var wanted = query.Columns is { Count: > 0 } columns ? columns.ToHashSet() : null;
        // Must come before RequirePlayerTable, which would refuse the manager's table as unknown.
        if (ManagerTable.IsNamed(query.Table))
            return new RowList<ColumnSet>(managerTable.Read(caller, query.Table, owner, wanted));

        RequirePlayerTable(query.Table);
        var isStranger = owner != caller.Id && !caller.IsMaster;
        // The strangers' filter sits in the statement, so whatever columns they ask for, other
        // cells are never loaded. The order by id makes the groups below come out oldest row
        // first.
        var cells = database.Read(sql => sql.Query<(long Row, long UpdatedAt, string Name, long IsNumber, string Value)>(
            """
            SELECT r.id, r.updated_at, c.name, c.is_number, c.value
            FROM player_rows r JOIN cells c ON c.owner = r.owner AND c.row_id = r.id
            WHERE r.owner = @owner AND r.table_name = @Table AND (@only = '' OR c.name = @only) ORDER BY r.id, c.name
            """, new { owner, query.Table, only = isStranger ? PublicColumn : "" }));

        // A row with none of the wanted columns forms no group, so it is left out and does not
        // count towards the limit.
        var rows = cells.Where(cell => wanted?.Contains(cell.Name) ?? true).GroupBy(cell => (cell.Row, cell.UpdatedAt)).Select(group =>
        {
            var row = NewRow(owner, group.Key.Row, group.Key.UpdatedAt);
            foreach (var cell in group)
                row[cell.Name] = cell.IsNumber == 0 ? (ColumnValue)cell.Value : long.Parse(cell.Value, CultureInfo.InvariantCulture);
            return row;
        });
        return new RowList<ColumnSet>([.. rows.Take(query.Limit ?? int.MaxValue)]);
    }

    public async Task<TransactionAnswer> Write(Caller caller, RowTransaction transaction)
    {
        RefusedException.ThrowIf(transaction.Writes.Count > MaxWritesPerTransaction, Refusals.TransactionTooLarge);
        foreach (var write in transaction.Writes)
            Check(write);
        // The database may run this change again after a lost file or a deadlock, so Apply takes
        // the clock anew and builds its list from scratch on each run.
        var inserted = await database.Write(sql => Apply(sql, caller.Id, transaction.Writes, time.Now));
        return new TransactionAnswer(inserted, Wire.TimeText(time.Now));
    }

    public static ColumnSet NewRow(long owner, long id, long updatedAt) => new()
    {
        [ColumnSet.InDate] = Wire.TimeText(id),
        [ColumnSet.UpdatedAt] = Wire.TimeText(updatedAt),
        [ColumnSet.ClientDate] = Wire.TimeText(id),
        [ColumnSet.OwnerInDate] = Wire.TimeText(owner),
    };

    /// <summary>
    /// Apply does not repeat these checks, so whoever calls it directly must run this on each write
    /// first.
    /// </summary>
    public static void Check(RowWrite write)
    {
        if (ManagerTable.IsNamed(write.Table))
            throw new RefusedException(Refusals.Forbidden("Only the operator writes this table"));
        RequirePlayerTable(write.Table);
        RefusedException.ThrowIfMalformed(write.Columns.Count is 0 or > MaxColumnsPerAccount, "A write has no columns, or too many");
        // A stored cell with a server column's name would replace, in Read, the value that NewRow
        // had set.
        RefusedException.ThrowIfMalformed(
            write.Columns.Keys.Any(name => !ColumnName.IsMatch(name) || ColumnSet.IsServerColumn(name)), "A column's name is not allowed");
    }

    /// <summary>Gives every write its own time stamp, later than any that the owner had before, whatever the clock does.</summary>
    public static List<InsertedRow> Apply(Sql sql, long owner, IReadOnlyList<RowWrite> writes, long now)
    {
        // Reserves one stamp per write. With now = 1000 and three writes, a last_write of 400
        // becomes 999 + 3 = 1002, giving stamps 1000 to 1002; a last_write of 1005, ahead of the
        // clock, becomes 1008, giving 1006 to 1008.
        var last = sql.Find<long>(
            """
            UPDATE accounts SET last_write = (CASE WHEN last_write < @now THEN @now - 1 ELSE last_write END) + @Count
            WHERE id = @owner RETURNING last_write
            """, new { owner, now, writes.Count }) ?? throw new RefusedException(Refusals.Withdrawn);

        var before = StorageQuota.RowBytes(sql, owner);
        var inserted = new List<InsertedRow>();
        var stamp = last - writes.Count;
        foreach (var write in writes)
        {
            stamp++;
            // Runs before this write is merged, but sees the earlier writes of the same
            // transaction, so an older save later in the list loses to them too.
            var fresh = WithoutStale(sql, owner, write);
            if (write.InDate is null)
            {
                inserted.Add(Insert(sql, owner, write.Table, stamp));
            }
            else if (fresh.Count == 0)
            {
                // With nothing fresh to store, the row keeps its updated_at, yet a row that does
                // not exist is still refused.
                RequireRow(sql, owner, write.Table, write.InDate);
                continue;
            }

            Merge(sql, owner, write.InDate is null ? stamp : Touch(sql, owner, write.Table, write.InDate, stamp), fresh);
        }

        // Counted after the merges, since only then is it known which cells were replaced and
        // which were added; a refusal here rolls back everything above, the reserved stamps
        // included.
        var (rows, columns, bytes) = sql.Query<(long, long, long)>(
            "SELECT COUNT(DISTINCT row_id), COUNT(*), CAST(COALESCE(SUM(size), 0) AS BIGINT) FROM cells WHERE owner = @owner",
            new { owner })[0];
        RefusedException.ThrowIf(rows > MaxRowsPerAccount || columns > MaxColumnsPerAccount, Refusals.StorageFull);
        var logs = StorageQuota.LogBytesOf(sql, owner);
        // Logs stand on both sides, so they use up the allowance without hiding a shrinking save:
        // one that brings an account from 4,300,000 bytes to 4,250,000 passes, though both exceed
        // 4,194,304.
        StorageQuota.Require(before + logs, bytes + logs);
        return inserted;
    }

    private static InsertedRow Insert(Sql sql, long owner, string table, long stamp)
    {
        sql.Execute("INSERT INTO player_rows (owner, id, table_name, updated_at) VALUES (@owner, @stamp, @table, @stamp)",
            new { owner, stamp, table });
        return new InsertedRow(table, Wire.TimeText(stamp));
    }

    /// <summary>
    /// Matching owner and table as well as id keeps a write from reaching another player's row or
    /// another table; Merge relies on this, as it checks neither.
    /// </summary>
    private static long Touch(Sql sql, long owner, string table, string inDate, long stamp)
    {
        var id = Wire.ParseTime(inDate) ?? throw new RefusedException(Refusals.NoSuchRow);
        var found = sql.Execute(
            "UPDATE player_rows SET updated_at = @stamp WHERE owner = @owner AND id = @id AND table_name = @table",
            new { stamp, owner, id, table });
        return found == 1 ? id : throw new RefusedException(Refusals.NoSuchRow);
    }

    /// <summary>
    /// The write's columns less those whose save time is older than that of the same column already stored in any of the
    /// owner's rows of the table: a request that was given up and arrives late must not undo a newer save. Columns
    /// without a time are always written.
    /// </summary>
    private static ColumnSet WithoutStale(Sql sql, long owner, RowWrite write)
    {
        // Only text can carry a save time; numbers and undated text stay out of the comparison and
        // are written.
        var dated = write.Columns.Where(column => !column.Value.IsNumber)
            .Select(column => (column.Key, Time: SaveTime.Of(column.Value.Text)))
            .Where(column => column.Time is not null).ToDictionary(column => column.Key, column => column.Time!.Value);
        if (dated.Count == 0)
            return write.Columns;

        // One query a column: both stores take it as it stands, where a list parameter is spelt differently in each.
        var stale = dated.Keys.Where(name => sql.Query<string>(
            """
            SELECT c.value FROM cells c JOIN player_rows r ON r.owner = c.owner AND r.id = c.row_id
            WHERE c.owner = @owner AND r.table_name = @Table AND c.is_number = 0 AND c.name = @name
            """, new { owner, write.Table, name }).Any(value => SaveTime.Of(value) > dated[name])).ToHashSet();
        if (stale.Count == 0)
            return write.Columns;

        var fresh = new ColumnSet();
        foreach (var (name, value) in write.Columns.Where(column => !stale.Contains(column.Key)))
            fresh[name] = value;
        return fresh;
    }

    private static void RequireRow(Sql sql, long owner, string table, string inDate)
    {
        var id = Wire.ParseTime(inDate) ?? throw new RefusedException(Refusals.NoSuchRow);
        RefusedException.ThrowIf(
            sql.Scalar<long>("SELECT COUNT(*) FROM player_rows WHERE owner = @owner AND id = @id AND table_name = @table",
                new { owner, id, table }) == 0, Refusals.NoSuchRow);
    }

    private static void Merge(Sql sql, long owner, long row, ColumnSet columns)
    {
        // Columns the write does not name keep their stored values. The size is that of the value
        // alone in UTF-8, so "é" counts as 2, and it is replaced with the value because the quota
        // sums it.
        foreach (var (name, value) in columns)
        {
            sql.Execute(
                """
                INSERT INTO cells (owner, row_id, name, size, is_number, value) VALUES (@owner, @row, @name, @Length, @isNumber, @Text)
                ON CONFLICT (owner, row_id, name) DO UPDATE SET size = excluded.size, is_number = excluded.is_number, value = excluded.value
                """, new { owner, row, name, Length = Encoding.UTF8.GetByteCount(value.Text), isNumber = value.IsNumber ? 1 : 0, value.Text });
        }
    }

    private static void RequirePlayerTable(string table) =>
        RefusedException.ThrowIf(!Flavour.Names(table, SaveTable) && !Flavour.Names(table, RankTable), Refusals.NoSuchTable);

    /// <summary>
    /// One to 100 ASCII characters, a letter first; \z, unlike $, also refuses a trailing line
    /// break.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]{0,99}\z")]
    private static partial Regex ColumnName { get; }
}
