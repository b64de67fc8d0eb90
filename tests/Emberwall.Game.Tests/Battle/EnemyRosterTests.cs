using Emberwall.Game.Tests.Combat;

namespace Emberwall.Game.Tests.Battle;

/// <summary>The battle's enemy list keeps the order of arrival, and its index by node agrees with the list at every step.</summary>
public sealed class EnemyRosterTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void An_enemy_listed_twice_stays_a_member_until_its_last_copy_goes_and_the_others_keep_their_order()
    {
        EnemyRoster roster = [];
        var (first, twice, last) = (arena.Spawn(x: -1), arena.Spawn(x: 0), arena.Spawn(x: 1));
        roster.Add(first);
        roster.Add(twice);
        roster.Add(last);
        roster.Add(twice);

        Assert.True(roster.Remove(twice));
        Assert.Equal([first, last, twice], roster);
        Assert.Same(twice, roster.Of(twice.Node));
        Assert.True(roster.Contains(twice));

        Assert.True(roster.Remove(twice));
        Assert.False(roster.Remove(twice));
        Assert.Equal([first, last], roster);
        Assert.Null(roster.Of(twice.Node));
        Assert.False(roster.Contains(twice));

        // Listed again, as a pooled enemy comes back for its next life, it counts once.
        roster.Add(twice);
        Assert.True(roster.Remove(twice));
        Assert.Equal((false, 2), (roster.Contains(twice), roster.Count));
        Assert.Same(first, roster.Of(first.Node));
    }
}
