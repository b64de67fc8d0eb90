/*
 * Offers the tiers named in the AccountGroup table, plus one for no tier, and moves players
 * between them. A tier's uuid is a hash of its name, so tiers need no storage of their own.
 */
using System.Globalization;

namespace Emberwall.Backend.Accounts;

/// <summary>The tiers into which the account-group table sorts players by country.</summary>
internal sealed class GroupService(Database database, ContentLibrary content)
{
    public const string NoTier = "TIER_NONE";

    public static UserGroup Of(Caller caller) => Describe(caller.Group ?? throw new RefusedException(Refusals.NoGroup));

    public RowList<UserGroup> List()
    {
        // An Id of "3" becomes TIER_3, while "TIER_3" stays as it is.
        var tiers = content.Current.Rows("AccountGroup").Select(row => row.Text("Id")).Select(NameOf);
        // Distinct keeps a table row of "0" from listing TIER_NONE twice.
        return new RowList<UserGroup>([.. tiers.Prepend(NoTier).Distinct().Select(Describe)]);
    }

    public Task Join(Caller caller, UserGroup group)
    {
        RefusedException.ThrowIf(!List().Rows.Contains(group), Refusals.NotFound("Group not found"));
        // Scores on per-group boards move along with the player; those ranked among everyone keep
        // their scope.
        return database.Write(sql => sql.Execute(
            """
            UPDATE accounts SET user_group = @Name WHERE id = @Id;
            UPDATE board_entries SET scope = @Name WHERE owner = @Id AND scope <> @everyone;
            """, new { group.Name, caller.Id, everyone = Board.Everyone }));
    }

    /// <summary>A table may give a tier by its number or by its name.</summary>
    private static string NameOf(string id) =>
        id is "0" or "" ? NoTier : int.TryParse(id, CultureInfo.InvariantCulture, out var number) ? $"TIER_{number}" : id;

    private static UserGroup Describe(string name) => new(name, Secrets.UuidOf(name));
}
