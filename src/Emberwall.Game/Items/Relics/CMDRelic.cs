using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Relics;

/// <summary>One commander relic, with the options that were rolled when it was made.</summary>
public sealed class CMDRelic() : GearPiece((int)JSONTP.MAXCNT)
{
    // Each row is grade step, state, option, value; step 0 holds the two base rows.
    [JsonPropertyName("OP")] private List<int[]> _options = [];

    /// <summary>The positions of the saved numbers.</summary>
    public enum JSONTP { MID = 0, BAG = 1, MAXCNT = 3 }

    /// <summary>The positions of the relic row's options.</summary>
    public enum OptionType { SellGoldCount, AllDMG }

    public int BagId
    {
        get => _value[(int)JSONTP.BAG];
        set => _value[(int)JSONTP.BAG] = value;
    }

    public override CMDRelicMainInfo MainInfo => InventoryManager.Instance.GetItem<CMDRelicMainInfo>(MainItemId)!;

    public FCommanderRelic CMDRelicData => MainInfo.CMDRelicData;

    public bool IsSlot => Slot?.EId == EId;

    private CMDRelicSlotInfoManager.CMDRelicSlot? Slot => CMDRelicSlotInfoManager.Instance.Slots.GetValueOrDefault(ItemType);

    /// <summary>Groups option rows by grade step, in the order of each step's first row.</summary>
    public static List<OptionInfo> GetCMDRelicOptions(IEnumerable<int[]> rows) =>
    [
        .. rows.GroupBy(row => row[0], row => ((ECmdRelicStat)row[1], row[2], row[3])).Select(step => new OptionInfo(step.Key, [.. step])),
    ];

    public List<OptionInfo> GetOptions() => GetCMDRelicOptions(_options);

    public IReadOnlyList<int[]> GetOptionsRaw() => _options;

    /// <summary>Rolls all options afresh: the two base rows, then one for every grade up to the relic's own.</summary>
    public List<OptionInfo> RefreshOption()
    {
        _options =
        [
            [0, (int)ECmdRelicStat.SellGold, 0, MainInfo.RowOption((int)OptionType.SellGoldCount)],
            [0, (int)ECmdRelicStat.AllAttack, 0, MainInfo.RowOption((int)OptionType.AllDMG)],
        ];
        for (var step = EItemGrade.Common; step <= ItemGrade; step++)
        {
            if (CMDRelicOptionManager.GetRandomOption(step) is { } drawn)
                _options.Add([(int)step, (int)drawn.State, drawn.Option, drawn.Value]);
        }

        CMDRelicBagManager.Instance.SetChangeData();
        return GetOptions();
    }

    public List<ItemSInfo> GetSellCostInfo() => ItemSInfo.OrganizingDuplicateRewardItems(null,
        from step in GetOptions()
        from option in step.Options
        where option.State is ECmdRelicStat.SellGold or ECmdRelicStat.SellRuby
        select new ItemSInfo(option.State == ECmdRelicStat.SellGold ? EItemID.Gold : EItemID.Ruby, option.Value));

    /// <summary>Pays the proceeds and removes the relic. A relic that is already gone pays nothing.</summary>
    public List<ItemSInfo> Sell()
    {
        var bag = CMDRelicBagManager.Instance;
        if (bag.CDMRelics.GetValueOrDefault(EId) != this)
            return [];

        var proceeds = GetSellCostInfo();
        ItemSInfo.ReceiveRewardItems(proceeds, FBCurrencyReason.Sell_CMDRelic);
        if (IsSlot)
            Slot!.SetSlot(null);
        bag.RemoveRelic(EId, FBCurrencyReason.Sell_CMDRelic);
        return proceeds;
    }

    public bool SetSlot()
    {
        Slot?.SetSlot(this);
        return Slot is not null;
    }

    public bool ChangeBag(int bagId) => CMDRelicBagManager.Instance.ChangeRelicBag(this, bagId);

    /// <summary>The options of one grade step; an option names the skill form or element it raises.</summary>
    public sealed record OptionInfo(int Grade, List<(ECmdRelicStat State, int Option, int Value)> Options);
}
