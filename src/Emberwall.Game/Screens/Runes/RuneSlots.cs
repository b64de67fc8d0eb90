namespace Emberwall.Game.Screens.Runes;

/// <summary>What the screens ask about the player's rune slots.</summary>
internal static class RuneSlots
{
    public static IEnumerable<int> IndexesOf(EItemType type) => Enumerable.Range(0, RuneSlotInfoManager.Instance.Slots[type].Length);

    public static Rune? RuneIn(EItemType type, int index) =>
        RuneBagManager.Instance.Runes.GetValueOrDefault(RuneSlotInfoManager.Instance.Slots[type][index].EId);

    /// <summary>The stage that opens a slot; below 1 when an item does.</summary>
    public static int UnlockStage(EItemType type, int index) => DataManager.Instance.DicRuneSlotLevels[type][index];

    public static bool IsOpen(EItemType type, int index) => UnlockStage(type, index) is > 0 and var stage
        ? UserAccountInfo.MyInfo.Account.LastNormalStageId >= stage
        : InventoryManager.Instance.ContentOpItems.Values.Any(item =>
            item is { OpenContentsType: EOpenContentsType.OpenContents_Rune, Have: true, Option: [var position, var number, ..] }
            && position == (int)type && number == index + 1);
}
