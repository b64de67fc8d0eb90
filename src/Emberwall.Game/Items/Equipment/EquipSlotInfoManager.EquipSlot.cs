/*
 * Keeps which piece fills a slot and prices and pays for its enchant levels. Enchanting first runs
 * Afford, which adds up steps through IsEnchantLevelUp without spending, and then Enchant
 * subtracts the totals once and raises the level. SetSlot leaves the level alone, so it carries
 * over to the next piece. Changes to the piece or the level flag the shared player record as
 * changed.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Equipment;

public sealed partial class EquipSlotInfoManager
{
    /// <summary>The slot of one equipment kind. The enchant level is the slot's and applies to whichever piece it holds.</summary>
    public sealed class EquipSlot
    {
        public EquipSlot() { }

        public EquipSlot(EItemType itemType, Equip? equip = null)
        {
            ItemType = itemType;
            EId = equip?.EId ?? 0;
            MainItemId = equip?.MainItemId ?? 0;
        }

        [JsonPropertyName("ITY")] public EItemType ItemType { get; private set; }

        [JsonPropertyName("EQ")] public int EId { get; private set; }

        [JsonPropertyName("MID")] public int MainItemId { get; private set; }

        [JsonPropertyName("ELV")] public int EnchantLevel { get; private set; }

        /// <summary>
        /// Null for an empty slot, whose id is 0, and also when the bag lacks the recorded id.
        /// </summary>
        public Equip? Equip => EquipBagManager.Instance.Equips.GetValueOrDefault(EId);

        /// <summary>
        /// Compares with the number of upgrade rows, which relies on rows numbered from 1 without
        /// gaps: with 50 rows, level 50 is the last.
        /// </summary>
        public bool IsMaxEnchant => EnchantLevel >= DataManager.Instance.EquipUpgradeMaps.Count;

        /// <summary>The attack that the enchant level adds.</summary>
        public int EnchantStatus => DataManager.Instance.GetEquipUpgradeData(EnchantLevel)?.Mstatusvalue ?? 0;

        /// <summary>
        /// The recipe list is indexed by distance from Equip_Bow, so it must follow the enum's
        /// order, with the bow's recipe at 0.
        /// </summary>
        private int RecipeId => DataManager.Instance.SettingContents.EquipRecipeIDs[ItemType - EItemType.Equip_Bow];

        public void SetSlot(Equip equip)
        {
            // Read before the fields are overwritten, because the report at the end needs both the
            // old and the new item.
            var previousId = MainItemId;
            ItemType = equip.ItemType;
            EId = equip.EId;
            MainItemId = equip.MainItemId;
            Record.IsChangeData = true;

            // Counts filled slots after EId is set, so this one is included. The total is set, not
            // added, so swapping a piece in a filled slot leaves it unchanged.
            TaskManager.SetValue(ETaskType.EquipEq, Record.Slots.Values.Count(slot => slot.EId > 0));
            TaskManager.SetValue(ETaskType.EquipEq, (int)ItemType, 1);
            ItemReport.SlotChanged(MainItemId, previousId);
        }

        public void GetEnchantCostItem(out BaseItem? costItem, out BaseItem? recipeItem)
        {
            // The cost item is taken from the row of level 1, whatever level the slot has.
            costItem = DataManager.Instance.GetEquipUpgradeData(1) is { } row ? InventoryManager.Instance.GetItem(row.Itemid) : null;
            recipeItem = InventoryManager.Instance.GetItem(RecipeId);
        }

        public bool IsEnchantLevelUp() => Afford(maxLevels: 1).Levels > 0;

        /// <summary>
        /// Adds the price of the step from <paramref name="level"/> to the running totals, unless the player cannot pay the sum.
        /// With <paramref name="viewOnly"/> it is added in any case, and the answer is whether that step alone is affordable.
        /// </summary>
        public bool IsEnchantLevelUp(int level, bool viewOnly, ref ItemSInfo? cost, ref ItemSInfo? recipe)
        {
            // The row of level + 1 prices the step. Without one the running totals are wiped,
            // which is why Afford checks for the row before calling.
            if (DataManager.Instance.GetEquipUpgradeData(level + 1) is not { } row)
            {
                cost = recipe = null;
                return false;
            }

            var inventory = InventoryManager.Instance;
            // The first step fixes the item ids; later steps only add to the counts, so the rows
            // of one run must share a cost item.
            cost ??= new ItemSInfo(row.Itemid, 0);
            recipe ??= new ItemSInfo(RecipeId, 0);
            // Tests the sum so far plus this step. Holding 100 with 60 already totalled, a step of
            // 50 is refused and the total stays at 60.
            if (!viewOnly
                && !(inventory.HasItem(cost.Id, cost.Count + row.Count) && inventory.HasItem(recipe.Id, recipe.Count + row.Recipecount)))
            {
                return false;
            }

            cost.Count += row.Count;
            recipe.Count += row.Recipecount;
            return inventory.HasItem(cost.Id, row.Count) && inventory.HasItem(recipe.Id, row.Recipecount);
        }

        public bool LevelUpEnchant() => Enchant(maxLevels: 1);

        /// <summary>Raises as many levels as the player can pay for.</summary>
        public void LevelUpEnchantAll() => Enchant(maxLevels: int.MaxValue);

        private (int Levels, ItemSInfo? Cost, ItemSInfo? Recipe) Afford(int maxLevels)
        {
            ItemSInfo? cost = null, recipe = null;
            var levels = 0;
            // Prices steps from the current level without changing it: at level 4 the first pass
            // prices level 5, the second level 6. It stops at the last row, the limit or the first
            // step that cannot be paid.
            while (levels < maxLevels && DataManager.Instance.GetEquipUpgradeData(EnchantLevel + levels + 1) is not null
                && IsEnchantLevelUp(EnchantLevel + levels, viewOnly: false, ref cost, ref recipe))
            {
                levels++;
            }

            return (levels, cost, recipe);
        }

        private bool Enchant(int maxLevels)
        {
            // Affordability is worked out afresh on each call, so when slots are raised in turn,
            // one whose shared cost item was used up by an earlier slot returns false and spends
            // nothing.
            if (Afford(maxLevels) is not ( > 0 and var levels, { } cost, { } recipe))
                return false;

            InventoryManager.Instance.SubtractItem(cost, FBCurrencyReason.EQUIP_ENCHANT, ItemType.ToString());
            InventoryManager.Instance.SubtractItem(recipe, FBCurrencyReason.EQUIP_ENCHANT, ItemType.ToString());
            // Must run before EnchantLevel is raised, since it reports the old level and the new
            // one.
            ItemReport.Upgraded(MainItemId, EnchantLevel, EnchantLevel + levels, Instance.IsProcessingLevelUpEnchantAll);
            TaskManager.AddValue(ETaskType.TotalReinforceEq, levels);
            EnchantLevel += levels;
            Record.IsChangeData = true;
            return true;
        }
    }
}
