namespace Emberwall.Game.Battle.Manager;

/// <summary>What a battle pays: its fixed reward whole, the others by the share of the waves reached, granted at its end.</summary>
public sealed class BattleRewards(GameManager battle)
{
    private readonly List<(bool _fixed, int _id, int _count)> mRewardList = [];

    /// <summary>Rewards as the battle's screens list them: one entry an item, by id.</summary>
    public static List<ItemSInfo> ByItem(IEnumerable<ItemSInfo> _list) =>
        [.. ItemSInfo.OrganizingDuplicateRewardItems(null, _list).OrderBy(item => item.Id)];

    /// <summary>The rewards earned so far: fixed ones whole, the others by the share of the waves reached.</summary>
    public void GetReward(out List<ItemSInfo> _list)
    {
        long wave = Math.Max(battle.mCurWave.Value, 1);
        _list = [];
        foreach (var (isFixed, id, count) in mRewardList)
        {
            long earned = isFixed ? count : count * wave / battle.mMaxWave;
            if (earned != 0)
            {
                _list.Add(new ItemSInfo(id, earned));
            }
        }
    }

    /// <summary>Grants the list and returns what the player received, one entry an item, by id.</summary>
    public List<ItemSInfo> Grant(List<ItemSInfo> _list)
    {
        var granted = InventoryManager.Instance.AddRewardItems(_list, RewardReason(), $"{battle.mAccount.CurrentStageId}");
        return ByItem(granted);
    }

    /// <summary>The battle's fixed reward, then those that shrink with the waves not reached; an empty id or count gives nothing.</summary>
    public void ListRewards(FMapStage battleTable) => mRewardList.AddRange(
        battleTable.Crrwid.Zip(battleTable.Crrwcnt, (id, count) => (IsFixed: false, Id: id, Count: count))
            .Prepend((IsFixed: true, Id: battleTable.Fixrwid, Count: battleTable.Fixrwcnt))
            .Where(reward => reward.Id != 0 && reward.Count != 0));

    private FBCurrencyReason RewardReason()
    {
        switch (battle.mBattleType)
        {
            case EBattleType.Stage:
                return FBCurrencyReason.CLEAR_STAGE_REWARD;
            case EBattleType.AncientDragon:
                return FBCurrencyReason.CLEAR_ADRAGON_REWARD;
            default:
                Debug.LogError($"[GameManager.AddReward] Invalid BattleType (FBCurrencyReason don't Setting): {battle.mBattleType}");
                return FBCurrencyReason.NONE;
        }
    }
}
