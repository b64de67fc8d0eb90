namespace Emberwall.Game.Screens.Merging;

/// <summary>What a material slot of a merge takes.</summary>
public enum EquipMergeStuffType
{
    NONE,

    /// <summary>Another copy of the piece that is merged.</summary>
    SAME_EQUIP,

    /// <summary>Any piece of its kind at the part grade, or a token.</summary>
    SAME_TYPE,
}
