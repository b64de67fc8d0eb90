namespace Emberwall.Game.Shop.Gacha;

/// <summary>The rule of a draw that has been paid for, the same for gear, runes and relics.</summary>
public static class GachaDraw
{
    private const float SuspenseSeconds = 0.5f;

    public static FBCurrencyReason GetFBCurrencyReason(EGahcaCostType costType) => costType switch
    {
        EGahcaCostType.Ads => FBCurrencyReason.GACHA_BUY_AD,
        EGahcaCostType.Ticket => FBCurrencyReason.GACHA_BUY_TICKET,
        _ => FBCurrencyReason.GACHA_BUY_CURRENCY,
    };

    /// <summary>The draws up to and including the next one that a guarantee replaces.</summary>
    public static int DrawsToGuarantee(FGacha row, int guarantee) =>
        row.Rgcount[guarantee] - (int)(RecordOf(row).Count % row.Rgcount[guarantee]);

    /// <summary>A batch has at most one guarantee: that of its last position with one due, and there the table's last.</summary>
    public static (int Position, int BoxId)? FindGuarantee(FGacha row, int drawsBefore, int count)
    {
        for (int position = count - 1; position >= 0; position--)
        {
            for (int i = row.Rgcount.Count - 1; i >= 0; i--)
            {
                if (row.Rgcount[i] != 0 && (drawsBefore + position + 1) % row.Rgcount[i] == 0)
                    return (position, row.Rgbox[i]);
            }
        }

        return null;
    }

    /// <summary>Grants and saves at once, and keeps the screen blocked until the results are handed over a moment later.</summary>
    /// <param name="blocker">The reason for the blocker, which also names the caller in the log.</param>
    /// <param name="onCounted">Runs before the save, so that what it changes is saved with the draw.</param>
    public static void Purchase(
        FGacha row, EGahcaCostType costType, int count, string blocker, Action<int>? onCounted, Action<List<ItemSInfo>> onSaved)
    {
        var results = Draw(row, costType, count, onCounted);
        CommonUIManager.Instance.ShowNetLoadingBlocker(blocker, true);

        // Only some draws go to the server, to spare it; the local save is what keeps every one.
        if (SecureRandom.Range(0, count == 1 ? 3 : 2) == 0)
        {
            UserDataManager.Instance.Save_ServerDataTimer(null, _ => Finish(), SuspenseSeconds);
            return;
        }

        Debug.LogWarning($"{blocker}.Purchase waitting 0.5f");
        UserDataManager.Instance.Save_LocalData();
        Time.Real.After(SuspenseSeconds, Finish);

        void Finish()
        {
            CommonUIManager.Instance.ShowNetLoadingBlocker(blocker, false);
            onSaved(results);
        }
    }

    private static DataInfoItem RecordOf(FGacha row) => InventoryManager.Instance.GetItem<DataInfoItem>(row.Saveitemid)!;

    private static List<ItemSInfo> Draw(FGacha row, EGahcaCostType costType, int count, Action<int>? onCounted)
    {
        var (record, reason, option) = (RecordOf(row), GetFBCurrencyReason(costType), ItemReport.Text(row.Boxid));
        var guarantee = FindGuarantee(row, (int)record.Count, count);
        List<ItemSInfo> results = [];
        if (count - (guarantee is null ? 0 : 1) is > 0 and int ordinary)
            UIShopInfo.GetReward(row.Boxid, ordinary, results, reason, option);

        CountForTasks(row.Boxid, count);
        onCounted?.Invoke(count);
        if (guarantee is var (position, boxId))
        {
            results.InsertRange(
                Math.Min(position, results.Count), InventoryManager.Instance.AddRewardItem(new ItemSInfo(boxId, 1), reason, option));
        }

        record.AddCount(count, FBCurrencyReason.NONE);
        record.Option.SetInteger((int)costType, PaidWith(costType) + count);
        foreach (var item in results)
        {
            FBAnalytics.EventGachaInfo(row, count, costType, item,
                PaidWith(EGahcaCostType.Currency), PaidWith(EGahcaCostType.Ticket), PaidWith(EGahcaCostType.Ads));
        }

        return results;

        int PaidWith(EGahcaCostType way) => record.Option.GetInteger((int)way);
    }

    private static void CountForTasks(int boxId, int count)
    {
        switch ((EItemID)boxId)
        {
            case EItemID.BestHighEquipGachaBox or EItemID.HighEquipGachaBox or EItemID.PickupEquipGachaBox:
                TaskManager.AddValue(ETaskType.HighEquipGachaCount, count);
                TaskManager.AddValue(ETaskType.EquipGachaCount, count);
                break;
            case EItemID.NormalEquipGachaBox:
                TaskManager.AddValue(ETaskType.EquipGachaCount, count);
                break;
            case EItemID.HighRuneGachaBox or EItemID.NormalRuneGachaBox or EItemID.PIckupRuneGachaBox:
                TaskManager.AddValue(ETaskType.RuneGachaCount, count);
                break;
        }

        TaskManager.AddValue(ETaskType.GachaCount, count);
        TaskManager.AddValue(ETaskType.GachaCount, boxId, count);
        TaskManager.AddValue(ETaskType.TotalGacha, boxId, count);
    }
}
