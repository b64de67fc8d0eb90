namespace Emberwall.Game.UI.Lists;

/// <summary>Answers a row's payload, if it has one, and the template that shows it.</summary>
public delegate (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index);
