/*
 * Holds the commander's equipment, relic and rune slots and the skill view, and makes them usable
 * once a record is there. The properties stay null until a saved record or RepairSlots sets them,
 * and UserInfo.IsChangeData reads them without a null check, so RepairSlots has to run first. New
 * or refitted equipment and relic slots raise their own change mark, which UserInfo.SaveComplete
 * clears.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.UserData.Account;

public sealed partial class UserInfo
{
    [JsonPropertyName("EQS")] public EquipSlotsInfo EquipSlots { get; private set; } = null!;

    [JsonPropertyName("CMR")] public CMDRelicSlotsInfo CMDRelicSlots { get; private set; } = null!;

    [JsonPropertyName("RNS")] public RuneSlotsInfo RuneSlots { get; private set; } = null!;

    [JsonPropertyName("SKL")] public UserSkillInfo Skill { get; private set; } = null!;

    /// <summary>Creates the slots and the skill view, or brings saved ones in line with the tables, the inventory and the bags.</summary>
    public void RepairSlots()
    {
        if (EquipSlots?.Slots is null)
            EquipSlots = EquipSlotsInfo.CreateDefault();
        EquipSlots.RestoreMissingEquips();

        CMDRelicSlots ??= new CMDRelicSlotsInfo();
        CMDRelicSlots.FitToRelicTypes();

        // The saved slots must be held before the property is overwritten: the table supplies the
        // new slots, and the saved ones are then copied into them.
        var savedRunes = RuneSlots;
        RuneSlots = RuneSlotsInfo.FromTable();
        if (savedRunes is not null)
            RuneSlots.Copy(savedRunes);

        // The skill view is rebuilt at every call, so a loaded one is replaced by what the
        // inventory holds.
        Skill = UserSkillInfo.FromInventory();
    }

    /// <summary>What the commander wears: one slot per equipment kind, the skin, and the two extra skin slots.</summary>
    public sealed class EquipSlotsInfo
    {
        private const int DefaultSkinId = 30000;

        public OrderedDictionary<EItemType, EquipSlotInfoManager.EquipSlot> Slots = null!;
        public int EquipPlayerCostumeId;
        public int[] EquipPlayerCostumeSlots = [0, 0];

        public bool IsChangeData { get; set; }

        internal static EquipSlotsInfo CreateDefault()
        {
            InventoryManager.Instance.GetItem(DefaultSkinId)?.SetCount(1, FBCurrencyReason.NONE);
            // Marked as changed, so that UserInfo.IsChangeData reports the new slots for saving.
            return new EquipSlotsInfo
            {
                Slots = new(GearTypes.Equipment.Select(type => KeyValuePair.Create(type, new EquipSlotInfoManager.EquipSlot(type)))),
                EquipPlayerCostumeId = DefaultSkinId,
                IsChangeData = true,
            };
        }

        internal void RestoreMissingEquips()
        {
            // An EId of 0 means nothing is worn. Any other EId without an Equip names a missing
            // piece, which the bag is asked to restore under the same id.
            foreach (var slot in Slots.Values.Where(slot => slot.EId != 0 && slot.Equip is null))
                EquipBagManager.Instance.RestoreEquip(slot.MainItemId, slot.EId);
        }
    }

    /// <summary>The commander's relic slots by relic type.</summary>
    public sealed class CMDRelicSlotsInfo
    {
        public OrderedDictionary<EItemType, CMDRelicSlotInfoManager.CMDRelicSlot> Slots = [];

        public bool IsChangeData { get; set; }

        internal void FitToRelicTypes()
        {
            // Equal counts leave the slots and the change mark alone. A null Slots never equals
            // the count, so it goes on to be rebuilt.
            if (Slots?.Count == GearTypes.Relics.Count)
                return;

            var saved = Slots ?? [];
            // The new slots follow the order of GearTypes.Relics. With A and C saved and A, B, C
            // listed, A and C are taken over and B comes from GetOrCreate; a saved type that is
            // not listed is dropped.
            Slots = new(GearTypes.Relics.Select(type => KeyValuePair.Create(type, saved.GetOrCreate(type))));
            IsChangeData = true;
        }
    }
}
