namespace Emberwall.Game.UI.Lists;

/// <summary>Shows a row in a view, and answers a new payload for the row or none to keep the old.</summary>
public delegate ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view);
