using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>Each skill and trigger that a shipped monster carries, caught the moment it shows on the field.</summary>
internal sealed class EnemySkillShots : IShots
{
    private const int Stage = 1;
    private const double LongestWaitSeconds = 25;
    private const double BlowPeriod = 0.5;
    private const string BuffTrigger = "trigger-AddBuff-";
    private const float Nearby = 1.5f;

    private static readonly FSMState[] SkillStates = [FSMState.SKILL, FSMState.SUMMON, FSMState.HEAL, FSMState.BREATH];

    // What a monster does that can be seen. Resistances, the mark that lengthens the spirits' areas on it, and the cards that only
    // strengthen another skill show in none.
    private static readonly string[] Skills =
    [
        nameof(ESkillOption.AddDebuffPlayer), nameof(ESkillOption.CastleArrival_SelfBomb), nameof(ESkillOption.DistanceForSpeedUp),
        nameof(ESkillOption.DotDmgRate), nameof(ESkillOption.LowHP_StopAndHeal), nameof(ESkillOption.Monster_Barrier),
        nameof(ESkillOption.Monster_Summon),
        BuffTrigger + nameof(EBuffType.Mon_Heal), BuffTrigger + nameof(EBuffType.Mon_HitShield),
        BuffTrigger + nameof(EBuffType.Mon_ImmuneDmg), BuffTrigger + nameof(EBuffType.Mon_ImmuneDmg_NoneEffect),
        BuffTrigger + nameof(EBuffType.Mon_MoveSpdUp), "trigger-CreateMonster", "trigger-WarpPosition",
    ];

    // These come out when their monster falls.
    private static readonly string[] DeathSkills = [nameof(ESkillOption.DeadDmgRate), nameof(ESkillOption.MonsterDeath_Split)];

    public IEnumerable<Shot> All =>
    [
        .. Skills.Select(name => new Shot($"battle-enemy-{name}", game => Show(game, name, kill: false))),
        .. DeathSkills.Select(name => new Shot($"battle-enemy-{name}", game => Show(game, name, kill: true))),
    ];

    private static DataManager Tables => DataManager.Instance;

    /// <summary>The first walking monster that carries each skill, and each kind of trigger.</summary>
    private static SortedDictionary<string, int> Carriers()
    {
        SortedDictionary<string, int> carriers = new(StringComparer.Ordinal);
        foreach (var monster in Tables.MonsterMaps.Values.Where(monster => monster.Movespd > 0))
        {
            foreach (int id in monster.Skillcard.Where(id => id != 0))
            {
                if (Tables.GetSkillCardData(id) is { } card && Name(card) is var name)
                {
                    carriers.TryAdd(name, monster.Id);
                }
            }
        }

        return carriers;
    }

    /// <summary>A skill by its option; a trigger by what it does, and which buff.</summary>
    private static string Name(FSkillCard card)
    {
        if (card.Skop != ESkillOption.SkillTrigger)
        {
            return card.Skop.ToString();
        }

        string action = card.Opv.TextAt(3);
        return action == nameof(ESkillActionType.AddBuff) ? BuffTrigger + card.Opv.TextAt(4) : $"trigger-{action}";
    }

    private static void Show(HeadlessGame game, string skill, bool kill)
    {
        game.EnterBattle(Stage);
        int monsterId = Carriers()[skill];
        CharacterEnemy? carrier = null;
        game.Do(() =>
        {
            var battle = GameManager.Instance;

            // A spirit for the lasers to catch; the commander stays his hand, so that what the monster does is its own.
            if (skill == nameof(ESkillOption.AddDebuffPlayer))
            {
                battle.SelectCard(Tables.SkillCardMaps.Values.First(card => card.Skop == ESkillOption.SkillGet), true);
            }

            battle.mPlayer.DisPose();
            battle.mCastle.AddMaxHp(1_000_000);
            battle.mEnemyList.ForEach(static enemy => enemy.mCurHp.Value = 0);
            battle.CreateEnemy(1, monsterId, 1, 0, new Vector2(0, 3), null);
            carrier = battle.mEnemyList[^1];

            // Neighbours for the buffs that a monster gives to those around it.
            if (skill.StartsWith(BuffTrigger, StringComparison.Ordinal))
            {
                int neighbour = Tables.MonsterMaps.Values.First().Id;
                battle.CreateEnemy(1, neighbour, 1, 0, new Vector2(-1.2f, 3.3f), null);
                battle.CreateEnemy(1, neighbour, 1, 0, new Vector2(1.2f, 3.3f), null);
            }
        });

        double waited = 0;
        HashSet<FSMState> seen = [];
        HashSet<CharacterEnemy> known = [.. GameManager.Instance.mEnemyList];
        while (!Shows(skill, carrier!, known) && waited < LongestWaitSeconds)
        {
            // The wave's own monsters come in at the top; what a skill creates appears beside its monster.
            known.UnionWith(GameManager.Instance.mEnemyList.Where(enemy => enemy.Position.Y > carrier!.Position.Y + Nearby));
            if (waited % BlowPeriod < game.FrameSeconds)
            {
                game.Do(() => GameManager.Instance.mEnemyList.ToList().ForEach(enemy => Wound(enemy, kill && enemy == carrier)));
            }

            game.Step();
            seen.Add(carrier!.mCurrentState.Value);
            waited += game.FrameSeconds;
        }

        if (waited >= LongestWaitSeconds)
        {
            throw new InvalidOperationException(
                $"{skill} never showed in {LongestWaitSeconds} s: its monster is {carrier!.mCurrentState.Value} with {carrier.mHp} health"
                + $" at {carrier.Position}, and was {string.Join(", ", seen)}");
        }

        // Long enough for the skill's effect to have come up.
        game.Wait(0.3);
        game.Do(() => GameManager.Instance.SetSpeed(_pause: true));
    }

    /// <summary>Blows that bring a monster low but not down, unless it is to fall; then bare touches, which count as hits.</summary>
    private static void Wound(CharacterEnemy enemy, bool kill)
    {
        if (!enemy.IsDead)
        {
            long blow = kill || enemy.GetHpDecimal() > 0.15f ? enemy.GetMaxHp() / 10 : 0;
            enemy.Damage(DamageInfo.Take(DamageType.NORMAL, blow), autoRelease: true);
        }
    }

    /// <summary>Whether the skill is on the field now, by what it leaves there.</summary>
    private static bool Shows(string skill, CharacterEnemy carrier, HashSet<CharacterEnemy> known)
    {
        var battle = GameManager.Instance;
        bool castleHurt = battle.mCastle.GetHpDecimal() < 1 && !carrier.CheckState(FSMState.ATTACK);
        return skill switch
        {
            nameof(ESkillOption.AddDebuffPlayer) => LiveEffects().Contains(LaserOf(carrier)),
            nameof(ESkillOption.CastleArrival_SelfBomb) => LiveEffects().Contains("Fx_Monster_SelfBomb"),
            nameof(ESkillOption.DotDmgRate) => castleHurt,
            nameof(ESkillOption.DeadDmgRate) => carrier.IsDead && castleHurt,
            nameof(ESkillOption.Monster_Summon) or "trigger-CreateMonster" => LiveEffects().Contains("Fx_Monster_Summon"),
            nameof(ESkillOption.MonsterDeath_Split) =>
                battle.mEnemyList.Exists(enemy => !known.Contains(enemy) && Math.Abs(enemy.Position.Y - carrier.Position.Y) < Nearby),
            BuffTrigger + nameof(EBuffType.Mon_Heal) => LiveEffects().Contains("Fx_Monster_Heal"),
            _ when skill.StartsWith(BuffTrigger, StringComparison.Ordinal) =>
                battle.mEnemyList.Exists(enemy => enemy.GetBuff(skill[BuffTrigger.Length..]) is not null),
            _ => SkillStates.Contains(carrier.mCurrentState.Value) || carrier.GetBuff(skill) is not null,
        };
    }

    private static string LaserOf(CharacterEnemy carrier)
    {
        string laser = "";
        carrier.CheckSkill(ESkillOption.AddDebuffPlayer, skill => laser = skill.mFx);
        return laser;
    }

    private static IEnumerable<string> LiveEffects() =>
        SceneObjectPoolManager.Instance.Node.Children.Where(static node => node.IsActive).Select(static node => node.Name);
}
