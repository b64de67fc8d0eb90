/*
 * Runs the shop page and lets callers jump to a tab or to a sub-category within it. Tabs are
 * changed through their toggles, whose Changed handler refreshes the view that comes on. Each
 * tab's red dot feeds the shop's own dot, and hiding the page saves the player's data.
 */
namespace Emberwall.Game.Shop.Tabs;

/// <summary>The shop page of the lobby's menu, with its four tabs.</summary>
[PopupScreen(EUIName.Shop)]
public sealed partial class PopupShop : UIBasePopup
{
    private const string SaveBlocker = "PopupShop.Save_ServerData";

    private bool mIsActive;

    private enum Tab { Gacha, Variety, Package, Special }

    public override void Initialize()
    {
        var shopDot = RedDotManager.Instance.GetRedDot(RedDotType.SHOP);
        foreach (var (index, tab) in mShopCategoryInfos.Index())
        {
            // The index keeps the tabs apart within the shop's dot: Gacha's key ends in _0 and
            // Special's in _3.
            string key = $"{shopDot.mType}_{index}";
            tab.mRedDot.Initialize(key);
            // The observer is added before the view is initialized, so that it is in place when
            // the view first sets its dot. While the shop is not open it passes on false, even for
            // a lit tab.
            tab.mRedDot.AddObserver(isOn => shopDot.SetDependenciesDot(key, isOn && ShopShelves.IsShopOpen));
            tab.mShopCategory.Initialize(tab.mRedDot);
            tab.mToggle.Changed.Add(isOn => OnTabChanged(tab, isOn));
        }

        // The refund row is shown in Korean only, and its link is bound only then.
        mWithdrawal.IsActive = LocalizeManager.CurrentLanguageType == LanguageType.ko;
        if (mWithdrawal.IsActive)
            Links.Bind(mUrlButton, DataManager.Instance.SettingSystem.Refund_Url);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        // mIsActive still holds the previous state here. Hiding a page that was showing saves to
        // the server; a further Active(false) saves locally only.
        if (!isActive)
            Save(toServer: mIsActive);
        mIsActive = isActive;
    }

    public void Refresh() => mShopCategoryInfos.Find(tab => tab.mToggle.IsOn)?.mShopCategory.Refresh();

    public void OpenGacha() => mShopCategoryInfos[(int)Tab.Gacha].mToggle.IsOn = true;

    public void OpenVariety(EShopMainCategory main, EShopSubCategory sub) => OpenCategory(Tab.Variety, main, sub);

    public void OpenPackage(EShopMainCategory main, EShopSubCategory sub) => OpenCategory(Tab.Package, main, sub);

    public void OpenSpecial(EShopMainCategory main, EShopSubCategory sub) => OpenCategory(Tab.Special, main, sub);

    private static void OnTabChanged(ShopCategoryInfo tab, bool isOn)
    {
        if (!isOn)
            return;

        tab.mShopCategory.Refresh();
        CrashReport.Log($"[TOGGLE CLICK] {tab.mToggle.Node.Name} - Hierarchy: {ConvertDef.GetTransformHierarchy(tab.mToggle.Node)}");
    }

    private static void Save(bool toServer)
    {
        if (!toServer)
        {
            UserDataManager.Instance.Save_LocalData();
            return;
        }

        // The blocker stays up until the save calls back, whatever the result, and both calls must
        // use the same key.
        CommonUIManager.Instance.ShowNetLoadingBlocker(SaveBlocker, true);
        UserDataManager.Instance.Save_ServerData(null, _ => CommonUIManager.Instance.ShowNetLoadingBlocker(SaveBlocker, false));
    }

    private void OpenCategory(Tab tab, EShopMainCategory main, EShopSubCategory sub)
    {
        // The tab is switched on first, because Focus scrolls in the next frame and needs the rows
        // laid out by then.
        mShopCategoryInfos[(int)tab].mToggle.IsOn = true;
        mShopCategoryInfos[(int)tab].mShopCategory.Focus(main, sub);
    }

    private sealed record ShopCategoryInfo(UIShopCategory mShopCategory, Toggle mToggle, UIRedDot mRedDot);
}
