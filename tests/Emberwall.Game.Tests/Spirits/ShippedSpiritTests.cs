/*
 * Plays each party of spirits through real battles in the shipped game and checks damage, effects
 * and clean-up. Both tests enter a battle, summon and upgrade the whole party, and then let time
 * pass. One ends the battle in mid-fight, the other keeps killing the targets; afterwards no
 * projectile or laser may be left alive.
 */
using Emberwall.Game.Tests.Combat;

namespace Emberwall.Game.Tests.Spirits;

/// <summary>The shipped rows and cards, in the real game.</summary>
[Trait("Category", "Slow")]
public sealed class ShippedSpiritTests : Sparring
{
    [Fact]
    public void EverySpiritWithAllItsCardsFightsShowsEverySubSkillAndStopsWithTheBattle()
    {
        // Guards the coverage: a spirit dropped from the parties would otherwise go untested
        // unnoticed.
        Assert.Equal(14, Parties.Sum(party => party.Length));
        foreach (var party in Parties)
        {
            EnterBattle();
            game.Do(() => Array.ForEach(party, SummonAndUpgrade));

            Fight(seconds: 25, dummies: 24);

            Assert.All(party, card => Assert.NotEqual(0, DamageBy(card.Skfm)));
            var gained = Battle.mSpiritDictionary.Values.SelectMany(spirit => Enum.GetValues<ESkillForm>().Select(spirit.SubSkill));

            // The repeat bolt is another of the main skill's.
            var looks = gained.OfType<SubSkillData>().Where(skill => skill.mSkillForm != ESkillForm.ChainLightning_Repeat);
            // Effects that were gained but never seen remain after Except and are named in the
            // failure.
            Assert.Empty(looks.Select(skill => skill.mProjectileFx).Except(seen));

            game.Do(() => Battle.EndProcess(EStageResultType.Fail));
            // Noted right at the end of the battle and compared once the result shows, so a late
            // hit is caught.
            long dealt = party.Sum(card => DamageBy(card.Skfm));
            game.Until(() => game.TopPopup is PopupGameResult);
            Assert.Equal(dealt, party.Sum(card => DamageBy(card.Skfm)));
            Assert.Empty(Scene.FindAllLive<Projectile>().Select(left => left.Node.Name));
            Assert.Empty(Scene.FindAllLive<LaserCannon>());
        }
    }

    [Fact]
    public void SpiritsWhoseTargetsKeepDyingUnderThemLeaveNothingBehindAndFightOn()
    {
        int monster = Tables.MonsterMaps.Values.First().Id;
        foreach (var party in Parties)
        {
            EnterBattle();
            game.Do(() => Array.ForEach(party, SummonAndUpgrade));

            // Lives of many lengths end at every stage of a cast, and each newcomer is an earlier one's object.
            for (int round = 0; round < 30; round++)
            {
                // With this much health the monster dies when the test says so, not from the
                // spirits' hits.
                game.Do(() => Spawn(monster, new Vector2((round % 5) - 2, round % 3)).mCurHp.Value = long.MaxValue);
                // Lives run from 0.1 s to 1.14 s and the pauses from 0 to 0.6 s; as 9 and 4 share
                // no factor, no pair repeats within 30 rounds.
                Play(0.1 + (0.13 * (round % 9)));
                game.Do(() => Battle.mEnemyList.ToList().ForEach(enemy => enemy.ChangeState(FSMState.DIE)));
                Play(0.2 * (round % 4));
            }

            // Gives the last casts time to run out before looking for leftovers.
            Play(14);
            Assert.Empty(Scene.FindAllLive<Projectile>().Select(left => left.Node.Name));
            Assert.Empty(Scene.FindAllLive<LaserCannon>());

            // Copied into an array before the next fight, so each spirit must add to its own
            // earlier damage.
            long[] dealt = [.. party.Select(card => DamageBy(card.Skfm))];
            Fight(seconds: 5);
            Assert.All(party, (card, i) => Assert.True(DamageBy(card.Skfm) > dealt[i], $"{card.Skfm}"));
        }
    }
}
