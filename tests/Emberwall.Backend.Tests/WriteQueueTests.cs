using Dapper;
using Npgsql;

namespace Emberwall.Backend.Tests;

public sealed class WriteQueueTests
{
    /// <summary>
    /// A batch of changes that commit beside the writes can deadlock with another transaction over two rows; the change that
    /// PostgreSQL undoes to break it must still be made, not failed back to the player.
    /// </summary>
    [Theory, InlineData(Store.Postgres)]
    public async Task A_change_undone_to_break_a_deadlock_is_made_once_its_batch_has_committed(Store store)
    {
        Assert.Equal(Store.Postgres, store);
        var schema = $"test_{Guid.NewGuid():N}";
        await using (var setup = new NpgsqlConnection(StoresAttribute.Postgres))
        {
            await setup.ExecuteAsync($"CREATE SCHEMA {schema}; CREATE TABLE {schema}.knots (id INT PRIMARY KEY, v INT NOT NULL);"
                + $"INSERT INTO {schema}.knots VALUES (1, 0), (2, 0);");
        }

        try
        {
            var location = $"{StoresAttribute.Postgres};Search Path={schema}";
            using var database = new Database(location);
            await using var other = new NpgsqlConnection(location);
            await other.OpenAsync();
            await using var held = await other.BeginTransactionAsync();
            // The other side waits longer before it looks for a deadlock, so that the queue's change is the one undone.
            await other.ExecuteAsync("SET LOCAL deadlock_timeout = '10s'; UPDATE knots SET v = 10 WHERE id = 1", transaction: held);

            var deadlocks = await DeadlocksSoFar();

            // Holds the queue's writer inside a batch of its own, so that the next two changes share the next batch. They are
            // queued only once the writer holds: queued sooner, they could join the held batch, whose row 1 waits for the other
            // transaction while the other waits for the held batch.
            using var gate = new ManualResetEventSlim();
            using var isHolding = new ManualResetEventSlim();
            var holding = database.WriteBeside(_ =>
            {
                isHolding.Set();
                return gate.Wait(TimeSpan.FromSeconds(30));
            });
            Assert.True(isHolding.Wait(TimeSpan.FromSeconds(30)));
            var rowTwo = database.WriteBeside(sql => sql.Execute("UPDATE knots SET v = v + 1 WHERE id = 2"));
            var rowOne = database.WriteBeside(sql => sql.Execute("UPDATE knots SET v = v + 1 WHERE id = 1"));
            gate.Set();
            Assert.True(await holding);

            // Once the batch holds row 2 and waits for row 1, the other transaction asks for row 2 and closes the knot.
            await WaitUntilAWriteWaitsForRowOne(other.ProcessID);
            await other.ExecuteAsync("UPDATE knots SET v = v + 10 WHERE id = 2", transaction: held);
            await held.CommitAsync();

            Assert.Equal(1, await rowTwo);
            Assert.Equal(1, await rowOne);
            var rows = database.Read(sql => sql.Query<(int Id, int V)>("SELECT id, v FROM knots ORDER BY id"));
            Assert.Equal([(1, 11), (2, 11)], rows);
            await WaitUntil(async () => await DeadlocksSoFar() > deadlocks, "PostgreSQL to count the deadlock");
        }
        finally
        {
            await using var cleanup = new NpgsqlConnection(StoresAttribute.Postgres);
            await cleanup.ExecuteAsync($"DROP SCHEMA {schema} CASCADE");
        }
    }

    private static async Task WaitUntilAWriteWaitsForRowOne(int otherProcess)
    {
        await using var watcher = new NpgsqlConnection(StoresAttribute.Postgres);
        await WaitUntil(
            async () => await watcher.ExecuteScalarAsync<bool>(
                """
                SELECT EXISTS (SELECT 1 FROM pg_stat_activity
                WHERE @otherProcess = ANY (pg_blocking_pids(pid)) AND query LIKE '%SET v = v + 1 WHERE id = 1%')
                """, new { otherProcess }),
            "the queue's batch to wait for row 1");
    }

    /// <summary>The deadlocks that PostgreSQL has broken in the database so far; its count lags a little behind them.</summary>
    private static async Task<long> DeadlocksSoFar()
    {
        await using var connection = new NpgsqlConnection(StoresAttribute.Postgres);
        return await connection.ExecuteScalarAsync<long>("SELECT deadlocks FROM pg_stat_database WHERE datname = current_database()");
    }

    private static async Task WaitUntil(Func<Task<bool>> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!await condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Waited 30 s for {what}.");
            await Task.Delay(20);
        }
    }
}
