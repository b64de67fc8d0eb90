/*
 * Offers the pools whose titles the RandomPools settings list at the time of the call, and stores
 * a player's value only for a pool in that list.
 */
namespace Emberwall.Backend.Boards;

/// <summary>Keeps one number a player in each pool that the server's settings name.</summary>
internal sealed class RandomPoolService(Database database, ContentLibrary content)
{
    public RowList<RandomPool> List() =>
        new([.. content.Current.ServerSettings("RandomPools").Texts("Titles")
            .Select(title => new RandomPool(title, Secrets.UuidOf(title), "user"))]);

    public Task Set(Caller caller, RandomPoolValue request)
    {
        // The uuid is computed from the title, so the request is matched against a freshly built
        // list; a RandomType other than "user" finds nothing and is refused.
        var pool = List().Rows.FirstOrDefault(pool => pool.Uuid == request.Uuid && pool.RandomType == request.RandomType)
            ?? throw new RefusedException(Refusals.NoSuchTable);
        return database.Write(sql => sql.Execute(
            """
            INSERT INTO pool_values (owner, pool, value) VALUES (@Id, @Title, @Value)
            ON CONFLICT (owner, pool) DO UPDATE SET value = @Value
            """,
            new { caller.Id, pool.Title, request.Value }));
    }
}
