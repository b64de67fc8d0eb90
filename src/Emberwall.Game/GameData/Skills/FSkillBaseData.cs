namespace Emberwall.Game.GameData.Skills;

/// <summary>The numbers of a skill or sub-skill: times in seconds, lengths per mille of the field's depth.</summary>
public class FSkillBaseData : ITableRow<ESkillForm>
{
    public ESkillForm Id { get; init; }
    public string Skillprojectile { get; init; } = "";
    public string Skilleffect { get; init; } = "";
    public EElement Element { get; init; }

    /// <summary>Share of the owner's attack, per myriad.</summary>
    public int Atk_coef { get; init; }

    public EAttackableArea Attackablearea { get; init; }

    /// <summary>How far it looks for a target.</summary>
    public int Attackdistance { get; init; }

    /// <summary>How large an area it hits.</summary>
    public int Attackrange { get; init; }

    public ETargetPriority Targetpriority { get; init; }
    public EProjectileType Projectiletype { get; init; }
    public float Hitdelay { get; init; }
    public int Projectilespd { get; init; }
    public float Projduration { get; init; }

    /// <summary>Time between damage ticks.</summary>
    public float Dmgperiod { get; init; }

    public int Explosionrange { get; init; }

    /// <summary>Share of the skill's damage, per myriad.</summary>
    public int Explosiondmg { get; init; }

    public int Piercecount { get; init; }
    public int Chaincount { get; init; }
    public int Bouncecount { get; init; }
    public int Knockback { get; init; }
    public int Pulling { get; init; }
    public EDebuffType Debufftype { get; init; }
    public ETriggerType Debufftriggertype { get; init; }

    /// <summary>A chance per myriad or a number of hits, as <see cref="Debufftriggertype"/> says.</summary>
    public int Debufftriggervalue { get; init; }

    public float Debuffduration { get; init; }

    /// <summary>The debuff's main value; its unit, like that of the second, depends on the debuff.</summary>
    public int Debuffoption1 { get; init; }

    public int Debuffoption2 { get; init; }
}
