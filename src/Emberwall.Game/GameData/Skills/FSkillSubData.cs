namespace Emberwall.Game.GameData.Skills;

/// <summary>A skill that another skill sets off.</summary>
public sealed class FSkillSubData : FSkillBaseData
{
    public string Skillhiteffect { get; init; } = "";
    public string Skillsound { get; init; } = "";
    public string Skillhitsound { get; init; } = "";
    public ESkillForm Parentskillform { get; init; }

    /// <summary>Projectiles per volley.</summary>
    public int Multishot { get; init; }

    /// <summary>Number of volleys.</summary>
    public int Barrage { get; init; }

    public float Barrageperiod { get; init; }
    public ENextTarget Barragetarget { get; init; }
    public ESkill_When Submoment { get; init; }
    public ESkill_Where Sublocation { get; init; }

    /// <summary>Chance to go off, per myriad.</summary>
    public int Subprobability { get; init; }
}
