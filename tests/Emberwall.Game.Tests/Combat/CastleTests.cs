namespace Emberwall.Game.Tests.Combat;

public sealed class CastleTests : IDisposable
{
    private readonly Arena arena = new();
    private readonly Castle castle;
    private readonly CharacterEnemy enemy;

    public CastleTests() => (castle, enemy) = (arena.Battle.mCastle, arena.Spawn());

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData(100, 0.2f, 30, 0, 0, 50)]
    [InlineData(30, 0.2f, 30, 0, 0, 0)]
    [InlineData(100, 0, 0, -0.3f, 0, 70)]
    [InlineData(100, 0, 0, 0.3f, 0, 100)]
    [InlineData(150, 0, 0, 0, 100, 50)]
    [InlineData(5, 0.5f, 0, 0, 0, 2)]
    public void Defences_come_before_the_shield_and_the_wall(int hit, float rate, int flat, float rangedChange, int shield, int lost)
    {
        castle.AddDefRate(rate);
        castle.AddDef(flat);
        castle.AddRegist(DistanceType.RANGE, rangedChange);
        castle.SetShield(shield);
        Assert.Equal(lost > 0, castle.Damage(enemy, DistanceType.RANGE, hit));
        Assert.Equal(1000 - lost, castle.GetCurHp());
    }

    [Fact]
    public void Protection_goes_before_ignored_hits()
    {
        castle.AddProtectCount(1);
        castle.SetProtect(1);
        Assert.False(Strike(100));
        arena.Play(1.1);
        Assert.Equal([false, true], [Strike(100), Strike(100)]);
    }

    [Fact]
    public void Lost_health_batters_the_wall_fires_triggers_and_ends_the_battle()
    {
        int fired = 0;
        castle.AddTriggerAction(1, 0.25f, () => fired++);
        Strike(600);
        Assert.Equal((2, 1), (fired, castle.Node.Get<Figure>()!.Stage));

        castle.AddCurHp(400);
        Strike(600);
        Assert.Equal((5, 2, null), (fired, castle.mIndex, arena.Battle.Result));

        Strike(600);
        Assert.Equal((0, EStageResultType.Fail), (castle.GetCurHp(), arena.Battle.Result));
    }

    [Fact]
    public void A_restored_castle_keeps_its_fired_steps_but_no_endless_protection()
    {
        int fired = 0;
        castle.AddTriggerAction(1, 0.25f, () => { });
        Strike(300);
        castle.SetShield(100, 40);
        castle.SetProtect(1);
        GameManager.SaveData.CastleData saved = new();
        saved.Set(castle.mData);

        castle.Initialize(new FPlayerSkin(), saved);
        castle.AddTriggerAction(1, 0.25f, () => fired++);
        Strike(340);
        Assert.Equal((400, 1), (castle.GetCurHp(), fired));
    }

    private bool Strike(int damage) => castle.Damage(enemy, DistanceType.MELEE, damage);
}
