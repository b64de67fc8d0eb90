/*
 * Builds the stage that the commander's tests share. The constructor fills the tables, Hold and
 * Pick hand out cards written as short strings, and Stand summons a dummy and records how its
 * health changes. A test then lets the game run, by seconds or with PlayUntil, and compares HitsOn
 * with the damage it expects, so both the order and the number of hits count.
 */
using Emberwall.Game.Tests.Battle;
using R3;

namespace Emberwall.Game.Tests.Commander;

/// <summary>A stage whose commander has 1,000 attack and three arrows, and dummies that stand still and note their hits.</summary>
public abstract class CommanderFixture : BattleFixture
{
    protected const int Dummy = 11, FlyingDummy = 12;

    private readonly Dictionary<CharacterEnemy, List<long>> _hits = [];
    private int _nextPickId = 7000;

    /// <summary>
    /// Reach is read here, before the body of a derived constructor has run, so an override must
    /// not depend on anything set there.
    /// </summary>
    protected CommanderFixture()
    {
        Tables(DummyRow(Dummy, EMovementType.NONE), DummyRow(FlyingDummy, EMovementType.Aerial));
        (EStatus Status, int Value)[] stats =
        [
            (EStatus.Arrow_AtkSpd, 100), (EStatus.Arrow_ReloadSpd, 150), (EStatus.Arrow_Magazine, 3), (EStatus.Arrow_MoveSpd, 1000),
            (EStatus.AttackDistance, Reach),
        ];
        Tables(stats.Select((stat, i) => new FStatus { Id = 100 + i, Status = stat.Status, Calculatetype = "SUM" }));
        // Levels 0 and 1 carry the same values, so the stats hold at either level.
        Tables(Enumerable.Range(0, 2).Select(level => new FCommanderLevel
        {
            Id = level + 1,
            Level = level,
            Statuses = [.. stats.Select(stat => stat.Status)],
            Values = [.. stats.Select(stat => stat.Value)],
        }));
    }

    protected static CharacterPlayer Player => Battle.mPlayer;

    protected static List<Projectile> Projectiles => Scene.Current.FindAll<Projectile>();

    /// <summary>The commander's range as a table distance; with none, its arrows stay out of the way.</summary>
    protected virtual int Reach => 0;

    /// <summary>A skill of half the unit's attack that lasts 3.5 s, strikes once a second, and reaches 1.2 units.</summary>
    protected static FSkillMainData Skill(ESkillForm form, float period = 1, int speed = 500, int pulling = 0, int range = 100) => new()
    {
        Id = form,
        Skillprojectile = $"Skill_{form}",
        Atk_coef = 5000,
        Attackdistance = 1000,
        Attackrange = range,
        Explosionrange = 100,
        Explosiondmg = 20000,
        Projectilespd = speed,
        Projduration = 3.5f,
        Dmgperiod = period,
        Hitdelay = 0.2f,
        Pulling = pulling,
    };

    /// <summary>
    /// Empty parts are kept, because values are read by position: "SkillTrigger,Time,,2" gives the
    /// option SkillTrigger and the values "Time", "" and "2". An unknown option name throws.
    /// </summary>
    protected FSkillCard NewCard(string text, ESkillForm form = ESkillForm.AllArrow)
    {
        string[] parts = text.Split(',');
        return new FSkillCard { Id = _nextPickId++, Skfm = form, Skop = Enum.Parse<ESkillOption>(parts[0]), Opv = parts[1..] };
    }

    /// <summary>Each card is its option and its values, with commas between; spaces part the cards.</summary>
    protected void Pick(string cards)
    {
        foreach (string card in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Battle.SelectCard(NewCard(card), true);
        }
    }

    protected void Hold(ESkillForm form, string card) => Hold(form, NewCard(card).Skop, card.Split(',')[1..]);

    protected CharacterEnemy Stand(float x, float y, int monster = Dummy)
    {
        Battle.SetMaxDistance(float.MaxValue);
        var enemy = Summon(monster, x, y);
        var (taken, before) = (_hits[enemy] = [], enemy.mHp);
        // Subscribing delivers the current health at once, and Skip(1) drops it, or each list
        // would open with a 0. Each entry is the fall since the last change: 100,000 to 99,500
        // notes 500.
        enemy.mCurHp.Skip(1).Subscribe(hp =>
        {
            taken.Add(before - hp);
            before = hp;
        });
        return enemy;
    }

    /// <summary>
    /// Works only for enemies that came from Stand; others have no list and throw.
    /// </summary>
    protected string HitsOn(CharacterEnemy enemy) => string.Join(' ', _hits[enemy]);

    protected void PlayUntil(Func<bool> condition)
    {
        // The frame limit turns a condition that never comes true into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 1200 && !condition(); frame++)
        {
            Game.Step();
        }

        Assert.True(condition());
    }

    private static FMonster DummyRow(int id, EMovementType movement) => new()
    {
        Id = id,
        Modelresid = movement == EMovementType.Aerial ? "Mon_Bat" : "Mon_Goblin",
        Charactertype = ECharacterType.CommonMonster,
        Movementtype = movement,
        Hp = 100_000,
        Atkspd = 100,
    };
}
