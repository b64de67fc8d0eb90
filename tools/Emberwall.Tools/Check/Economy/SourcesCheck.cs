/*
 * Gathers the ids of the items that play can give and reports the items that need a source but are
 * not among them. Audit builds the box lookup, then passes each directly given id to Obtain, which
 * records it and opens it as a box. The item table is tested last, since the set is complete only
 * after the last gift has been followed.
 */
namespace Emberwall.Tools.Check.Economy;

/// <summary>Every item can be had by playing: something gives it, or a box that something gives holds it.</summary>
internal sealed class SourcesCheck : AuditCheck
{
    private readonly HashSet<int> _obtainable = [];
    private ILookup<int, FBoxBase> _entries = null!;

    protected override void Audit()
    {
        _obtainable.Clear();
        // An id that is no box yields an empty sequence from the lookup, so Obtain can ask about
        // any item.
        _entries = Tables.BoxBase.Rows.ToLookup(entry => entry.Itemid);
        foreach (int id in StageGifts().Concat(ShopGifts()).Concat(EventGifts()).Concat(ItemGifts()))
            Obtain(id);

        foreach (FItem item in Tables.Item.Rows.Where(NeedsSource))
            Require(item, _obtainable.Contains(item.Id), "nothing gives it");
    }

    /// <summary>Higher grades of gear come from merging, tokens from taking it apart, and levelled items are not given at all.</summary>
    private bool NeedsSource(FItem item) => item switch
    {
        FItemData or FShopProduct or FEngraving or FTalentItemInfo or { Itype: EItemType.Token } => false,
        FEquipment piece => !Tables.Equipment.Rows.Any(other => other.Groupid == piece.Groupid && other.Grade < piece.Grade),
        FRuneItem or FCommanderRelic => item.Grade == EItemGrade.Common,
        _ => true,
    };

    private void Obtain(int id)
    {
        // An id already in the set ends the call, so boxes that hold one another do not recurse
        // for ever.
        if (!_obtainable.Add(id))
            return;

        foreach (FItemBoxNormalGroup entry in _entries[id].OfType<FItemBoxNormalGroup>())
            Obtain(entry.Boxitemid);
        foreach (FItemBoxTypeGroup filter in _entries[id].OfType<FItemBoxTypeGroup>())
            _obtainable.UnionWith(Tables.Item.Rows.Where(item => ItemsCheck.Matches(filter, item)).Select(item => item.Id));
        // This ticket leads to a box only when it has exactly four options; the third is the box's
        // id.
        if (Tables.Item.Find(id) is { Itype: EItemType.Ticket_TimeRemove, Options: [_, _, var dailyBox, _] })
            Obtain(dailyBox);
    }

    private IEnumerable<int> StageGifts() =>
    [
        .. Tables.NormalStage.Rows.SelectMany(stage => stage.Starrwid.Concat(stage.Crrwid).Concat([stage.Fcrrwid, stage.Fixrwid])),
        .. Tables.AncientDragon.Rows.SelectMany(raid => raid.Crrwid.Append(raid.Fixrwid)),
    ];

    private IEnumerable<int> ShopGifts() =>
    [
        .. Tables.ShopProduct.Rows.SelectMany(product => new[] { product.Itemid, product.Itemsid, product.Extraitemid }),
        .. Tables.Gacha.Rows.SelectMany(gacha => gacha.Rgbox.Append(gacha.Boxid)),
    ];

    /// <summary>
    /// Only the first option of a step counts as a gift. A leaderboard band gives its third number,
    /// or 0 when it has fewer than three.
    /// </summary>
    private IEnumerable<int> EventGifts() =>
    [
        .. Tables.EventStepRewards.Rows.SelectMany(step => step.Options.Take(1)),
        .. Tables.EventMiniGameReward.Rows.Select(node => node.Itemid),
        .. Tables.AttendanceReward.Rows.SelectMany(day => day.Rwdid),
        .. Settings.Pinball_Leaderboard_Reward.Select(band => SettingsCheck.Numbers(band).ElementAtOrDefault(2)),
    ];

    private IEnumerable<int> ItemGifts() =>
    [
        .. Tables.Item.Rows.Where(item => item.Initcnt > 0).Select(item => item.Id),
        .. Tables.TalentItemInfo.Rows.Select(talent => talent.Options.ElementAtOrDefault(1)),
    ];
}
