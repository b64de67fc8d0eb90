using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.MiniGames;

/// <summary>A mini-game with its reward rows; when its event ends or renews it exchanges the leftover currency and leaves.</summary>
public abstract class MiniGModuleBase<TNode> : MiniGNormalBase
    where TNode : MiniGNodeBase, new()
{
    [JsonPropertyName("NODE")] private OrderedDictionary<int, List<TNode>> _rewardList = [];

    /// <summary>The nodes in play.</summary>
    public virtual IReadOnlyList<TNode> RouletteRewardList => _rewardList.Values.FirstOrDefault() ?? [];

    protected IReadOnlyDictionary<int, List<TNode>> RewardGroups => _rewardList;

    public override void Init(int id)
    {
        base.Init(id);
        _rewardList = [];
        foreach (var row in DataManager.Instance.EventMiniGameRewardMaps.Values.Where(row => row.Mapmgp == id))
        {
            var node = new TNode();
            node.Init(row.Id);
            _rewardList.GetOrCreate(row.Mapsgp).Add(node);
        }

        Set_OnResetSchedule();
    }

    /// <summary>The table decides which nodes there are; the save only gives their progress.</summary>
    public override bool FromJson(string? version, string? json)
    {
        var tableGroups = _rewardList;
        if (!base.FromJson(version, json))
            return false;

        var savedGroups = _rewardList;
        _rewardList = tableGroups;
        foreach (var saved in savedGroups.Values.SelectMany(group => group))
            tableGroups.Values.SelectMany(group => group).FirstOrDefault(node => node.Id == saved.Id)?.CopyFrom(saved);
        return true;
    }

    public override void Set_OnResetSchedule() => MainScheduleInfo?.AddOnChangeSchedule(ResetSchedule);

    public override void ResetSchedule(bool isSchedule, ETimeType resetType)
    {
        if (isSchedule && resetType == ETimeType.NONE)
            return;

        // A copy that is not the player's live game of this id has nothing to exchange and must not remove that game.
        if (EventMiniGameManager.Instance.MiniGameModules.GetValueOrDefault(Id) != this)
        {
            OnDisable();
            return;
        }

        if (!IsChangeItem)
            ExchangeLeftovers();
        IsChangeItem = true;
        EventMiniGameManager.Instance.RemoveMiniGameData(Id);
        IsChangeData = true;
    }

    public ItemSInfo GetGachaCost(int gachaCount) => new(TableData.Evtitemid, (BigInteger)TableData.Evtitemcnt * gachaCount);

    private void ExchangeLeftovers()
    {
        var row = TableData;
        if (row.Exchgitemid <= 0 || row.Evtitemid <= 0
            || InventoryManager.Instance.GetItem(row.Evtitemid) is not { Count.Sign: > 0 } currency)
        {
            return;
        }

        var exchanged = new ItemSInfo(row.Exchgitemid, currency.Count * row.Exchgitemcnt);
        currency.SpendCount(currency.Count, FBCurrencyReason.EVENT_MINIGAME_EXCHANGE, EMiniGameType.ToString());
        var days = DataManager.Instance.SettingContents.MinigameMailRetentionPeriod;
        NormalPostManager.Instance.MakingPostItem(row.Exchgpostnameid, row.Exchgpostdescid, [exchanged], null, days, false);
    }
}
