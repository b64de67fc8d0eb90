namespace Emberwall.Game.Items.Equipment;

/// <summary>The commander's six equipment slots and skins. They are saved with the player record.</summary>
public sealed partial class EquipSlotInfoManager : BaseUserInfoSingleton<EquipSlotInfoManager>
{
    public OrderedDictionary<EItemType, EquipSlot> Slots => Record.Slots;

    public int EquipPlayerCostumeId => Record.EquipPlayerCostumeId;

    public bool IsProcessingLevelUpEnchantAll { get; private set; }

    private static UserInfo.EquipSlotsInfo Record => UserAccountInfo.MyInfo.EquipSlots;

    public override void Init() { }

    public bool IsLevelUpEnchantAll() => Slots.Values.Any(slot => slot.IsEnchantLevelUp());

    /// <summary>Raises every affordable slot by one level, lowest first, for as long as the shared cost item lasts.</summary>
    public bool LevelUpEnchantAll()
    {
        var affordable = Slots.Values.Where(slot => slot.IsEnchantLevelUp()).OrderBy(slot => (slot.EnchantLevel, slot.ItemType)).ToList();
        IsProcessingLevelUpEnchantAll = true;
        foreach (var slot in affordable)
            slot.LevelUpEnchant();
        IsProcessingLevelUpEnchantAll = false;
        return affordable.Count > 0;
    }

    public void EquipPlayerCostume(int costumeId)
    {
        ItemReport.SlotChanged(costumeId, Record.EquipPlayerCostumeId);
        Record.EquipPlayerCostumeId = costumeId;
        Record.IsChangeData = true;
    }

    public void EquipPlayerCostumeSlot(int slotIndex, int costumeId)
    {
        Record.EquipPlayerCostumeSlots[slotIndex] = costumeId;
        Record.IsChangeData = true;
    }
}
