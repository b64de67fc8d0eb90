/*
 * Audits the shop from the top down: main categories, their subcategories, the products and the
 * gachas. Audit starts from the fixed lists of what screens open, then checks every row of the
 * four tables. CheckCategory judges a product by the category that sells it, and CheckProduct by
 * its own price, contents and limits, so a product in several categories meets the first set of
 * rules once for each.
 */
using static Emberwall.Game.GameData.Shop.EShopMainCategory;

namespace Emberwall.Tools.Check.Economy;

/// <summary>The categories that screens open have products, each can be bought by playing, and every gacha can be drawn.</summary>
internal sealed class ShopCheck : AuditCheck
{
    /// <summary>
    /// Each of these needs a row with at least one subcategory. A category that is not listed may
    /// be absent or empty.
    /// </summary>
    private static readonly EShopMainCategory[] OpenedByScreens =
    [
        GoldShop, RubyShop, DiaShop, Membership, DailyShop, WeeklyShop, StagePackage, EnergyShop, EventTicketShop, EventCoinShop, HornShop,
        AcoountLimitShop, HardEnergyShop, ADStoneShop, SkinGacha, PinballShop, PinballPackage, StageStarShop, TalentShop,
    ];

    /// <summary>Their cells list the contents of the product's box.</summary>
    private static readonly EShopMainCategory[] ShownAsBundles =
        [Membership, DailyShop, WeeklyShop, MonthlyShop, AcoountLimitShop, PinballPackage];

    /// <summary>
    /// Looked up by exact text, so renaming a gacha's id in the table fails here.
    /// </summary>
    private static readonly string[] Gachas = ["EqGacha_1", "EqGacha_2", "EqGacha_3", "RnGacha_1", "RnGacha_2", "CrGacha_1", "CrGacha_2"];

    protected override void Audit()
    {
        foreach (EShopMainCategory id in OpenedByScreens)
            Require(Tables.CategoryInfo, Tables.CategoryInfo.Find(id) is { Subcategoryid.Count: > 0 }, $"a screen opens {id}");
        foreach (FCategoryInfo main in Tables.CategoryInfo.Rows)
        {
            Text(main, main.Categoryname);
            foreach (EShopSubCategory sub in main.Subcategoryid)
                Require(main, Tables.ShopCategory.Find(sub) is not null && MainOf(sub) == main.Id, $"{sub} has no row, or is not its own");
        }

        foreach (FShopCategory category in Tables.ShopCategory.Rows)
            CheckCategory(category);
        foreach (FShopProduct product in Tables.ShopProduct.Rows)
            CheckProduct(product);

        foreach (string id in Gachas)
            Require(Tables.Gacha, Tables.Gacha.Find(id) is not null, $"a screen opens {id}");
        foreach (FGacha gacha in Tables.Gacha.Rows)
            CheckGacha(gacha);
    }

    /// <summary>
    /// A subcategory's number is its main category's times 100 plus an index below 100: 1203
    /// belongs to 12.
    /// </summary>
    private static EShopMainCategory MainOf(EShopSubCategory sub) => (EShopMainCategory)((int)sub / 100);

    private void CheckCategory(FShopCategory category)
    {
        // Each cell names the period after which its stock returns.
        Text(category, category.Categoryname, $"Shop_Name_{category.Resettype}");
        // Even a category with a Productcount of 0 must hold one product.
        Require(category, category.Productid.Count >= Math.Max(1, category.Productcount), "has too few products");
        EShopMainCategory main = MainOf(category.Id);
        // Item reports a wrong id and OfType drops it, so the loop sees only real products.
        foreach (var product in category.Productid.Select(id => Item(category, id, EItemType.PurchageItem)).OfType<FShopProduct>())
        {
            // Stage packages depend on a ticket that ItemsCheck requires to expire. Elsewhere a
            // product may give a plain item, because only a box with Isselect matches the
            // forbidden pattern.
            if (main == StagePackage)
                Item(product, product.Needitemid, EItemType.Ticket_TimerRemoveCheck);
            else
                Require(product, Tables.ItemBox.Find(product.Itemid) is not { Isselect: true }, $"{main} cannot sell a box of choice");

            if (ShownAsBundles.Contains(main))
                Require(product, Tables.ItemBoxNormalGroup.Rows.Any(row => row.Itemid == product.Itemid), "must give a box of fixed items");
        }
    }

    private void CheckProduct(FShopProduct product)
    {
        Require(product, product.Itemid > 0, "gives nothing");
        // Ids and counts pair up by position, so a new pair must take the same place in both
        // lists.
        Amounts(product,
            [product.Itemid, product.Itemsid, product.Extraitemid, product.Costsub1id, product.Costsub2id],
            [product.Itemcnt, product.Itemscnt, product.Extraitemcnt, product.Costsub1count, product.Costsub2count]);
        foreach (int id in new[] { product.Linkid, product.Needitemid, product.Forbiddenitemid }.Where(id => id > 0))
            Item(product, id);

        Require(product, product.Resettype == ETimeType.NONE || product.Buygaptime >= 1, "without a Buygaptime its limit resets at once");
        // A Costid of 0 means that no currency is asked, so an ad or a free take must be the way
        // to get it.
        if (product.Costid == 0)
        {
            Require(product, product.Adbuycount > 0 || product.Freebuycount > 0, "can never be taken");
        }
        else if (Require(product, product.Costid != (int)EItemID.RealMoney, "nothing may cost real money"))
        {
            Item(product, product.Costid, EItemType.Currency);
            Require(product, product.Costcount > 0, "needs a Costcount");
        }
    }

    private void CheckGacha(FGacha gacha)
    {
        Text(gacha, [gacha.Titlename, .. gacha.Rdesc]);
        Item(gacha, gacha.Saveitemid, EItemType.DataInfo);
        // The count includes this gacha, so 1 means that no other uses the same record.
        Require(gacha, Tables.Gacha.Rows.Count(other => other.Saveitemid == gacha.Saveitemid) == 1, "shares its draw record");
        // Only plain boxes will do; a Box_Lock is refused.
        foreach (int box in gacha.Rgbox.Prepend(gacha.Boxid))
            Item(gacha, box, EItemType.Box);
        if (gacha.Ads0id > 0)
            Item(gacha, gacha.Ads0id, EItemType.Ticket_TimeCharge);

        Require(gacha, gacha.Citem0id.Count >= 2, "Citem0id needs a currency and a ticket");
        Amounts(gacha, gacha.Citem0id, gacha.Citem0cnt);
        Amounts(gacha, gacha.Citem1id, gacha.Citem1cnt);
        Amounts(gacha, gacha.Citem2id, gacha.Citem2cnt);

        // A purchase holds at most one guaranteed draw, so two must never fall into the same batch.
        int batch = new[] { 1, gacha.Gacha0cnt, gacha.Gacha1cnt, gacha.Gacha2cnt }.Max();
        IReadOnlyList<int> periods = gacha.Rgcount;
        // The three lists describe one guarantee per index, so they must have equal lengths.
        Require(gacha, gacha.Rgbox.Count == periods.Count && gacha.Rdesc.Count == periods.Count,
            "Rgbox, Rgcount and Rdesc differ in length");
        // With a largest batch of 10, [10, 30] passes, [10, 25] fails as 25 is no multiple, and
        // [5, 10] fails as 5 is below the batch. The batch is at least 1, so the first comparison
        // also keeps a zero out of the division. The first entry is read only inside the lambda,
        // which does not run for an empty list.
        Require(gacha, Rises(periods) && periods.All(period => periods[0] >= batch && period % periods[0] == 0),
            "Rgcount must rise in multiples of its first entry, which must cover the largest batch");
    }
}
