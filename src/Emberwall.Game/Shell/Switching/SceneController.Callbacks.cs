/*
 * Passes time listeners on to Timer and keeps a note of them, along with the items whose change
 * listeners must be dropped. The two Remove methods without parameters go through these notes,
 * detach everything in them and empty them.
 */
namespace Emberwall.Game.Shell.Switching;

// What the screens of a scene listen to is noted here, so that leaving the scene drops it even when a screen forgets to.
public sealed partial class SceneController
{
    private readonly Dictionary<int, BaseItem> mItemChangeActionDictionary = [];
    private readonly Dictionary<ETimeType, List<Action>> mTimeChangeActionDictionary = [];

    /// <summary>Only days, weeks and months are ever announced.</summary>
    public void AddTimeChangeEvent(ETimeType type, Action action)
    {
        // Other types reach no Timer list, though they are noted below; removing them does nothing
        // either.
        switch (type)
        {
            case ETimeType.Day:
                Timer.ADD_DailyChangeCallbacks(action);
                break;
            case ETimeType.Week:
                Timer.ADD_WeeklyChangeCallbacks(action);
                break;
            case ETimeType.Month:
                Timer.ADD_MonthChangeCallbacks(action);
                break;
        }

        // The first action of a type creates its list, and later ones join it.
        mTimeChangeActionDictionary.TryAdd(type, []);
        mTimeChangeActionDictionary[type].Add(action);
    }

    /// <summary>
    /// Leaves the notes untouched, because the overload without parameters calls it while walking
    /// those same lists, and changing a list during ForEach throws.
    /// </summary>
    public void RemoveTimeChangeEvent(ETimeType type, Action action)
    {
        switch (type)
        {
            case ETimeType.Day:
                Timer.Remove_DailyChangeCallbacks(action);
                break;
            case ETimeType.Week:
                Timer.Remove_WeeklyChangeCallbacks(action);
                break;
            case ETimeType.Month:
                Timer.Remove_MonthChangeCallbacks(action);
                break;
        }
    }

    public void RemoveTimeChangeEvent()
    {
        foreach (var (type, actions) in mTimeChangeActionDictionary)
            actions.ForEach(action => RemoveTimeChangeEvent(type, action));

        mTimeChangeActionDictionary.Clear();
    }

    /// <summary>
    /// An item is noted once per id; adding the same id again changes nothing.
    /// </summary>
    public void AddItemChangeEvent(BaseItem item) => mItemChangeActionDictionary.TryAdd(item.Id, item);

    public void RemoveItemChangeEvent()
    {
        foreach (var item in mItemChangeActionDictionary.Values)
            item.RemoveItemChangeEventsListener();

        mItemChangeActionDictionary.Clear();
    }
}
