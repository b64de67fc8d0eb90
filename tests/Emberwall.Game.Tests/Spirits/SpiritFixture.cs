/*
 * Loads the records that the spirit tests run on and gives those tests short ways to call a
 * spirit, hand it cards and swap an enemy. The constructor puts in one row for each main skill
 * that has a spirit model and one for each sub-skill, so a derived class starts its stage only
 * once both tables are in. Call takes the spirit's own card first and leaves the further ones to
 * Teach.
 */
using Emberwall.Game.Tests.Commander;

namespace Emberwall.Game.Tests.Spirits;

/// <summary>Spirits that cast once, for 500 a hit, with sub-skills of 100. What lasts does so for four ticks.</summary>
public abstract class SpiritFixture : CommanderFixture
{
    protected SpiritFixture()
    {
        Tables(Mains.Select(MainRow));
        Tables(Enum.GetValues<ESkillForm>().Where(form => (int)form is > 200 and < 300).Select(SubRow));
    }

    /// <summary>The x of the first spirit, whose shots go straight up to a target here.</summary>
    protected static float Lane => ConstDef.SpiritPosArray[0].X;

    private static IEnumerable<ESkillForm> Mains => Enum.GetValues<ESkillForm>().Where(form => Figures.Models.Contains($"Spirit_{form}"));

    protected CharacterSpirit Call(ESkillForm form, string cards = "")
    {
        Battle.SelectCard(NewCard($"SkillGet,Spirit_{form}", form), true);
        Teach(form, cards);
        return Battle.mSpiritDictionary[form];
    }

    protected void Teach(ESkillForm form, string cards)
    {
        // Options hold commas of their own, so spaces part one card from the next, and an empty
        // string hands out none.
        foreach (string card in cards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Battle.SelectCard(NewCard(card, form), true);
        }
    }

    /// <summary>Takes an enemy off the field and has its object come back as a new one.</summary>
    protected CharacterEnemy Reuse(CharacterEnemy enemy, float x, float y)
    {
        // The object must be back in its pool before Summon asks for one. If another came out, the
        // test would prove nothing about reuse.
        Battle.RemoveEnemy(enemy, false);
        enemy.DeActive();
        Assert.Same(enemy, Summon(Dummy, x, y));
        return enemy;
    }

    /// <summary>
    /// Distances and speeds turn into field units at 0.012 each: a range of 100 is 1.2, a speed of
    /// 1000 is 12 a second. The long cool-down keeps a spirit to one cast per test.
    /// </summary>
    private static FSkillMainData MainRow(ESkillForm form) => new()
    {
        Id = form,
        Skillprojectile = $"Skill_{form}",
        Skilltype = ESkillType.MainSkill,
        Attacktype = form switch
        {
            ESkillForm.Hurricane or ESkillForm.LaserCannon or ESkillForm.Blizzard => EAttackType.Duration,
            ESkillForm.Boomerang => EAttackType.Retrieve,
            ESkillForm.MartialArts => EAttackType.Combo,
            _ => EAttackType.SingleFire,
        },
        Detectdistancetype = EDistanceType.Circle,
        Targetpriority = ETargetPriority.Nearest,
        Attackablearea = EAttackableArea.All,
        Cooltime = 100,
        Atk_coef = 5000,
        Attackdistance = 700,
        Attackrange = 100,
        Projectilespd = form switch { ESkillForm.Hurricane => 1, ESkillForm.Meteor => 83, ESkillForm.CavalryRush => 250, _ => 1000 },
        Projduration = 2.3f,
        Dmgperiod = 0.5f,
        Hitdelay = 0.2f,
    };

    /// <summary>
    /// The underscore in the prefix keeps a main skill from claiming names that merely begin like
    /// its own. The cloud's figure is a count of strikes, not a chance.
    /// </summary>
    private static FSkillSubData SubRow(ESkillForm form) => new()
    {
        Id = form,
        Parentskillform = Mains.FirstOrDefault(main => $"{form}".StartsWith($"{main}_", StringComparison.Ordinal)),
        Skillprojectile = $"Skill_{form}",
        Attackablearea = EAttackableArea.All,
        Subprobability = form == ESkillForm.ThunderSpear_ThunderCloud ? 1 : 10000,
        Atk_coef = 2000,
        Multishot = 2,
        Barrage = 2,
        Barrageperiod = 0.9f,
        Attackrange = 100,
        Projectilespd =
            form is ESkillForm.Boomerang_Spiral or ESkillForm.Hurricane_Split or ESkillForm.ThunderSpear_ThunderCloud ? 0 : 1000,
        Projduration = 2.2f,
        Dmgperiod = 0.5f,
        Hitdelay = 0.2f,
    };
}
