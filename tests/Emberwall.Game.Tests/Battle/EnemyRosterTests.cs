using Emberwall.Game.Tests.Combat;

namespace Emberwall.Game.Tests.Battle;

/// <summary>
/// The battle's enemy list keeps the order of arrival, and what it says of a node (and so of a collider) agrees with the
/// list at every step.
/// </summary>
public sealed class EnemyRosterTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void An_enemy_listed_twice_stays_a_member_until_its_last_copy_goes_and_the_others_keep_their_order()
    {
        EnemyRoster roster = [];
        var (first, twice, last) = (_arena.Spawn(x: -1), _arena.Spawn(x: 0), _arena.Spawn(x: 1));
        roster.Add(first);
        roster.Add(twice);
        roster.Add(last);
        roster.Add(twice);

        Assert.True(roster.Remove(twice));
        Assert.Equal<CharacterEnemy>([first, last, twice], roster);
        Assert.Same(twice, roster.Of(twice.Node));
        Assert.True(roster.Contains(twice));

        Assert.True(roster.Remove(twice));
        Assert.False(roster.Remove(twice));
        Assert.Equal<CharacterEnemy>([first, last], roster);
        Assert.Null(roster.Of(twice.Node));
        Assert.False(roster.Contains(twice));

        // Listed again, as a pooled enemy comes back for its next life, it counts once.
        roster.Add(twice);
        Assert.True(roster.Remove(twice));
        Assert.Equal((false, 2), (roster.Contains(twice), roster.Count));
        Assert.Same(first, roster.Of(first.Node));
    }

    [Fact]
    public void A_collider_leads_to_its_listed_living_enemy_and_to_nothing_else()
    {
        var battle = _arena.Battle;
        var (kept, removed, dying) = (_arena.Spawn(x: -1), _arena.Spawn(x: 0), _arena.Spawn(x: 1));
        Assert.True(battle.mEnemyList.Remove(removed));
        Arena.Hit(dying, 1_000_000);

        Assert.Same(kept, battle.GetEnemy(ColliderOf(kept)));
        Assert.Null(battle.GetEnemy(ColliderOf(removed)));
        Assert.Null(battle.GetEnemy(ColliderOf(dying)));

        // A node that no enemy stands for, even one that holds another component.
        var stranger = new Node("Stranger");
        var collider = stranger.Add<BoxCollider>();
        Assert.Null(battle.GetEnemy(collider));
        Assert.Null(battle.mEnemyList.Of(stranger));

        List<CharacterEnemy> found = [];
        battle.GetEnemyList([ColliderOf(removed), collider, ColliderOf(kept), ColliderOf(dying)], ref found);
        Assert.Equal([kept], found);
    }

    [Fact]
    public void A_pooled_enemy_reused_for_a_new_life_or_a_new_battle_is_listed_afresh()
    {
        var enemy = _arena.Spawn();
        var collider = ColliderOf(enemy);
        Assert.True(_arena.Battle.mEnemyList.Remove(enemy));
        SceneObjectPoolManager.Instance.DeActive(enemy);

        var again = _arena.Spawn();
        Assert.Same(enemy, again);
        Assert.Same(again, _arena.Battle.GetEnemy(collider));

        // The next battle's list starts empty, whatever an abandoned list still holds; it takes the enemy over and counts
        // it once.
        EnemyRoster next = [];
        Assert.Null(next.Of(again.Node));
        Assert.False(next.Contains(again));
        next.Add(again);
        Assert.Same(again, next.Of(again.Node));
        Assert.Null(_arena.Battle.mEnemyList.Of(again.Node));
        Assert.True(next.Remove(again));
        Assert.Null(next.Of(again.Node));
        Assert.False(next.Contains(again));
    }

    private static Collider ColliderOf(CharacterEnemy enemy) => enemy.Node.Get<Collider>()!;
}
