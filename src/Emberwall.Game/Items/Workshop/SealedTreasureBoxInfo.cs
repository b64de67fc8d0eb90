using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Workshop;

/// <summary>The workshop's slots, and the bonus gauge that every opened chest fills.</summary>
public sealed partial class SealedTreasureBoxInfo
{
    [JsonPropertyName("BONUS_POINT")] private uint _bonusPoint;
    [JsonPropertyName("BONUS_LEVEL")] private uint _bonusLevel;

    [JsonPropertyName("SLOTS")] public OrderedDictionary<int, SlotInfo> Slots { get; private set; } = [];

    /// <summary>When the chunk was written. Sign-in takes a chunk without it for newer than any local save.</summary>
    [JsonPropertyName("Time")] public string? Time { get; set; }

    public bool IsChangeDatas { get; set; }

    public uint BonusPoint
    {
        get => _bonusPoint;
        set => Change(ref _bonusPoint, value);
    }

    public uint BonusLevel
    {
        get => _bonusLevel;
        set => Change(ref _bonusLevel, value);
    }

    public int NowBonusLevelMaxGauge => OfBonusLevel(Settings.BoxLock_GuageMaxValues);

    /// <summary>The item that counts the advertisement skips left, and the minutes that one takes off every slot.</summary>
    public (BaseItem? Item, int Minutes) AdViewInfo
    {
        get
        {
            var skip = ItemSInfo.Parse(Settings.BoxLock_ADSkipInfo);
            return (skip.GetItemInfo(), (int)skip.Count);
        }
    }

    private static FSettingContents Settings => DataManager.Instance.SettingContents;

    public void Init()
    {
        BonusPoint = 0;
        BonusLevel = 0;
        Slots = [];
        for (var id = 0; id < Settings.BoxLock_SlotOpen_ItemIds?.Count; id++)
            Slots.GetOrCreate(id).Init(this, id);
    }

    /// <summary>Saved slots that the settings no longer have are dropped; new ones keep their initial state.</summary>
    public void Copy(SealedTreasureBoxInfo other)
    {
        BonusPoint = other.BonusPoint;
        BonusLevel = other.BonusLevel;
        foreach (var (id, saved) in other.Slots)
            Slots.GetValueOrDefault(id)?.Copy(saved);
    }

    public bool IsBonusBoxAcquired() => BonusPoint >= NowBonusLevelMaxGauge;

    public ItemSInfo GetBonusBoxItemInfo() => ItemSInfo.Parse(OfBonusLevel(Settings.BoxLock_GuageItemIds));

    /// <summary>Pays out a full gauge; surplus points carry over to the next level.</summary>
    public List<ItemSInfo>? ReceiveBonusBox()
    {
        if (!IsBonusBoxAcquired())
            return null;

        var granted = ItemSInfo.ReceiveRewardItem(GetBonusBoxItemInfo(), FBCurrencyReason.TREASUREBOX_BONUS);
        BonusPoint -= (uint)NowBonusLevelMaxGauge;
        BonusLevel++;
        Save();
        return granted;
    }

    public bool CanReduceOpenTimeByAd() => Slots.Values.Any(slot => slot.GetRemainingOpenTime() > 0) && AdViewInfo.Item?.Count > 0;

    public void ShowRewardedVideo(Action<bool>? onSuccess)
    {
        if (!CanReduceOpenTimeByAd())
        {
            onSuccess?.Invoke(false);
            return;
        }

        RewardADManager.Instance.ShowRewardAD(null, EFBLogAdType.TREASUREBOX_AD, 0, rewarded => OnAdFinished(rewarded, onSuccess), true);
    }

    internal void OnAdFinished(bool rewarded, Action<bool>? onSuccess)
    {
        if (rewarded)
        {
            var (item, minutes) = AdViewInfo;
            foreach (var slot in Slots.Values.Where(slot => slot is { IsSlotOpened: true, BoxId: > 0 }))
                slot.ReduceOpenTime(minutes);
            item?.SpendCount(1, FBCurrencyReason.NONE);
            Save();
        }

        onSuccess?.Invoke(rewarded);
    }

    private static void Save() => UserDataManager.Instance.Save_LocalData();

    // The levels go round: after the last entry comes the first again.
    private T OfBonusLevel<T>(IReadOnlyList<T> entries) => entries[(int)(BonusLevel % entries.Count)];

    private void Change<T>(ref T stored, T value)
    {
        IsChangeDatas |= !EqualityComparer<T>.Default.Equals(stored, value);
        stored = value;
    }
}
