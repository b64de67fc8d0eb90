namespace Emberwall.Game.Screens.Growth;

/// <summary>Wiring that the growth screens have in common.</summary>
internal static class GrowthExtensions
{
    public static void ReportTo(this UIRedDot dot, UIRedDot parent, string key)
    {
        dot.Initialize(key);
        dot.AddObserver(isOn => parent.SetDependenciesDot(key, isOn));
    }

    /// <summary>Runs an action now and whenever an item's count changes, for as long as its owner lives.</summary>
    public static void Watch(this Component owner, int itemId, Action changed) =>
        InventoryManager.Instance.GetItem(itemId)?.AddItemChangeEventsListener((_, _) =>
        {
            if (owner.Obj() is not null)
                changed();
        });

    public static void Explains(this UIButton button, string helpKey) =>
        button.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupInfo>(EUIName.Info).Set(helpKey));
}
