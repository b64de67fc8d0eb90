/*
 * Checks the strikes of the ThunderCall debuff with a caller that records its shots instead of
 * firing them. Calls on one target run side by side, each with its own period and end, and their
 * records leave the target's mDotList when they are over. The second half then inflicts a burn on
 * the same enemy to see that no strike follows.
 */
using static Emberwall.Game.GameData.Skills.EDebuffType;

namespace Emberwall.Game.Tests.Combat;

public sealed class ThunderCallTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void Each_call_strikes_its_carrier_at_its_period_until_its_end_and_a_reused_record_strikes_no_more()
    {
        var caller = Scene.Current.AddChild(new Node()).Add(new Caller());
        var (first, second) = (_arena.Spawn(x: -1), _arena.Spawn(x: 1));
        caller.Call(first, seconds: 2.5f, period: 1);
        caller.Call(first, seconds: 2.5f, period: 1);
        caller.Call(second, seconds: 1.5f, period: 0.5f);
        _arena.Play(3);
        // Each call on the first enemy strikes at 1 and 2 seconds, which makes 4 for the pair. The
        // other strikes at 0.5 and 1; the strike due at 1.5 falls on the end and is left out.
        Assert.Equal((4, 2), (caller.Shots.Count(shot => shot == first), caller.Shots.Count(shot => shot == second)));
        Assert.Empty(first.mDotList);

        // The ended calls' records go back to the pool, and a burn that takes one of them calls no thunder.
        caller.Shots.Clear();
        _arena.Inflict(first, Arena.DeBuff(Burn, 3, 0.1f));
        Assert.Single(first.mDotList);
        _arena.Play(3);
        Assert.Empty(caller.Shots);
    }

    private sealed class Caller : CharacterBase
    {
        public List<CharacterEnemy> Shots { get; } = [];

        /// <summary>
        /// The debuff's main value carries the period between strikes.
        /// </summary>
        public void Call(CharacterEnemy target, float seconds, float period) =>
            SetDeBuff(Arena.DeBuff(ThunderCall, seconds, main: period), target, new MainSkillData { mAtk = 100 });

        public override void ShootDefaultSkill(ESkillForm skillForm, CharacterEnemy target)
        {
            Assert.Equal(ESkillForm.ThunderSpear, skillForm);
            Shots.Add(target);
        }
    }
}
