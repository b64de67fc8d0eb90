namespace Emberwall.Game.GameData.Units;

/// <summary>A form of the knights or archers that guard the castle.</summary>
public sealed class FSentinel : ITableRow<ESentinelType>
{
    public ESentinelType Id { get; init; }
    public string Namekey { get; init; } = "";

    /// <summary>The normal stage whose first clear unlocks it.</summary>
    public int Unlocklevel { get; init; }

    public ESkillForm Skillform { get; init; }
    public EElement Element { get; init; }
    public string Characterimage { get; init; } = "";
    public string Skilleffect { get; init; } = "";
    public string Skillsound { get; init; } = "";

    /// <summary>Attacks per 100 seconds.</summary>
    public float Atkspd { get; init; }

    /// <summary>Per mille of the field's depth.</summary>
    public int Attackdistance { get; init; }

    /// <summary>The form that it is promoted to after its last level.</summary>
    public ESentinelType Nextid { get; init; }

    /// <summary>The item whose count is its level.</summary>
    public int Itemid { get; init; }
}
