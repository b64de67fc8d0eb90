/*
 * Gives battle tests a headless game together with helpers to summon, spawn, fight and let time
 * pass. The constructor brings the game to the lobby, and EnterBattle has to run before any helper
 * that uses the battle. Play is the loop beneath Fight: in each frame it restores the castle,
 * clears the wave's enemies and then runs the test's own step.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Combat;

/// <summary>The real game on the shipped tables, in a battle whose waves are kept away and whose castle cannot fall.</summary>
public abstract class Sparring : IDisposable
{
    private protected readonly HeadlessGame game = new();

    /// <summary>The names of the pooled objects that have been on the field.</summary>
    protected readonly HashSet<string> seen = [];

    protected Sparring() => game.Lobby();

    protected static GameManager Battle => GameManager.Instance;

    protected static DataManager Tables => DataManager.Instance;

    /// <summary>The cards that call the spirits, in as many parties as it takes.</summary>
    protected static List<FSkillCard[]> Parties =>
    [
        .. Tables.SkillCardMaps.Values.Where(card => card.Skop == ESkillOption.SkillGet).DistinctBy(card => card.Skfm)
            .Chunk(ConstDef.mSpiritSpawnMaxCount),
    ];

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void SummonAndUpgrade(FSkillCard summon)
    {
        Battle.SelectCard(summon, true);
        foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Weight > 0 && card.Skop != ESkillOption.SkillGet))
        {
            // A card for a sub-skill belongs to its parent's form; one without sub-skill data
            // counts for its own.
            if ((Tables.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) == summon.Skfm)
            {
                Battle.SelectCard(card, true);
            }
        }
    }

    protected static CharacterEnemy Spawn(int monster, Vector2 place)
    {
        Battle.CreateEnemy(1, monster, 1, 0, place, null);
        // Relies on CreateEnemy adding the new enemy to the end of the list at once.
        return Battle.mEnemyList[^1];
    }

    /// <summary>
    /// A form that has dealt no damage yet has no entry and counts as 0.
    /// </summary>
    protected static long DamageBy(ESkillForm form) => (long)(Battle.GetDPSDictionary.GetValueOrDefault(form)?.mTotalDamage ?? 0);

    protected void EnterBattle()
    {
        game.EnterLobby();
        // Done before the battle starts, so that no saved run is carried into it.
        game.Do(RunFile.Delete);
        game.EnterBattle(1);
    }

    /// <summary>Against so many plain monsters that never die.</summary>
    protected void Fight(double seconds, int dummies = 6) => Play(seconds, () =>
    {
        // Starts at the current count, so lost dummies are replaced and other enemies present take
        // up places too.
        for (int i = Battle.mEnemyList.Count; i < dummies; i++)
        {
            // The first six stand at y from -3 to 2, the odd ones at x = 2, 0 and -2. Further ones
            // fill rows of four: number 6 stands at (0.7, 0).
            Vector2 place = i < 6 ? new(i % 2 * (3 - i), i - 3) : new((i % 4 * 1.4f) - 2.1f, (i / 4) - 1);
            Spawn(Tables.MonsterMaps.Values.First().Id, place).mCurHp.Value = long.MaxValue;
        }
    });

    protected void Play(double seconds, Action? eachFrame = null)
    {
        for (int frame = 0; frame < seconds / game.FrameSeconds; frame++)
        {
            game.Do(() =>
            {
                Time.Scale = 1;
                Battle.mCastle.ResetHp();
                // Wave enemies are told apart by the experience they carry. FindAll returns a new
                // list, so removing them inside the loop is allowed.
                foreach (var enemy in Battle.mEnemyList.FindAll(enemy => enemy.mExp > 0))
                {
                    Battle.RemoveEnemy(enemy, false);
                    enemy.DeActive();
                }

                eachFrame?.Invoke();
            });
            seen.UnionWith(SceneObjectPoolManager.Instance.Node.Children.Select(node => node.Name));
        }
    }
}
