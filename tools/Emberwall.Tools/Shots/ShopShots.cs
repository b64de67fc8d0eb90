/*
 * Lists the shots of the shop, of the popups that sell or summon, and of the offers. All of them
 * start from ShotStage.MidGame by way of InLobby, which also puts "shop-" before the name. InShop
 * goes on to open the shop from the menu, while Popup pushes one popup over the lobby and fills
 * it. The private methods at the end hold the longer preparations, which must put items, purchases
 * or categories in place before the screen that reads them opens.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The shop's tabs, its popups, the chests and the offers.</summary>
internal sealed class ShopShots : IShots
{
    public IEnumerable<Shot> All =>
    [
        InShop("chests", _ => { }),
        InShop("chests-runes", game => game.ScrollTo("RnGacha_1")),
        InShop("chest-confirm", game => game.TapInList("EqGacha_3", "Draw")),
        InShop("chest-results", DrawTen),
        InShop("chances-gear", game => game.TapInList("EqGacha_3", "ui_icon_probability")),
        InShop("chances-runes", game => game.TapInList("RnGacha_2", "ui_icon_probability")),
        InShop("chances-box", game => game.TapInList("Product_9925101", "ui_icon_probability")),
        InShop("market", game => game.Tap("Shop_Tab_Variety")),
        InShop("market-states", UseUpOffers),
        InShop("packs", game => game.Tap("Shop_Tab_Package")),
        InShop("special", game => game.Tap("Shop_Tab_Special")),
        InShop("buy", game =>
        {
            // The product lies on the Variety tab, so that tab is opened before the list is
            // searched. Shop_Max is tapped in the purchase popup that Buy brings up.
            game.Tap("Shop_Tab_Variety");
            game.TapInList("Product_9902101", "Buy");
            game.Tap("Shop_Max");
        }),
        InLobby("membership", game =>
        {
            // The item is given before the popup opens, so that the membership shop is drawn with
            // it already owned.
            game.Give(9005, 1);
            game.Open(EUIName.MembershipShop);
        }),
        Popup<PopupExchangeShop>("exchange", EUIName.ExchangeShop, popup => popup.Set(EShopMainCategory.EnergyShop)),
        Popup<PopupCurrencyShop>("raid", EUIName.CurrencyShop, popup => popup.Set(EShopMainCategory.ADStoneShop, EItemID.ADStone)),
        Popup<PopupPackage>("event-packs", EUIName.Package, popup => popup.Set(EShopMainCategory.PinballPackage, "UIPinballPackage")),
        Popup<PopupExcavation>("excavation", EUIName.Excavation, popup => popup.Set(EEventStepRewardType.WeeklyStepPurchageReward)),
        InLobby("restock", game => game.Open(EUIName.ShopReset)),
        InLobby("welcome", OpenWelcomeShop),
        InLobby("offer-bundle", game => OpenOffer(game, 9911104)),
        InLobby("offer-choice", game => OpenOffer(game, 9911201)),
        InLobby("summon-empty", game => game.Open(EUIName.SelectSummon)),
        InLobby("summon-choice", OpenSummonChoice),
        InLobby("summon", game =>
        {
            // Repeats the steps of summon-choice, then confirms the choice made there.
            OpenSummonChoice(game);
            game.Tap("Confirm");
        }),
        InLobby("skin-trial", game =>
        {
            // The trial needs a running event, so the clock is moved on until the manager lists at
            // least one.
            game.SkipUntil(() => CostumeRentalEventManager.Instance.MissionEvents.Count > 0);
            game.Open(EUIName.SkinTrial);
        }),
    ];

    /// <summary>
    /// Names passed here leave out the prefix: "restock" becomes shop-restock, which is the name
    /// that the --only filter sees.
    /// </summary>
    private static Shot InLobby(string name, Action<HeadlessGame> play) => new($"shop-{name}", game =>
    {
        ShotStage.MidGame(game);
        play(game);
    });

    /// <summary>
    /// The wait gives the shop time to open before the steps look for its tabs and lists.
    /// </summary>
    private static Shot InShop(string name, Action<HeadlessGame> play) => InLobby(name, game =>
    {
        game.Tap("Menu_Shop");
        game.Wait(0.3);
        play(game);
    });

    /// <summary>
    /// Pushes and fills the popup within one step, so that no frame is drawn between the two.
    /// </summary>
    private static Shot Popup<T>(string name, EUIName type, Action<T> set)
        where T : UIBasePopup => InLobby(name, game => game.Do(() => set(UIBaseManager.Instance.PushPopup<T>(type))));

    /// <summary>
    /// The wait is longer than elsewhere here because the results come up after the draw, and the
    /// picture should show them.
    /// </summary>
    private static void DrawTen(HeadlessGame game)
    {
        game.TapInList("EqGacha_3", "Draw");
        game.Tap("x10");
        game.Wait(2.5);
    }

    private static void UseUpOffers(HeadlessGame game) => game.Do(() =>
    {
        // Records one purchase of each product, dated by the game's clock so that it counts as
        // made just now.
        foreach (var product in ((int[])[9905101, 9905102, 9904101]).Select(id => InventoryManager.Instance.ShopProducts[id]))
            product.AddPurchaseInfo("", 1, Timer.NowUTC, product.CanBuyState);

        // Opened only after the purchases are recorded, so that the offers are drawn in their new
        // states. The shop popup must already be open, which InShop sees to.
        UIBaseManager.Instance.GetPopup<PopupShop>(EUIName.Shop)!.OpenVariety(EShopMainCategory.DiaShop, EShopSubCategory.DiaShop_00);
    });

    /// <summary>
    /// Both items are given before the popup is filled, whichever product is asked for.
    /// </summary>
    private static void OpenOffer(HeadlessGame game, int productId)
    {
        game.Give(91024, 1);
        game.Give(92001, 1);
        game.Do(() => UIBaseManager.Instance.PushPopup<PopupStagePackage>(EUIName.StagePackage).Set(productId));
    }

    /// <summary>
    /// Leaves the choice open and unconfirmed, so that summon-choice can picture it and summon can
    /// go on from it.
    /// </summary>
    private static void OpenSummonChoice(HeadlessGame game)
    {
        game.Open(EUIName.SelectSummon);
        game.Tap("Summon_Choose");
    }

    /// <summary>The tables have no welcome shop, so it borrows the monthly packs.</summary>
    private static void OpenWelcomeShop(HeadlessGame game) => game.Do(() =>
    {
        // The shelves must be filled before Initialize runs. Both categories then hold the same
        // entry, so a change made through one may show in the other.
        var shelves = ShopManager.Instance.DicShopCategoryInfos;
        shelves[EShopMainCategory.WelcomeShop] = shelves[EShopMainCategory.MonthlyShop];
        Template.Of<PopupSinglePurchase>().Create(UIBaseManager.Instance.mCanvas).Initialize();
    });
}
