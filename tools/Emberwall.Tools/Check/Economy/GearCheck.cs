/*
 * Audits the tables behind equipment, runes and commander relics. Audit runs the equipment, merge
 * and relic checks once, and the rune check once for each position. The checks only read the
 * shared Tables, so their order is free. A failed Require returns false and lets the check go on,
 * so code that cannot continue without a row has to return by itself.
 */
namespace Emberwall.Tools.Check.Economy;

/// <summary>Equipment, runes and commander relics have every row that merging, refining and enchanting look up.</summary>
internal sealed class GearCheck : AuditCheck
{
    protected override void Audit()
    {
        CheckEquipment();
        CheckMerges();
        // Steps through the enum by number, so the rune positions must stay adjacent from Rune_Top
        // to Rune_Core.
        for (EItemType position = EItemType.Rune_Top; position <= EItemType.Rune_Core; position++)
            CheckRunes(position);
        CheckRelics();
    }

    private void CheckEquipment()
    {
        foreach (var piece in Tables.Equipment.Rows.GroupBy(row => row.Groupid))
        {
            // Sorted, so table order does not matter, and counted from the group's own lowest
            // grade: 3, 4, 5 passes, while 3, 5 has a gap.
            int[] grades = [.. piece.Select(row => (int)row.Grade).Order()];
            Require(piece.First(), CountsUp(grades, grades[0]), "its group needs one row a grade, without gaps");
            Require(piece.First(), Tables.EquipOption.Find(piece.Key) is not null, "its group has no EquipOption row");
        }

        // Pairs with a grade of 0 or less are dropped first, so 2, 0, 4 is judged as 2, 4.
        foreach (FEquipOption option in Tables.EquipOption.Rows)
            Require(option, Rises(option.Pairs().Select(pair => (int)pair.Grade).Where(grade => grade > 0)), "its grades must rise");

        foreach (EItemType type in GearTypes.Equipment)
        {
            Require(Tables.Equipment,
                Tables.Equipment.Rows.Any(row => row is { Rank: EEquipRank.S, Grade: EItemGrade.Epic } && row.Itype == type),
                $"the exchange needs an Epic {type} of rank S");
        }

        IReadOnlyList<FEquipUpgrade> levels = Tables.EquipUpgrade.Rows;
        Require(Tables.EquipUpgrade, levels.Count > 0 && CountsUp(levels.Select(level => level.Id), 1), "needs levels from 1 without gaps");
        // An empty table passes here because the line above has already reported it.
        Require(Tables.EquipUpgrade, levels.DistinctBy(level => level.Itemid).Count() <= 1, "every level must cost the same item");
        foreach (FEquipUpgrade level in levels)
            Amount(level, level.Itemid, level.Count);
    }

    private void CheckMerges()
    {
        IReadOnlyList<FEquipMergeToken> tokens = Tables.EquipMergeToken.Rows;
        foreach (FEquipMergeToken token in tokens)
            Item(token, token.Itemid, EItemType.Token);
        // The sorted types must equal GearTypes.Equipment element by element, so that list has to
        // stay in ascending enum order. A missing, doubled or foreign type fails.
        foreach (var grade in tokens.GroupBy(token => token.Grade))
            Require(grade.First(), grade.Select(token => token.Itype).Order().SequenceEqual(GearTypes.Equipment), "needs one token a slot");

        foreach (EItemGrade grade in Tables.Equipment.Rows.Select(row => row.Grade).Distinct())
            Require(Tables.EquipMerge, Tables.EquipMerge.Find(grade) is not null, $"has no row for {grade}");
        foreach (FEquipMerge merge in Tables.EquipMerge.Rows)
        {
            Require(merge, merge.Pbitemcount.Count <= tokens.DistinctBy(token => token.Grade).Count(),
                "refunds more token grades than exist");
            Require(merge, merge.Sitemgrade == EItemGrade.NONE || merge.Sitemcount + merge.Pitemcount > 0, "merges for nothing");
        }
    }

    private void CheckRunes(EItemType position)
    {
        // A lookup gives an empty sequence for an absent grade, so the checks below need no test
        // for missing keys.
        var runes = Tables.RuneItem.Rows.Where(rune => rune.Itype == position).ToLookup(rune => rune.Grade);
        foreach (FRuneMerge merge in Tables.RuneMerge.Rows)
            Require(merge, merge.Count >= 2 && runes.Contains(merge.Aftergrade), $"needs a Count of 2 or more and a {position} to make");
        foreach (FRunRefineCost cost in Tables.RunRefineCost.Rows)
        {
            Amount(cost, cost.Itemid, cost.Itemcount);
            Require(cost, runes[cost.Id].Count(rune => rune.Rate > 0) >= 2, $"refining needs two {position} runes with a Rate");
        }

        if (Tables.RuneSlot.Find(position) is not { } slots)
        {
            Require(Tables.RuneSlot, false, $"has no row for {position}");
            return;
        }

        Text(slots, slots.Slotname);
        Require(slots, slots.Slotlv.Count == slots.Slotcount, "needs one Slotlv entry a slot");
        Require(slots, runes.SelectMany(grade => grade).DistinctBy(rune => rune.Group).Count() >= slots.Slotcount,
            "has too few rune groups");
        // A Slotlv entry below 1 marks a slot that an item opens. Index counts from 0 and slots
        // from 1, so [1, 10, 0] yields slot 3, whose item must have exactly the three options
        // built below.
        foreach (int number in slots.Slotlv.Index().Where(slot => slot.Item < 1).Select(slot => slot.Index + 1))
        {
            int[] opening = [(int)EOpenContentsType.OpenContents_Rune, (int)position, number];
            Require(slots, Tables.Item.Rows.Any(item => item.Itype == EItemType.ContentOpInfo && item.Options.SequenceEqual(opening)),
                $"no item opens slot {number}");
        }
    }

    private void CheckRelics()
    {
        // Serves as the highest grade, which holds only while the Ids run from 1 without gaps.
        // With 5 rows, each relic type needs grades 1 to 5 once; with 0 rows, two empty sequences
        // would match, hence the test for grades > 0.
        int grades = Tables.CommanderRelicOption.Count;
        Require(Tables.CommanderRelicOption, CountsUp(Tables.CommanderRelicOption.Rows.Select(row => (int)row.Id), 1), "skips a grade");
        foreach (EItemType type in GearTypes.Relics)
        {
            var own = Tables.CommanderRelic.Rows.Where(relic => relic.Itype == type).Select(relic => (int)relic.Grade).Order();
            Require(Tables.CommanderRelic, grades > 0 && own.SequenceEqual(Enumerable.Range(1, grades)),
                $"needs one {type} for each grade");
        }
    }
}
