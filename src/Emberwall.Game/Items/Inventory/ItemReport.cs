using System.Globalization;

namespace Emberwall.Game.Items.Inventory;

/// <summary>Tells the task counters and analytics what happened to an item.</summary>
internal static class ItemReport
{
    public static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The counters are 64-bit: amounts beyond that leave them alone.</summary>
    public static void CountTasks(BaseItem item, BigInteger change, BigInteger count)
    {
        if (BigInteger.Abs(change) >= long.MaxValue)
            return;

        TaskManager.AddValue(change > 0 ? ETaskType.TotalItemCount : ETaskType.TotalItemUsed, item.Id, (long)BigInteger.Abs(change));
        if (change < 0 && item.ItemType == EItemType.Booster)
            TaskManager.AddValue(ETaskType.TotalBoosterItemCount, (long)-change);
        if (count < long.MaxValue)
            TaskManager.SetValue(ETaskType.HaveItemCount, item.Id, (long)count);
    }

    public static void Changed(BaseItem item, BigInteger amount, BigInteger count, FBCurrencyReason reason, string reasonOption)
    {
        FBAnalytics.ItemInfo(
            item.Id, item.ItemData?.Name, item.ItemType, item.ItemGrade, int.CreateSaturating(amount), count, reason, reasonOption);
    }

    /// <summary>Reports what a slot now holds and what it held before; 0 stands for nothing.</summary>
    public static void SlotChanged(int equippedId, int previousId)
    {
        if (equippedId != 0)
            FBAnalytics.EventResource(FBLogResourceState.equip_resource, equippedId);
        if (previousId != 0)
            FBAnalytics.EventResource(FBLogResourceState.unequip_resource, previousId);
    }

    public static void Upgraded(int itemId, int levelBefore, int levelAfter, bool isBatch = false)
    {
        FBAnalytics.EventResource(FBLogResourceState.upgrade_resource, itemId, levelBefore, levelAfter, 0, "", isBatch);
    }

    /// <summary>A failure to report never undoes the merge.</summary>
    public static void Merged(int resultId, IEnumerable<ItemSInfo> materials, bool isBatch)
    {
        try
        {
            var counts = materials.GroupBy(material => material.Id)
                .ToDictionary(same => Text(same.Key), same => Text(same.Sum(material => (int)material.Count)));
            var materialInfo = SaveJson.Write(counts);
            FBAnalytics.EventResource(FBLogResourceState.merge_resource, resultId, 0, 0, 0, materialInfo, isBatch);
        }
        catch (Exception exception)
        {
            Fault($"Equip Merge FBAnalytics Error : {exception}");
        }
    }

    /// <summary>Logs an error and sends it as a non-fatal crash report.</summary>
    public static void Fault(string message)
    {
        Debug.LogError(message);
        CrashReport.LogException(new InvalidOperationException(message));
    }
}
