/*
 * Audits every item's look and options, the grade rows, and the contents of boxes. Audit goes
 * through the items first, then groups the box rows by box into _entries, which CheckBox and Holds
 * read. IsTimed and Matches are static and public, so the rules for a pass's expiry and for a
 * box's filter can be shared with other code.
 */
namespace Emberwall.Tools.Check.Economy;

/// <summary>Items can be shown and carry the options of their kind, and boxes can be opened. One bad box stops every sign-in.</summary>
internal sealed class ItemsCheck : AuditCheck
{
    /// <summary>
    /// Exclusive upper limit for the first option of a sealed chest, which is therefore counted in
    /// minutes.
    /// </summary>
    private const int MinutesPerDay = 24 * 60;

    /// <summary>
    /// Content rows by box id, null until Audit fills it. A box without rows gives an empty
    /// sequence.
    /// </summary>
    private ILookup<int, FBoxBase> _entries = null!;

    protected override void Audit()
    {
        // A new EItemID value needs an item row, unless it is excluded here.
        foreach (EItemID id in Enum.GetValues<EItemID>().Except([EItemID.NONE, EItemID.Silver, EItemID.RealMoney]))
            Require(Tables.Item, Tables.Item.Find((int)id) is not null, $"the game needs item {(int)id} ({id})");

        foreach (FItem item in Tables.Item.Rows)
        {
            CheckLook(item);
            CheckOptions(item);
        }

        foreach (EItemGrade grade in Enum.GetValues<EItemGrade>().Except([EItemGrade.NONE]))
            Require(Tables.Grade, Tables.Grade.Find(grade) is not null, $"has no row for {grade}");

        foreach (FGrade grade in Tables.Grade.Rows)
        {
            Text(grade, grade.Gradenamekey);
            Sprite(grade, grade.Icon, grade.Infobg, grade.Partsicon, grade.Playerskingradeback);
        }

        _entries = Tables.BoxBase.Rows.ToLookup(entry => entry.Itemid);
        foreach (FItemBox box in Tables.ItemBox.Rows)
            CheckBox(box);
        foreach (FBoxBase entry in Tables.BoxBase.Rows)
            CheckEntry(entry);
    }

    private void CheckLook(FItem item)
    {
        if (item is FItemData)
            return;

        Text(item, item.Nameid);
        Sprite(item, new[] { item.Thumbnail, item.Minicon }.Where(name => name != "").Prepend(item.Icon));
        Require(item, item.Grade != EItemGrade.NONE || item is FShopProduct, "reward popups hide an item without a grade");

        // These show their card's text, which is checked with the card.
        if (item.Itype != EItemType.Talent_Low && item is not FRuneItem)
            Text(item, item.Descid);
    }

    private void CheckOptions(FItem item)
    {
        // The least number of options for the type; more are allowed. The ranges rely on the relic
        // and rune types staying adjacent in the enum.
        int needed = item.Itype switch
        {
            EItemType.Talent_Low or EItemType.Talent_High => 7,
            EItemType.Box_Lock or EItemType.Ticket_TimeCharge or EItemType.Ticket_TimeRemove or EItemType.Ticket_TimerRemoveCheck => 4,
            EItemType.ContentOpInfo or (>= EItemType.CmdRelic_Baton and <= EItemType.CmdRelic_Horn) => 2,
            EItemType.Box or EItemType.Booster or (>= EItemType.Rune_Top and <= EItemType.Rune_Core) => 1,
            _ => 0,
        };
        List<int> options = item.Options;
        // Must come before the switch, which reads up to options[3] and would throw on a shorter
        // list.
        if (!Require(item, options.Count >= needed, $"a {item.Itype} needs {needed} Options"))
            return;

        switch (item.Itype)
        {
            case EItemType.Ticket_TimeCharge:
                Require(item, item.Initcnt > 0, "a ticket that starts empty never starts to charge");
                Require(item, options.TrueForAll(option => option > 0), "needs a unit, an interval, an amount and a ceiling");
                break;
            case EItemType.Ticket_TimeRemove or EItemType.Ticket_TimerRemoveCheck:
                Require(item, item.Initcnt == 0, "a pass that is held from the start has no expiry");
                // Only the offer's ticket must expire; a Ticket_TimeRemove may last for ever.
                Require(item, item.Itype == EItemType.Ticket_TimeRemove || IsTimed(options),
                    "an offer's ticket needs a unit of time from 1 (seconds) to 6 (months) and an amount");
                Amount(item, options[2], options[3]);
                break;
            case EItemType.Box_Lock:
                // Allows 1 to 1439 minutes.
                Require(item, options[0] is > 0 and < MinutesPerDay, "must open in less than a day");
                Item(item, options[2], EItemType.Currency);
                // A second sprite must exist beside the icon: "chest" also needs "chest_d".
                Sprite(item, item.Icon + "_d");
                break;
            case EItemType.Booster:
                Require(item, Tables.CategoryInfo.Find((EShopMainCategory)item.Id) is not null, "a booster's id must be its shop category");
                // A missing card gives null, which is not Special, so it fails here too.
                Require(item, Tables.SkillCard.Find(options[0])?.Skfm == ESkillForm.Special,
                    "a booster's first card, which the battle shows, must be Special");
                break;
        }
    }

    /// <summary>Options [unit, amount] that give a pass its expiry; a pass without one lasts for ever.</summary>
    public static bool IsTimed(IReadOnlyList<int> options) =>
        options is [>= (int)ETimeType.Sec and <= (int)ETimeType.Month, > 0, ..];

    private void CheckBox(FItemBox box)
    {
        // 0 means the box has no contents, 2 that it has rows in both group tables.
        int kinds = _entries[box.Id].DistinctBy(entry => entry.GetType()).Count();
        Require(box, kinds == 1, "needs content rows in exactly one of the two group tables");
        Require(box, !Holds(box.Id, box.Id, []), "contains itself");
        if (box.Itype == EItemType.Box_Lock)
        {
            Require(box, box.Iskeep, "a sealed chest without Iskeep opens as soon as it is given");
            Require(box, _entries[box.Id].All(entry => entry is FItemBoxNormalGroup row && _entries.Contains(row.Boxitemid)),
                "every entry of a sealed chest must be a box");
        }
    }

    /// <summary>
    /// Searches depth first through the fixed entries for a way back to the target. The seen set
    /// ends loops that bypass it: if A holds B, B holds C and C holds B, the search for A stops
    /// when B comes up again and returns false, while the search for B finds itself through C.
    /// </summary>
    private bool Holds(int box, int target, HashSet<int> seen) => _entries[box].OfType<FItemBoxNormalGroup>()
        .Any(entry => entry.Boxitemid == target || (seen.Add(entry.Boxitemid) && Holds(entry.Boxitemid, target, seen)));

    private void CheckEntry(FBoxBase entry)
    {
        Item(entry, entry.Itemid, EItemType.Box, EItemType.Box_Lock);
        // A Rate of 0 is valid, and SettingsCheck.IsFixedBox even requires it.
        Require(entry, entry.Mincnt >= 1 && entry.Mincnt <= entry.Maxcnt && entry.Rate >= 0, "needs 1 <= Mincnt <= Maxcnt and Rate >= 0");
        if (entry is FItemBoxNormalGroup fixedItem)
            Item(entry, fixedItem.Boxitemid);
        else if (entry is FItemBoxTypeGroup filter)
            Require(entry, Tables.Item.Rows.Any(item => Matches(filter, item)), "matches no item");
    }

    /// <summary>
    /// NONE in a field accepts anything. A filter of Epic, NONE and rank S takes Epic rank S
    /// equipment of every type; an item that is not equipment has a null rank and fails once a rank
    /// is set.
    /// </summary>
    public static bool Matches(FItemBoxTypeGroup filter, FItem item) =>
        (filter.Grade == EItemGrade.NONE || filter.Grade == item.Grade)
        && (filter.Itype == EItemType.NONE || filter.Itype == item.Itype)
        && (filter.Equiprank == EEquipRank.NONE || filter.Equiprank == (item as FEquipment)?.Rank);
}
