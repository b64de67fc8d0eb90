/*
 * Plays a stage twice with one seed and once with another, and compares the outcomes as text.
 * Equal seeds must agree to the last enemy position, and a different seed must not, which proves
 * that the seed is really used.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Battle;

[Trait("Category", "Slow")]
public sealed class DeterminismTests
{
    [Theory]
    [InlineData(10001)]
    [InlineData(30001)]
    public void TheSameSeedGivesTheSameBattle(int stage)
    {
        string first = Play(stage, seed: 7);

        Assert.Equal(first, Play(stage, seed: 7));
        Assert.NotEqual(first, Play(stage, seed: 8));
    }

    /// <summary>
    /// Stops after 60 seconds of battle or at its end. Lists are joined in their own order, so a
    /// mere change of order also counts as a difference.
    /// </summary>
    private static string Play(int stage, int seed)
    {
        using var game = new HeadlessGame(new PlayOptions { Seed = seed });
        game.EnterBattle(stage);
        var battle = GameManager.Instance;
        game.FightUntil(() => battle.mCurTime >= 60 || battle.mEndProcess);
        return string.Join(
            '\n',
            (battle.GetSilver, battle.GetScore(), battle.mCastle.GetCurHp(), battle.mRemoveEnemyCount.Value),
            string.Join(' ', battle.GetSelectCardList.Select(card => card.Id)),
            string.Join(' ', battle.GetDPSDictionary.Select(skill => (skill.Key, skill.Value.mTotalDamage))),
            string.Join(' ', battle.mEnemyList.Select(enemy => (enemy.mID, enemy.mHp, enemy.mTrans.Position))));
    }
}
