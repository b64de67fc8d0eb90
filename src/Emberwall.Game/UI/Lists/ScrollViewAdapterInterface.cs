namespace Emberwall.Game.UI.Lists;

/// <summary>A screen that supplies the rows of a list.</summary>
public interface ScrollViewAdapterInterface
{
    (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index);

    ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view);
}
