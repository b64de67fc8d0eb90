/*
 * Strikes a castle of 1,000 health directly and checks what gets through its defences, what the
 * loss sets off and what a save brings back. The attacker is a spawned monster that only serves as
 * the source of the hits. Castle.Damage answers whether health was lost, which is what Strike
 * returns.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class CastleTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly Castle _castle;
    private readonly CharacterEnemy _enemy;

    public CastleTests() => (_castle, _enemy) = (_arena.Battle.mCastle, _arena.Spawn());

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The rate comes before the flat part: 100 x 0.8 - 30 = 50, where the other order would give
    /// 56. The result stops at 0, a positive ranged change does not raise the damage, and 2.5
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(100, 0.2f, 30, 0, 0, 50)]
    [InlineData(30, 0.2f, 30, 0, 0, 0)]
    [InlineData(100, 0, 0, -0.3f, 0, 70)]
    [InlineData(100, 0, 0, 0.3f, 0, 100)]
    [InlineData(150, 0, 0, 0, 100, 50)]
    [InlineData(5, 0.5f, 0, 0, 0, 2)]
    public void Defences_come_before_the_shield_and_the_wall(int hit, float rate, int flat, float rangedChange, int shield, int lost)
    {
        _castle.AddDefRate(rate);
        _castle.AddDef(flat);
        _castle.AddRegist(DistanceType.RANGE, rangedChange);
        _castle.SetShield(shield);
        Assert.Equal(lost > 0, _castle.Damage(_enemy, DistanceType.RANGE, hit));
        Assert.Equal(1000 - lost, _castle.GetCurHp());
    }

    [Fact]
    public void Protection_goes_before_ignored_hits()
    {
        _castle.AddProtectCount(1);
        _castle.SetProtect(1);
        Assert.False(Strike(100));
        // The timed protection has run out by now, and the ignored hit is still unspent, so it
        // stops the next strike.
        _arena.Play(1.1);
        Assert.Equal([false, true], [Strike(100), Strike(100)]);
    }

    [Fact]
    public void Lost_health_batters_the_wall_fires_triggers_and_ends_the_battle()
    {
        int fired = 0;
        _castle.AddTriggerAction(1, 0.25f, () => fired++);
        Strike(600);
        Assert.Equal((2, 1), (fired, _castle.Node.Get<Figure>()!.Stage));

        _castle.AddCurHp(400);
        // Healing to 800 arms the passed steps again: falling to 200 crosses 750, 500 and 250,
        // which adds 3 to the first 2.
        Strike(600);
        Assert.Equal((5, 2, null), (fired, _castle.mIndex, _arena.Battle.Result));

        Strike(600);
        Assert.Equal((0, EStageResultType.Fail), (_castle.GetCurHp(), _arena.Battle.Result));
    }

    [Fact]
    public void A_restored_castle_keeps_its_fired_steps_but_no_endless_protection()
    {
        int fired = 0;
        _castle.AddTriggerAction(1, 0.25f, () => { });
        Strike(300);
        _castle.SetShield(100, 40);
        _castle.SetProtect(1);
        GameManager.SaveData.CastleData saved = new();
        saved.Set(_castle.mData);

        _castle.Initialize(new FPlayerSkin(), saved);
        _castle.AddTriggerAction(1, 0.25f, () => fired++);
        // The remaining shield of 40 takes its part and 300 comes off the 700 left. Only the step
        // at 500 fires, since 750 was passed before the save.
        Strike(340);
        Assert.Equal((400, 1), (_castle.GetCurHp(), fired));
    }

    private bool Strike(int damage) => _castle.Damage(_enemy, DistanceType.MELEE, damage);
}
