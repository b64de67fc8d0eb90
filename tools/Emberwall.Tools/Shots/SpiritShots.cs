using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>Each spirit with every card of its skill, caught while its skill is on the field.</summary>
internal sealed class SpiritShots : IShots
{
    private const int Stage = 1;
    private const double LongestWaitSeconds = 20;

    /// <summary>The time after a skill first shows by which it has reached its enemies.</summary>
    private const double ReachSeconds = 0.4;

    /// <summary>The battle time after which a strike still shows its bolt and blast.</summary>
    private const double StrikeSeconds = 0.15;

    private static readonly ESkillForm[] Spirits =
    [
        ESkillForm.FireBall, ESkillForm.Meteor, ESkillForm.ChainLightning, ESkillForm.Hurricane, ESkillForm.LaserCannon,
        ESkillForm.CavalryRush, ESkillForm.FrostBolt, ESkillForm.Blizzard, ESkillForm.ThunderSpear, ESkillForm.Boomerang,
        ESkillForm.MartialArts, ESkillForm.Alchemist, ESkillForm.Voodoo, ESkillForm.DivineLance,
    ];

    /// <summary>The skills whose look lands at once where it strikes.</summary>
    private static readonly HashSet<ESkillForm> InstantStrikes = [ESkillForm.ThunderSpear];

    public IEnumerable<Shot> All =>
    [
        .. Spirits.Select(form => new Shot($"battle-spirit-{form}", game => Cast(game, form))),
        new("battle-spirit-range", ShowRange),
    ];

    private static DataManager Tables => DataManager.Instance;

    private static double BattleNow(HeadlessGame game)
    {
        double now = 0;
        game.Do(() => now = Time.Game.Now);
        return now;
    }

    private static void Cast(HeadlessGame game, ESkillForm form)
    {
        game.EnterBattle(Stage);
        game.Do(() =>
        {
            var battle = GameManager.Instance;
            battle.SelectCard(Tables.SkillCardMaps.Values.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == form), true);
            foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Weight > 0 && card.Skop != ESkillOption.SkillGet))
            {
                if ((Tables.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) == form)
                {
                    battle.SelectCard(card, true);
                }
            }

            int monster = Tables.MonsterMaps.Values.First().Id;
            for (int i = 0; i < 8; i++)
            {
                battle.CreateEnemy(1, monster, 1, 0, new Vector2((i % 4 * 1.4f) - 2.1f, (i / 4 * 1.5f) - 0.5f), null);
            }
        });

        var spirit = GameManager.Instance.mSpiritDictionary[form];
        string look = spirit.mFinalData.mProjectileFx;
        double waited = 0;
        bool IsOnField() => SceneObjectPoolManager.Instance.Node.Children.Any(node => node.IsActive && node.Name == look);
        while (!IsOnField() && waited < LongestWaitSeconds)
        {
            Undying(game);
            waited += game.FrameSeconds;
        }

        // Long enough for the skill to have reached its enemies. The battle's time runs faster than the frames, so a strike,
        // whose look plays out in little more than half a second of it, is caught by that time instead, bolt and all.
        if (InstantStrikes.Contains(form))
        {
            double shownAt = BattleNow(game);
            while (BattleNow(game) - shownAt < StrikeSeconds)
            {
                Undying(game);
            }
        }
        else
        {
            for (int frame = 0; frame < ReachSeconds / game.FrameSeconds; frame++)
            {
                Undying(game);
            }
        }

        game.Do(() => GameManager.Instance.SetSpeed(_pause: true));
    }

    /// <summary>The reach of a spirit, while the finger rests on it.</summary>
    private static void ShowRange(HeadlessGame game)
    {
        Cast(game, ESkillForm.Blizzard);
        game.Do(() =>
        {
            var spirit = GameManager.Instance.mSpiritDictionary[ESkillForm.Blizzard];
            InputDevice.Current.PressPointer(Camera.Main!.WorldToScreen(spirit.Position + new Vector2(0, 0.4f)));
        });
    }

    /// <summary>One frame in which nobody dies and no pick comes up.</summary>
    private static void Undying(HeadlessGame game)
    {
        game.Do(() =>
        {
            GameManager.Instance.mCastle.ResetHp();
            GameManager.Instance.mEnemyList.ForEach(static enemy => enemy.mCurHp.Value = long.MaxValue);
        });
        game.Step();
    }
}
