/*
 * Pairs each of the shop's EUIName values with the popup class registered for it through
 * ScreenTemplates.Popup. Name and class have to agree with the PopupScreen attribute on the class,
 * so a new shop popup needs an entry here as well as the attribute.
 */
namespace Emberwall.Game.Shop;

/// <summary>The shop's page and popups.</summary>
internal static class ShopScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup<PopupShop>(EUIName.Shop);
        ScreenTemplates.Popup<PopupShopBuy>(EUIName.ShopBuy);
        ScreenTemplates.Popup<PopupShopReset>(EUIName.ShopReset);
        ScreenTemplates.Popup<PopupCurrencyShop>(EUIName.CurrencyShop);
        ScreenTemplates.Popup<PopupMembershipShop>(EUIName.MembershipShop);
        ScreenTemplates.Popup<PopupPackage>(EUIName.Package);
        // PopupExchangeShop serves two names and carries a PopupScreen attribute for each. What it
        // lists depends on the category passed to its Set, not on the name it was opened under.
        ScreenTemplates.Popup<PopupExchangeShop>(EUIName.ExchangeShop);
        ScreenTemplates.Popup<PopupExchangeShop>(EUIName.TicketShop);
        ScreenTemplates.Popup<PopupGachaConfirm>(EUIName.GachaConfirm);
        ScreenTemplates.Popup<PopupEquipProbability>(EUIName.EquipProbability);
        ScreenTemplates.Popup<PopupRuneProbability>(EUIName.RuneProbability);
        ScreenTemplates.Popup<PopupShopProbability>(EUIName.ShopProbability);
        ScreenTemplates.Popup<PopupSelectSummon>(EUIName.SelectSummon);
        ScreenTemplates.Popup<PopupSelectSummonChoice>(EUIName.SelectSummonChoice);
        ScreenTemplates.Popup<PopupStagePackage>(EUIName.StagePackage);
        ScreenTemplates.Popup<PopupSkinTrial>(EUIName.SkinTrial);
        ScreenTemplates.Popup<PopupExcavation>(EUIName.Excavation);
    }
}
