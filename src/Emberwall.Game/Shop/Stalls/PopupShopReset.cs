namespace Emberwall.Game.Shop.Stalls;

/// <summary>The face of an offer to restock a shelf. No shelf can be restocked, so nothing opens it, its buttons are off and
/// the purchase names no price, nor the currency of one.</summary>
[PopupScreen(EUIName.ShopReset)]
public sealed class PopupShopReset : UIBasePopup
{
    public Action? mAction { get; private set; }

    public void Set(Action action) => mAction ??= action;

    protected override Node Build() => Kit.Dialog("Shop_Restock",
        Kit.Reading(Kit.Prose("Shop_Restock_Desc")),
        Kit.Buttons(
            Kit.Gain("Shop_Free", out _).WithIcon("ui_icon_ad").With(face => face.Button.interactable = false),
            Kit.Primary("Shop_Buy", out _).With(face => face.Button.interactable = false)));
}
