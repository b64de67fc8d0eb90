using System.Text;

namespace Emberwall.Backend.Rows;

/// <summary>
/// Keeps the game's logs of spending and mail. The game sends them one at a time and sends a refused log again later, so
/// one that comes too fast or would overfill the account's storage is refused, never dropped.
/// </summary>
internal sealed class GameLogService(Database database, Counters counters, TimeProvider time)
{
    private const int MaxTypeLength = 64;

    // The game leaves a gap of 0.15 s between logs; a burst covers a mailbox taken at once.
    private readonly RateLimit _logs = new(counters, "game-logs", burst: 100, TimeSpan.FromSeconds(1));

    public async Task<Nothing> Write(Caller caller, GameLogEntry entry)
    {
        // An operator reads these; the game's own logs hold a kind's name and JSON, in which such characters are escaped.
        RefusedException.ThrowIfMalformed(
            VisibleText.HoldsHidden(entry.Type) || VisibleText.HoldsHidden(entry.Parameters), "A log must be made of visible characters");
        await _logs.Demand(caller.InDate);
        var (type, parameters) = (Cut(entry.Type, MaxTypeLength), Cut(entry.Parameters, GameLogEntry.MaxLength));
        var size = Encoding.UTF8.GetByteCount(type) + Encoding.UTF8.GetByteCount(parameters);
        await database.Write(sql =>
        {
            var (rows, logs) = (StorageQuota.RowBytes(sql, caller.Id), StorageQuota.LogBytesOf(sql, caller.Id));
            RefusedException.ThrowIf(logs + size > StorageQuota.LogBytes, Refusals.StorageFull);
            StorageQuota.Require(rows + logs, rows + logs + size);
            sql.Execute(
                """
                UPDATE accounts SET log_bytes = log_bytes + @size WHERE id = @Id;
                INSERT INTO game_logs (owner, logged_at, type, parameters, size) VALUES (@Id, @Now, @type, @parameters, @size)
                """, new { caller.Id, time.Now, type, parameters, size });
        });

        return Nothing.Value;
    }

    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsLowSurrogate(text[length]) ? length - 1 : length)];
}
