/*
 * Checks how the battle finds enemies: by shape and range, by priority, as lists and at random.
 * The constructor starts a stage, and each test summons monsters at chosen places and asks the
 * shared Battle, so the places alone decide the expected answer. Two tests also count the bytes
 * allocated on the thread, since these searches must leave no garbage.
 */
namespace Emberwall.Game.Tests.Battle;

public sealed class TargetQueryTests : BattleFixture
{
    private const float AtTheWall = -3.7f;

    public TargetQueryTests() => StartStage();

    /// <summary>
    /// For Straight the border is at height 6 even with a range of 99, and a range of 0 still holds
    /// an enemy below the origin. For Circle, (3, 4) lies at exactly 5 and counts, while (3, 4.1)
    /// is about 5.08 away.
    /// </summary>
    [Theory]
    [InlineData(EDistanceType.Straight, 3, 6, 99, true)]
    [InlineData(EDistanceType.Straight, 3, 6.01f, 99, false)]
    [InlineData(EDistanceType.Straight, 3, -2, 0, true)]
    [InlineData(EDistanceType.Circle, 3, 4, 5, true)]
    [InlineData(EDistanceType.Circle, 3, 4.1f, 5, false)]
    [InlineData(EDistanceType.Rect, 0.2f, 3, 5, true)]
    [InlineData(EDistanceType.Rect, 0.25f, 3, 5, false)]
    public void AShapeHoldsItsBorder(EDistanceType shape, float x, float y, float range, bool isInside)
    {
        Summon(Slime, x, y);

        Battle.GetEnemyList(shape, Vector2.Zero, range, out var found);
        Assert.Equal(isInside, found.Count == 1);
        // CheckEnemy answers false for Rect even where the list finds the enemy.
        Assert.Equal(isInside && shape != EDistanceType.Rect, Battle.CheckEnemy(shape, Vector2.Zero, range));
    }

    [Theory]
    [InlineData(ETargetPriority.Nearest, EAttackableArea.All, 0)]
    [InlineData(ETargetPriority.Nearest, EAttackableArea.Ground, 2)]
    [InlineData(ETargetPriority.Farthest, EAttackableArea.Air, 5)]
    [InlineData(ETargetPriority.Dense, EAttackableArea.All, 3)]
    [InlineData(ETargetPriority.LowestHP, EAttackableArea.All, null)]
    public void ThePriorityPicksTheTarget(ETargetPriority priority, EAttackableArea area, int? y)
    {
        // The bat stands at height 0, so it is the nearest until Ground leaves it out. Dense gives
        // 3, where two slimes share a place, and LowestHP gives no target here.
        Summon(Bat);
        Array.ForEach([2, 5, 3, 3], height => Summon(Slime, y: height));

        Assert.Equal((float?)y, Battle.GetEnemy(EDistanceType.Circle, area, priority, Vector2.Zero, 9)?.mTrans.Position.Y);
    }

    [Fact]
    public void AtTheWallACrowdOutranksTheNearestAndAnEliteOutranksAll()
    {
        // The three at height -2 are the largest crowd but do not stand at the wall, so the pair
        // at x = 2 wins over them and over the single slime at x = 0.
        Array.ForEach([0, 0, 0], x => Summon(Slime, x, -2));
        Summon(Slime, 0, AtTheWall);
        Array.ForEach([2, 2], x => Summon(Slime, x, AtTheWall));
        Assert.Equal(2, Target().mTrans.Position.X);

        // Arguments are evaluated from left to right, so the boar is on the field before Target
        // searches.
        Assert.Same(Summon(Boar, -3, AtTheWall), Target());

        static CharacterEnemy Target() =>
            Battle.GetEnemy(EDistanceType.Straight, EAttackableArea.All, ETargetPriority.Nearest, ConstDef.PlayerPos, 12)!;
    }

    [Fact]
    public void AListIsTheCallersToKeep()
    {
        var (far, near, ignored) = (Summon(Slime, y: 2), Summon(Slime, y: 1), Summon(Slime));

        Battle.GetEnemyList(5, ignored, out var lowest);
        Battle.GetEnemyList(Vector2.Zero, 9f, 1, out var oldest);
        Battle.GetEnemyList(Vector2.Zero, 9, _checkInjured: true, out var injured, null, 0);

        // The lists are compared only after the last search, so a buffer shared between the calls
        // would show here as a changed result.
        Assert.Equal([[near, far], [far], []], [lowest, oldest, injured]);
    }

    [Fact]
    public void TheNearestFillTheCallersOwnListWithoutGarbage()
    {
        var (far, near, middle) = (Summon(Slime, y: 3), Summon(Slime, y: 1), Summon(Slime, y: 2));
        List<CharacterEnemy> list = [far, far, far];
        Battle.FillNearestList(list, Vector2.Zero, 9);

        // The call above has already run this path once, which keeps one-time costs out of the
        // count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Battle.FillNearestList(list, Vector2.Zero, 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Battle.GetEnemyList(Vector2.Zero, 2, out var nearest);
        Assert.Equal([near, middle], list);
        Assert.Equal(nearest, list);

        // Seen from height 9 the distances are 6, 7 and 8, so the order turns round.
        Battle.FillNearestList(list, new Vector2(0, 9), 9);
        Assert.Equal([far, middle, near], list);
        Battle.FillNearestList(list, Vector2.Zero, -1);
        Assert.Empty(list);
    }

    [Fact]
    public void ARandomPickDrawsOnlyFromThoseTheSearchFinds()
    {
        var (first, ignored, last) = (Summon(Slime, y: 1), Summon(Slime, y: 2), Summon(Slime, y: 3));
        Kill(Summon(Slime, y: 4));
        Summon(Slime, y: 7);

        // With two equal candidates, 60 draws miss one of them with a chance of about 1 in 2 to
        // the power 59. Neither the dead slime nor the one at height 7 may turn up.
        var drawn = Enumerable.Range(0, 60).Select(_ => Battle.GetEnemy(ignored)).ToHashSet();
        Assert.Equal([first, last], drawn.OrderBy(enemy => enemy!.mTrans.Position.Y));
        Assert.Equal([first], Enumerable.Range(0, 20).Select(_ => Battle.GetEnemy(Vector2.Zero, 2.5f, ignored)).Distinct());

        Kill(first);
        Kill(last);
        Assert.Null(Battle.GetEnemy(ignored));
        Assert.Same(ignored, Battle.GetEnemy(_ignoreEnemy: null));
    }

    [Fact]
    public void PickingATargetAllocatesNothing()
    {
        // Rows of seven from x = -3 to 3, stacked upwards from the wall.
        Enumerable.Range(0, 40).ToList().ForEach(i => Summon(Slime, (i % 7) - 3, (i / 7) + AtTheWall));
        Ask();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Ask();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Ask()
        {
            Battle.GetEnemy(EDistanceType.Straight, EAttackableArea.All, ETargetPriority.Nearest, ConstDef.PlayerPos, 12);
            Battle.GetCardConditionDamage(Battle.GetEnemy(EDistanceType.Circle, ETargetPriority.Random, Vector2.Zero, 12)!);
            Battle.GetRelicCard(ESkillOption.FreeSpellRefresh);
            Battle.GetEnemy(_ignoreEnemy: null);
        }
    }
}
