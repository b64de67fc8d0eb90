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

    public override string ToString() => $"day {Day,3}  {Played.TotalMinutes,2:0} min  "
        + $"won {Battles.Count(battle => battle.Result.Won),2}/{Battles.Count,-2}  stage {Stage,3}  {Standing}";
}
