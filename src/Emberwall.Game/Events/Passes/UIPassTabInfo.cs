/*
 * Shows one pass as a tab with its icon, title and red dot, and hands the pass's id to the popup
 * when the tab is switched on. Initialize has to run before the tab is used, since it sets the
 * table row that the toggle's handler reads.
 */
namespace Emberwall.Game.Events.Passes;

/// <summary>The tab of one pass.</summary>
public sealed class UIPassTabInfo : Component
{
    private Picture mImage = null!;
    private Label mText = null!;
    private Toggle mToggle = null!;
    private UIRedDot mRedDot = null!;

    public FEventStepSchedule mTable { get; private set; } = null!;

    /// <param name="action">Is given the pass's id when the tab is chosen.</param>
    public void Initialize(FEventStepSchedule table, ToggleGroup group, Action<int> action)
    {
        Set(table);
        mToggle.Group = group;
        // A tab can be initialised again when the list is refilled; without clearing, one tap
        // would run the older handlers as well.
        mToggle.Changed.Clear();
        mToggle.Changed.Add(isOn =>
        {
            if (!isOn)
                return;

            action(mTable.Id);
            CrashReport.Log($"[TOGGLE CLICK] {Node.Name} - Hierarchy: {ConvertDef.GetTransformHierarchy(Node)}");
        });
    }

    public void Set(FEventStepSchedule table)
    {
        string key = $"{RedDotType.PASS}_{table.Id}";
        (mTable, mText.Text, Node.Name) = (table, LocalizeManager.GetText(table.Titlekey), key);
        mImage.Show(table.Icon);
        mRedDot.Initialize(key);
        // The tab's state is passed on to the shared PASS dot under the tab's own key.
        mRedDot.AddObserver(isOn => RedDotManager.Instance.GetRedDot(RedDotType.PASS).SetDependenciesDot(key, isOn));
    }

    public void IsOn() => mToggle.IsOn = true;

    public void SetRedDot(bool active) => mRedDot.SetState(active);

    protected override Node Build() =>
        Kit.Tab(Kit.Text(out mText), out mToggle).Holding(Kit.Icon(out mImage).AtLeft()).WithDot(out mRedDot);
}
