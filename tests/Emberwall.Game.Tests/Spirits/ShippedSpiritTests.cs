using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Spirits;

/// <summary>The shipped rows and cards, in the real game.</summary>
public sealed class ShippedSpiritTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly HashSet<string> seen = [];

    private static GameManager Battle => GameManager.Instance;

    private static DataManager Tables => DataManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EverySpiritWithAllItsCardsFightsAndShowsEverySubSkill()
    {
        game.Lobby();
        var summons = Tables.SkillCardMaps.Values.Where(card => card.Skop == ESkillOption.SkillGet).DistinctBy(card => card.Skfm).ToList();
        Assert.Equal(14, summons.Count);

        foreach (var party in summons.Chunk(ConstDef.mSpiritSpawnMaxCount))
        {
            game.EnterLobby();
            game.Do(() => BattleEntry.Stage(EBattleLevelType.Normal, 1));
            game.Until(() => GameManager.InstanceOrNull is { mPlayer: not null });
            game.Do(() => Array.ForEach(party, SummonAndUpgrade));

            Fight(seconds: 25);

            Assert.All(party, card => Assert.True(Battle.GetDPSDictionary[card.Skfm].mTotalDamage > 0, $"{card.Skfm}"));
            var gained = Battle.mSpiritDictionary.Values.SelectMany(spirit => Enum.GetValues<ESkillForm>().Select(spirit.SubSkill));

            // The repeat bolt is another of the main skill's.
            var looks = gained.OfType<SubSkillData>().Where(skill => skill.mSkillForm != ESkillForm.ChainLightning_Repeat);
            Assert.Empty(looks.Select(skill => skill.mProjectileFx).Except(seen));
        }
    }

    private static void SummonAndUpgrade(FSkillCard summon)
    {
        Battle.SelectCard(summon, true);
        foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Weight > 0 && card.Skop != ESkillOption.SkillGet))
        {
            if ((Tables.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) == summon.Skfm)
            {
                Battle.SelectCard(card, true);
            }
        }
    }

    /// <summary>Against monsters that neither die nor hurt, with the waves kept away and no popup pausing.</summary>
    private void Fight(double seconds)
    {
        int monster = Tables.MonsterMaps.Values.First().Id;
        for (int frame = 0; frame < seconds / game.FrameSeconds; frame++)
        {
            game.Do(() =>
            {
                Time.Scale = 1;
                Battle.mCastle.ResetHp();
                foreach (var enemy in Battle.mEnemyList.FindAll(enemy => enemy.mExp > 0))
                {
                    Battle.RemoveEnemy(enemy, false);
                    enemy.DeActive();
                }

                for (int i = Battle.mEnemyList.Count; i < 24; i++)
                {
                    Battle.CreateEnemy(1, monster, 1, 0, new Vector2((i % 4 * 1.4f) - 2.1f, (i / 4) - 1), null);
                    Battle.mEnemyList[^1].mCurHp.Value = long.MaxValue;
                }
            });
            seen.UnionWith(SceneObjectPoolManager.Instance.Node.Children.Select(node => node.Name));
        }
    }
}
