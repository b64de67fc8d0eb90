/*
 * Audits what makes an account grow: engraving and talent steps, player skins, account levels and
 * the cards that all these grant. Audit walks the tables once, and CheckCards then resolves the
 * pairs of row and card from GrantedCards. That method is static and takes its tables as an
 * argument, so it works without a running audit. CardItems decides which items count as card
 * givers, both for GrantedCards and for the description check.
 */
namespace Emberwall.Tools.Check.Economy;

/// <summary>Engravings, talents, skins and account levels are complete, and the cards that items grant exist.</summary>
internal sealed class GrowthCheck : AuditCheck
{
    /// <summary>The cards that gear, engravings, skins, runes, boosters and talents bring into battle; 0 stands for none.</summary>
    public static IEnumerable<(object Row, int Card)> GrantedCards(TableSet tables) =>
    [
        .. tables.EquipOption.Rows.SelectMany(option => Grants(option, option.Pairs().Select(pair => pair.CardId))),
        .. tables.Engraving.Rows.SelectMany(engraving => Grants(engraving, engraving.Skillid)),
        .. tables.PlayerSkin.Rows.SelectMany(skin => Grants(skin, [skin.Skinskillcard, .. skin.Skillcard])),
        .. CardItems(tables).SelectMany(item => Grants(item, item is FTalentItemInfo ? item.Options.Take(1) : item.Options)),
        .. SettingsCheck.SkinPassives(tables.SettingContents.Record).SelectMany(cards => Grants(tables.SettingContents.Record, cards)),
    ];

    protected override void Audit()
    {
        CheckEngravings();
        CheckTalents();
        foreach (FPlayerSkin skin in Tables.PlayerSkin.Rows)
            CheckSkin(skin);

        Require(Tables.PlayerLevel, Tables.PlayerLevel.Count > 0 && CountsUp(Tables.PlayerLevel.Map.Keys, 1),
            "needs levels from 1 without gaps");
        foreach (FPlayerLevel level in Tables.PlayerLevel.Rows)
        {
            Require(level, level.Count > 0 && level.Ritemid > 0, "needs a Count and a reward");
            Amount(level, level.Ritemid, level.Rcount);
        }

        CheckCards();
    }

    private void CheckEngravings()
    {
        Require(Tables.EngravingNode, CountsUp(Tables.EngravingNode.Map.Keys, 1), "needs steps from 1 without gaps");
        // Stars that the engravings of the earlier steps can absorb at full level. A step is
        // compared before its own engravings are added, so the rows must stand in step order and
        // the first step cannot ask for more than 0.
        int spendable = 0;
        foreach (FEngravingNode step in Tables.EngravingNode.Rows)
        {
            Require(step, step.Condition <= spendable, $"can never open: the steps before it take only {spendable} stars");
            // [11, 12, 0, 0] passes and [11, 0, 12] fails; a list without any id passes.
            Require(step, step.Itemid.SkipWhile(id => id > 0).All(id => id <= 0), "empty positions must come last");
            // Item reports a bad id, and OfType then drops it, so it adds nothing to the sum and a
            // later step may fail as a consequence.
            spendable += step.Itemid.Where(id => id > 0).Select(id => Item(step, id, EItemType.Engraving))
                .OfType<FEngraving>().Sum(FullCost);
        }

        foreach (FEngraving engraving in Tables.Engraving.Rows)
        {
            // Ccount may be shorter than Maxcnt because FullCost repeats its last entry, but the
            // cards are not repeated.
            Require(engraving, engraving.Ccount.Count > 0 && engraving.Skillid.Count >= engraving.Maxcnt,
                "needs a cost, and a card a level");
            Require(engraving, Tables.EngravingNode.Rows.Count(step => step.Itemid.Contains(engraving.Id)) == 1,
                "must be on exactly one step");
        }
    }

    /// <summary>
    /// Adds up the cost of each level, reusing the last entry once the list runs out: Ccount [1, 2]
    /// with Maxcnt 4 gives 1 + 2 + 2 + 2 = 7.
    /// </summary>
    private static int FullCost(FEngraving engraving) =>
        Enumerable.Range(0, engraving.Maxcnt).Sum(level => engraving.Ccount.Take(level + 1).LastOrDefault());

    private void CheckTalents()
    {
        Require(Tables.TalentNode, CountsUp(Tables.TalentNode.Map.Keys, 1), "needs steps from 1 without gaps");
        foreach (FTalentNode step in Tables.TalentNode.Rows)
        {
            // The query is lazy and Item reports while it runs, so enumerate it only once or the
            // same failure is raised again.
            var talents = step.Itemid.Where(id => id > 0).Select(id => Item(step, id, EItemType.Talent_Low, EItemType.Talent_High));
            Require(step, talents.Count(talent => talent?.Itype == EItemType.Talent_Low) == 1, "needs one low talent");
        }

        foreach (FTalentItemInfo talent in Tables.TalentItemInfo.Rows)
        {
            Require(talent, Tables.TalentNode.Rows.Count(step => step.Itemid.Contains(talent.Id)) == 1, "must be on exactly one step");
            // Matches exactly seven options. Talents with fewer are reported by
            // ItemsCheck.CheckOptions, so they are passed over here.
            if (talent.Options is not [_, var gift, var count, var firstCost, _, var secondCost, _])
                continue;

            Amount(talent, gift, count);
            foreach (int cost in new[] { firstCost, secondCost }.Where(id => id > 0))
                Item(talent, cost, EItemType.Currency);
        }
    }

    private void CheckSkin(FPlayerSkin skin)
    {
        Text(skin, skin.Sourcedescid);
        Sprite(skin, skin.Invenicon, skin.Geticon, skin.Boximage, skin.Thumbnail);
        // A skin whose Playerskinres is "Knight" needs both Knight.json and Knight_Front.json.
        foreach (string model in new[] { skin.Playerskinres, skin.Playerskinres + "_Front" })
            Require(skin, Folder.Files("animation/rigs", model + ".json").Count > 0, $"there is no model \"{model}\"");

        Require(skin, skin.Grade is <= EItemGrade.Legend or EItemGrade.Myth, "a skin above Epic must be Legend or Myth");
        // Grades below Legend are exempt. The Legend list also measures Myth skins, which works
        // because SettingsCheck holds the per-level lists to one length.
        Require(skin, skin.Grade < EItemGrade.Legend || skin.Skillcard.Count == Settings.PlayerSkin_Own_LE.Count, "needs a card a level");
        // Without the category row the list is empty, and each skin that has a product is then
        // reported.
        IReadOnlyList<int> offers = Tables.ShopCategory.Find(EShopSubCategory.AcoountLimitShop_00)?.Productid ?? [];
        Require(skin, skin.Productid == 0 || offers.Contains(skin.Productid), "its product must be sold in AcoountLimitShop_00");
    }

    private void CheckCards()
    {
        foreach (var (row, id) in GrantedCards(Tables).Where(grant => grant.Card > 0))
            Card(row, id);
        // ItemsCheck.CheckLook leaves out the descriptions of runes and low talents, so they are
        // checked here.
        foreach (FItem item in CardItems(Tables))
            Text(item, item.Descid);
    }

    private static IEnumerable<FItem> CardItems(TableSet tables) =>
        tables.Item.Rows.Where(item => item is FRuneItem || item.Itype is EItemType.Booster or EItemType.Talent_Low);

    /// <summary>
    /// Keeps the granting row beside each card, so that a missing card is reported against the row
    /// that names it.
    /// </summary>
    private static IEnumerable<(object Row, int Card)> Grants(object row, IEnumerable<int> cards) => cards.Select(card => (row, card));
}
