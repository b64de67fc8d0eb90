namespace Emberwall.Game.GameData.Skills;

/// <summary>A skill that a unit, an equipment piece or a skin casts.</summary>
public sealed class FSkillMainData : FSkillBaseData
{
    public string Name { get; init; } = "";
    public ESkillType Skilltype { get; init; }
    public string Skillname { get; init; } = "";
    public string Skilldesc { get; init; } = "";
    public string Skillicon { get; init; } = "";
    public string Skillicon_full { get; init; } = "";
    public string Skillhiteffect { get; init; } = "";
    public string Skillsound { get; init; } = "";
    public string Skillhitsound { get; init; } = "";

    /// <summary>The normal stage whose first clear unlocks it.</summary>
    public int Unlocklevel { get; init; }

    public EAttackType Attacktype { get; init; }
    public EStartingPoint Cooldowntype { get; init; }
    public float Cooltime { get; init; }
    public EDistanceType Detectdistancetype { get; init; }
    public int Detectdistancevalue { get; init; }

    /// <summary>The item whose count is its level, or 0.</summary>
    public int Itemid { get; init; }
}
