namespace Emberwall.Game.Screens.Workshop;

/// <summary>A sealed box: on the shelf with the number owned, or alone in a slot.</summary>
public sealed class UIWorkShopItem : UIBaseItem
{
    private Action? mAction;

    public ItemBoxInfo mItemBoxInfo { get; private set; } = null!;

    public void Set(ItemBoxInfo box, Action? action)
    {
        (mItemBoxInfo, mAction) = (box, action);
        Refresh();
    }

    public void Refresh() => Set(mItemBoxInfo.ItemData, mAction is null ? 1 : mItemBoxInfo.Count, false, mAction);
}
