using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>Takes the shop's gifts, buys the bundles that it can afford, and opens chests. It watches no advertisement.</summary>
internal sealed class Shopping(HeadlessGame game) : Chores(game)
{
    private const int KeyPrice = 1;

    /// <summary>Gold is for levels first: only what lies above this goes to the market.</summary>
    private const int GoldKept = 30_000;

    private static readonly EShopMainCategory[] GiftShelves =
        [EShopMainCategory.DailyRandomShop, EShopMainCategory.GoldShop, EShopMainCategory.RubyShop, EShopMainCategory.DiaShop];

    /// <summary>In the order of their worth to the bot, each with the currency that it spends there.</summary>
    private static readonly (EShopMainCategory Shelf, EItemID Currency)[] Wants =
    [
        (EShopMainCategory.WeeklyShop, EItemID.Dia),
        (EShopMainCategory.MonthlyShop, EItemID.Dia),
        (EShopMainCategory.DailyRandomShop, EItemID.Gold),
        (EShopMainCategory.ADStoneShop, EItemID.ADStone),
    ];

    private static readonly (string Id, EOpenContentsType Gate)[] Chests =
    [
        ("EqGacha_1", OpenContents_Shop), ("EqGacha_2", OpenContents_Shop), ("EqGacha_3", OpenContents_Shop),
        ("RnGacha_1", OpenContents_GachaRune), ("RnGacha_2", OpenContents_GachaRune),
        ("CrGacha_1", OpenContents_Relic), ("CrGacha_2", OpenContents_Relic),
    ];

    private int rubyDraws;

    public override void Do()
    {
        if (!IsOpen(OpenContents_Shop))
            return;

        foreach (var gift in GiftShelves.SelectMany(OnShow).Where(product => product.CanBuyState == PurchasingItemInfo.EBuyType.Free))
            Buy(gift);

        foreach (var (shelf, currency) in Wants)
        {
            foreach (var product in OnShow(shelf).Where(product => product.ItemData.Costid == (int)currency))
            {
                while (IsAffordable(product))
                    Buy(product);
            }
        }

        foreach (var chest in Chests.Where(chest => IsOpen(chest.Gate)).Select(chest => Row(chest.Id)))
        {
            foreach (var option in GachaOption.AllOf(chest).OrderByDescending(option => option.mCount))
            {
                while (TryDraw(chest, option, KeyPrice)) { }
            }
        }

        SpendRubies();
    }

    private static FGacha Row(string id) => DataManager.Instance.GachaMaps[id];

    private static List<PurchasingItemInfo> OnShow(EShopMainCategory category) =>
        [.. ShopShelves.Of(category).SelectMany(shelf => shelf.ViewItems).Where(product => product.IsViewOrPurchase)];

    private static bool IsAffordable(PurchasingItemInfo product) =>
        product.CanBuyState == PurchasingItemInfo.EBuyType.COST && product.IsHaveCost(1)
        && (product.ItemData.Costid != (int)EItemID.Gold || Inventory.HasItem(EItemID.Gold, GoldKept));

    private static bool HasRoom(FGacha chest, int count) => !(
        chest.Id.StartsWith("Eq", StringComparison.Ordinal) ? EquipBagManager.Instance.IsMaxEquipCount(count)
        : chest.Id.StartsWith("Rn", StringComparison.Ordinal) ? RuneBagManager.Instance.IsMaxRuneCount(count)
        : CMDRelicBagManager.Instance.IsMaxHaveCMDRelicCount(RelicShelf.Bag, count));

    /// <summary>Ten at a time: two royal chests for every elder rune chest.</summary>
    private void SpendRubies()
    {
        while (Row(rubyDraws % 3 == 2 && IsOpen(OpenContents_GachaRune) ? "RnGacha_2" : "EqGacha_3") is var chest
            && TryDraw(chest, GachaOption.AllOf(chest)[^1], price: 0))
        {
            rubyDraws++;
        }
    }

    private void Buy(PurchasingItemInfo product) => Await(done => ShopManager.Instance.BuyItem(
        product,
        count: 1,
        product.CanSelectItem ? new BuyOption { SelectedIndex = 0 } : null,
        (_, error) =>
        {
            if (error is not null)
                Debug.LogError($"Product {product.Id} was refused: {error}");
            done();
        },
        isServerSave: false,
        isMessagePopup: false));

    private bool TryDraw(FGacha chest, GachaOption option, int price)
    {
        var (item, amount) = (Inventory.GetItem(option.mPriceIds[price])!, option.mPrices[price]);
        if (item.Count < amount || !HasRoom(chest, option.mCount))
            return false;

        var way = price == KeyPrice ? EGahcaCostType.Ticket : EGahcaCostType.Currency;
        Await(done =>
        {
            UIShopInfo.PurchaseItem(item, amount, GachaDraw.GetFBCurrencyReason(way), ItemReport.Text(chest.Boxid));
            GachaDraw.Purchase(chest, way, option.mCount, nameof(Shopping), onCounted: null, _ => done());
        });
        return true;
    }
}
