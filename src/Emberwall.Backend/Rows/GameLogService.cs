namespace Emberwall.Backend.Rows;

/// <summary>
/// Keeps the game's logs of spending and mail. The game resends a refused log for ever, so excess is cut or dropped
/// instead.
/// </summary>
internal sealed class GameLogService(Database database, Counters counters, TimeProvider time)
{
    private const int MaxTypeLength = 64;

    private readonly RateLimit _logs = new(counters, "game-logs", burst: 500, TimeSpan.FromSeconds(1));

    public async Task<Nothing> Write(Caller caller, GameLogEntry entry)
    {
        if (await _logs.TryTake(caller.InDate))
        {
            var (type, parameters) = (Cut(entry.Type, MaxTypeLength), Cut(entry.Parameters, GameLogEntry.MaxLength));
            await database.Write(sql => sql.Execute(
                "INSERT INTO game_logs (owner, logged_at, type, parameters) VALUES (@Id, @Now, @type, @parameters)",
                new { caller.Id, time.Now, type, parameters }));
        }

        return Nothing.Value;
    }

    private static string Cut(string text, int length) =>
        text.Length <= length ? text : text[..(char.IsLowSurrogate(text[length]) ? length - 1 : length)];
}
