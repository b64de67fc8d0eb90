/*
 * Puts buffs, debuffs and dots on spawned enemies, ends them by time or by hand, and checks what
 * is left on the unit. Inflict goes through the hero with 100 attack, so a burn of 0.5 takes 50
 * health a second from the 1,000 a monster starts with. Where a case depends on a pooled record
 * being used again, Assert.Same first proves that the same object did come back.
 */
using static Emberwall.Game.GameData.Skills.EDebuffType;

namespace Emberwall.Game.Tests.Combat;

/// <summary>
/// Buffs and dots are pooled records whose timers are set again at every reuse; these cases are the ones that a battle
/// reaches only now and then: a unit given back with its debuffs on, a dot ended and made again at once, a paused battle.
/// </summary>
public sealed class BuffLifeTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void A_unit_given_back_with_its_debuffs_comes_out_again_without_them_and_its_old_timers_stay_silent()
    {
        var enemy = _arena.Spawn();
        _arena.Inflict(enemy, Arena.DeBuff(Slow, 5, 0.5f));
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 5, 0.5f));
        var slow = enemy.GetBuff(Slow);
        // The burn has ticked once and is half way to its next tick, so its timers are still
        // running when the unit goes back.
        _arena.Play(1.5);
        // The test gives the unit back by hand, so it must also take it off the battle's list.
        _arena.Battle.mEnemyList.Remove(enemy);
        enemy.DeActive();

        // Ending a buff that has already gone back to its pool changes nothing.
        enemy.EndBuff(slow);
        var again = _arena.Spawn();
        Assert.Same(enemy, again);
        Assert.Equal((false, 0, 1000L), (again.CheckBuff(All), again.mDotList.Count, again.mHp));

        _arena.Inflict(again, Arena.DeBuff(Burn, 2.5f, 0.5f));
        // Longer than the 3.5 seconds the old debuffs had left, so a surviving timer would take
        // extra health. The new burn ticks at 1 and 2 seconds and ends at 2.5.
        _arena.Play(6);
        Assert.Equal(1000 - (2 * 50), again.mHp);
        Assert.Equal((false, 0, 0), (again.CheckBuff(All), again.mBuffList.Count, again.mDotList.Count));
    }

    [Fact]
    public void Buffs_ended_from_the_front_the_middle_and_the_back_leave_the_others_found_under_their_own_keys()
    {
        var enemy = _arena.Spawn();
        string[] keys = [.. Enumerable.Range(0, 9).Select(i => $"Mark{i}")];
        foreach (string key in keys)
        {
            enemy.AddBuff(key, 0, keys.Length);
        }

        var buffs = keys.ToDictionary(key => key, key => enemy.GetBuff(key)!);
        // Once Mark0 and Mark4 have gone, Mark5 stands at index 3 instead of 5, so a position
        // remembered from before would end the wrong buff.
        string[] ended = ["Mark0", "Mark4", "Mark8", "Mark5"];
        Array.ForEach(ended, key => enemy.EndBuff(enemy.GetBuff(key)));
        enemy.AddBuff("Mark9", 0);
        // A key used again joins at the back, behind Mark9, and does not return to its old place.
        enemy.AddBuff("Mark4", 0);

        Assert.All(ended.Except(["Mark4"]), key => Assert.Null(enemy.GetBuff(key)));
        Assert.All(keys.Except(ended), key => Assert.Same(buffs[key], enemy.GetBuff(key)));
        Assert.Equal(
            ["Mark1", "Mark2", "Mark3", "Mark6", "Mark7", "Mark9", "Mark4"],
            enemy.mBuffList.Select(buff => buff.mKey));
        Assert.All(enemy.mBuffList, buff => Assert.Same(buff, enemy.GetBuff(buff.mKey)));
    }

    [Fact]
    public void A_dot_ended_and_begun_again_in_one_frame_ticks_only_on_its_new_timers()
    {
        var enemy = _arena.Spawn();
        List<string> ticks = [];
        enemy.AddDot(null, 3.5f, 1, () => ticks.Add("first"));
        // One tick has come and the next would be due half a second later, which the new dot must
        // not inherit.
        _arena.Play(1.5);
        var dot = enemy.mDotList[0];
        enemy.EndDot(dot);
        enemy.AddDot(null, 2.5f, 1, () => ticks.Add("second"), () => ticks.Add("end"));

        Assert.Same(dot, enemy.mDotList[0]);
        // The second dot ticks at 1 and 2 seconds and ends at 2.5. The first would have run for 2
        // more seconds, well within this time.
        _arena.Play(5);
        Assert.Equal(["first", "second", "second", "end"], ticks);
        Assert.Empty(enemy.mDotList);
    }

    /// <summary>Whether its time runs out or something ends it early, a dot's end action sees the dot still on the unit.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dots_end_action_runs_before_the_dot_leaves_the_unit(bool endedEarly)
    {
        var enemy = _arena.Spawn();
        // Stays -1 if the end action never runs; 1 means that the dot was still listed when it
        // did.
        int listedAtEnd = -1;
        enemy.AddDot(null, 2.5f, 1, endAction: () => listedAtEnd = enemy.mDotList.Count);
        if (endedEarly)
        {
            enemy.mDotList[0].End();
        }
        else
        {
            _arena.Play(3);
        }

        Assert.Equal((1, 0), (listedAtEnd, enemy.mDotList.Count));
    }

    [Fact]
    public void A_burn_whose_dot_has_gone_ends_without_the_dot_that_took_over_the_record()
    {
        var enemy = _arena.Spawn();
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 5, 0.5f));
        var burning = enemy.GetDot(nameof(Burn))!;
        enemy.EndDot(burning);
        List<string> ticks = [];
        // A duration of 0 sets no end: after 2.5 seconds this dot has ticked twice and is still
        // there.
        enemy.AddDot(null, 0, 1, () => ticks.Add("tick"));
        Assert.Same(burning, enemy.mDotList[0]);

        // The burn began with a dot that now serves someone else. Ending the burn must leave that
        // record alone, or the ticks below would stop.
        enemy.EndBuff(enemy.GetBuff(Burn));
        _arena.Play(2.5);
        Assert.Equal((false, 1, 1000L), (enemy.CheckBuff(All), enemy.mDotList.Count, enemy.mHp));
        Assert.Equal(["tick", "tick"], ticks);
    }

    [Fact]
    public void A_paused_battle_holds_burns_where_they_are()
    {
        var enemy = _arena.Spawn();
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 2.5f, 0.5f));
        _arena.Play(1.5);
        // At scale 0 the ten seconds that follow count for nothing, though the burn had only one
        // second left.
        Time.Scale = 0;
        _arena.Play(10);
        Assert.Equal((true, 950L), (enemy.CheckBuff(Burn), enemy.mHp));

        Time.Scale = 1;
        // The second tick comes half a second after the pause and the burn ends half a second
        // later, so 100 health is lost in all.
        _arena.Play(2);
        Assert.Equal((false, 900L), (enemy.CheckBuff(All), enemy.mHp));
    }
}
