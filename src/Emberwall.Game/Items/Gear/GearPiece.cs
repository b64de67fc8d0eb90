using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Gear;

/// <summary>One instance of equipment, a rune or a relic, kept in its bag under an instance id.</summary>
public abstract class GearPiece(int valueCount)
{
    /// <summary>The saved numbers: the main item id, then what the kind adds.</summary>
    [JsonPropertyName("VL")] protected int[] _value = new int[valueCount];

    /// <summary>The instance id; never 0, which marks an empty slot.</summary>
    public int EId { get; set; }

    /// <summary>Gained and not looked at yet. Not saved.</summary>
    public bool IsNew { get; set; }

    public int MainItemId
    {
        get => _value[0];
        set => _value[0] = value;
    }

    public abstract BaseItem MainInfo { get; }

    public EItemType ItemType => MainInfo.ItemType;

    public EItemGrade ItemGrade => MainInfo.ItemGrade;
}
