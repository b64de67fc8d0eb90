/*
 * Gives the hub's panels a shared parent, a foot tab and a way to close popups, all held in
 * protected fields that subclasses work on.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>One panel of the event hub, with the tab that shows it.</summary>
public abstract class UIEventBase : Component
{
    protected PopupEvent mParent = null!;
    protected Widget mTabObject = null!;
    protected Label mTabText = null!;
    protected Picture mTabIcon = null!;

    public virtual void Initialize(PopupEvent parent) => mParent = parent;

    public abstract void Set(int id);

    /// <summary>Runs each time that the hub opens.</summary>
    public abstract void Refresh();

    /// <summary>
    /// Creates the tab and its text and icon, so it must run before any code touches mTabObject,
    /// mTabText or mTabIcon.
    /// </summary>
    internal Widget BuildTab(string nameKey, string icon, out Toggle toggle, out UIRedDot dot)
    {
        (mTabText, mTabIcon) = (Kit.Text(nameKey), Kit.Art(icon));
        return mTabObject = Kit.FootTab(mTabText, mTabIcon, out toggle).Showing(Node).WithDot(out dot);
    }

    protected static void ClosePopups(params IEnumerable<EUIName> names)
    {
        // Popups that are not active are skipped, so callers may name ones that might be closed.
        foreach (var name in names.Where(name => UIBaseManager.Instance.CheckActivePopup(name)))
            UIBaseManager.Instance.ClosePopup(name);
    }
}
