namespace Emberwall.Tools.Campaigns;

/// <summary>Where the bot stands at the end of a day.</summary>
/// <param name="Stage">The last normal stage cleared.</param>
/// <param name="Standing">Its strength and its purse, in words.</param>
internal sealed record DayReport(int Day, TimeSpan Played, IReadOnlyList<FoughtBattle> Battles, int Stage, string Standing)
{
    private const int HardIdBase = 10_000;

    public static DayReport Take(int day, TimeSpan played, IReadOnlyList<FoughtBattle> battles) =>
        new(day, played, battles, UserAccountInfo.MyInfo.Account.LastNormalStageId, Describe());

    public static string Describe()
    {
        var (account, inventory) = (UserAccountInfo.MyInfo.Account, InventoryManager.Instance);
        var slots = EquipSlotInfoManager.Instance.Slots.Values;
        return $"hard {account.LastHardStageId % HardIdBase,2}  level {account.PlayerLevel,2}  "
            + $"spirits {inventory.SkillItems.Values.Where(spirit => spirit.Level > 0).Average(spirit => spirit.Level),2:0}  "
            + $"castle {Count(EItemID.CastleInfoId),2}  gear {slots.Min(slot => slot.Equip?.ItemGrade)}+{slots.Average(slot => slot.EnchantLevel):0}  "
            + $"gold {Count(EItemID.Gold)}";

        BigInteger Count(EItemID item) => inventory.GetItem(item)!.Count;
    }

    /// <summary>
    /// What the account holds of each currency that it ever earned, beside what it earned in all; for the currencies that buy
    /// levels, also what every level still to buy would take.
    /// </summary>
    public static string Purse()
    {
        var inventory = InventoryManager.Instance;
        var levels = inventory.SkillItems.Values.Where(spirit => spirit.Level > 0)
            .Concat(inventory.SentinelInfos.Values.Where(soldier => soldier.Level > 0))
            .Append(inventory.GetItem<CastleInfo>(EItemID.CastleInfoId)!);
        var needed = levels.SelectMany(unit => unit.SkillLevelDatasList.Where(row => row.Level >= unit.Level && row.Level < unit.MaxLevel))
            .SelectMany(row => (row.Spenditemid ?? []).Zip(row.Spenditemcount ?? []))
            .GroupBy(cost => cost.First, cost => (BigInteger)cost.Second).ToDictionary(costs => costs.Key, costs => costs.Aggregate(BigInteger.Add));
        var held = inventory.ItemsList.Where(item => item.ItemType == EItemType.Currency && item.Id != (int)EItemID.Experience
            && item.HaveTotalCount > 0);
        return string.Join(", ", held.Select(item => $"{item.ItemData!.Name} {item.Count:N0} of {item.HaveTotalCount:N0}"
            + (needed.TryGetValue(item.Id, out var need) ? $" (needs {need:N0})" : "")));
    }

    /// <summary>How many of each booster and ticket the account has used.</summary>
    public static string Used() => string.Join(", ", InventoryManager.Instance.ItemsList
        .Where(item => item.ItemType is EItemType.Booster or EItemType.Ticket_TimeCharge && item.UsedTotalCount > 0)
        .Select(item => $"{item.ItemData!.Name} {item.UsedTotalCount:N0}"));

    public override string ToString() => $"day {Day,3}  {Played.TotalMinutes,2:0} min  "
        + $"won {Battles.Count(battle => battle.Result.Won),2}/{Battles.Count,-2}  stage {Stage,3}  {Standing}";
}
