/*
 * Puts runes into the slot arrays of the player record and takes them out again. A slot stores the
 * rune's id and main item, and an id of 0 counts as empty. The rune itself stores no position, so
 * Rune.SlotIndex searches for it through IndexOf. The group limits are parsed from the settings
 * when first needed and kept until Init clears them.
 */
using System.Globalization;

namespace Emberwall.Game.Items.Runes;

/// <summary>The rune slots of every rune type, with the limit on runes of one group. They are saved with the player record.</summary>
public sealed class RuneSlotInfoManager : BaseUserInfoSingleton<RuneSlotInfoManager>
{
    private Dictionary<int, int>? _cacheSameGroupIdCount;

    /// <summary>Why a rune was not put into a slot.</summary>
    public enum ESlotError { None, SameGroupId, SameGroupIdCountOver, IndexOfRange }

    public OrderedDictionary<EItemType, UserInfo.RuneSlotsInfo.Info[]> Slots => Record.Slots;

    private static UserInfo.RuneSlotsInfo Record => UserAccountInfo.MyInfo.RuneSlots;

    public override void Init() => _cacheSameGroupIdCount = null;

    /// <summary>The caller passes a rune that is in no slot yet.</summary>
    public ESlotError SetSlot(EItemType itemType, int slotIndex, Rune rune)
    {
        if (SlotsOf(itemType).ElementAtOrDefault(slotIndex) is not { } slot)
        {
            Debug.LogError($"Error SetSlot IndexOfRange : {itemType} {slotIndex}");
            return ESlotError.IndexOfRange;
        }

        if (CheckGroup(itemType, rune.GroupId) is not ESlotError.None and var refusal)
        {
            Debug.LogError($"Error SetSlot {refusal} : {itemType} {slotIndex} {rune.GroupId}");
            return refusal;
        }

        slot.EId = rune.EId;
        slot.MainId = rune.MainItemId;
        Record.IsChangeData = true;

        // Counted after the slot is written, so the total includes this rune.
        TaskManager.SetValue(ETaskType.EquipRn, Slots.Values.Sum(slots => slots.Count(s => s.EId != 0)));
        TaskManager.SetValue(ETaskType.EquipRn, (int)itemType, slotIndex + 1, 1);
        ItemReport.SlotChanged(rune.MainItemId, 0);
        return ESlotError.None;
    }

    public void UnsetSlot(EItemType itemType, int slotIndex)
    {
        if (SlotsOf(itemType).ElementAtOrDefault(slotIndex) is not { } slot)
        {
            Debug.LogError($"UnsetSlot Error : {itemType} {slotIndex}");
            return;
        }

        // The report needs the slot's MainId, so it goes out before Reset.
        ItemReport.SlotChanged(0, slot.MainId);
        slot.Reset();
        Record.IsChangeData = true;
    }

    /// <summary>
    /// Gives -1 when no slot matches or the type has no slots, which Rune.IsSlot relies on.
    /// </summary>
    internal int IndexOf(Rune rune) => Array.FindIndex(SlotsOf(rune.ItemType), slot => slot.EId == rune.EId);

    private static Dictionary<int, int> ReadGroupLimits()
    {
        var limits = new Dictionary<int, int>();
        foreach (var entry in DataManager.Instance.SettingContents.RuneSameGroup ?? [])
        {
            if (entry.Split('|') is [var first, var second, ..] && int.TryParse(first, CultureInfo.InvariantCulture, out var group)
                && int.TryParse(second, CultureInfo.InvariantCulture, out var limit))
            {
                // When a group is listed twice the last entry wins; entries that do not parse are
                // skipped.
                limits[group] = limit;
            }
        }

        return limits;
    }

    private UserInfo.RuneSlotsInfo.Info[] SlotsOf(EItemType itemType) => Slots.GetValueOrDefault(itemType) ?? [];

    // A group without a limit of its own may appear once among the slots of a type.
    private ESlotError CheckGroup(EItemType itemType, int groupId)
    {
        // An empty slot finds no rune and compares as null, so it is not counted even for group 0.
        var slotted = SlotsOf(itemType).Count(slot => RuneBagManager.Instance.Runes.GetValueOrDefault(slot.EId)?.GroupId == groupId);
        if (slotted == 0)
            return ESlotError.None;

        _cacheSameGroupIdCount ??= ReadGroupLimits();
        if (!_cacheSameGroupIdCount.TryGetValue(groupId, out var limit))
            return ESlotError.SameGroupId;
        // With the entry "12|2", a second rune of group 12 passes because 1 < 2, and a third is
        // refused because 2 < 2 is false.
        return slotted < limit ? ESlotError.None : ESlotError.SameGroupIdCountOver;
    }
}
