/*
 * Keeps one check box selected by reacting to the Check notification that a box raises on its
 * button. OnButton locks the chosen box, releases and unchecks the others, then raises
 * onTabGroupEvent. The UnCheck notifications this causes are ignored, so the handler does not
 * loop.
 */
namespace Emberwall.Game.UI.Buttons;

/// <summary>Makes check boxes behave as tabs: exactly one is checked, and clicking it again does nothing.</summary>
public sealed class UITabGroup : Component
{
    private const string NoCheckBox = "UIButtonCheckBox 컴포넌트가 없습니다.";

    public List<UIButtonCheckBox> _checkBoxes { get; } = [];

    /// <summary>
    /// Set it before OnCreate to choose the starting tab; a later assignment checks nothing by
    /// itself.
    /// </summary>
    public UIButtonCheckBox? _nowCheckBox { get; set; }

    /// <summary>Raised with the previous tab and the new one.</summary>
    public Signal<UIButtonCheckBox?, UIButtonCheckBox> onTabGroupEvent { get; } = new();

    public void AddTabGoupEvent(Action<UIButtonCheckBox?, UIButtonCheckBox> action)
    {
        if (!onTabGroupEvent.IsWired(action))
            onTabGroupEvent.Add(action);
    }

    public void RemoveTabGoupEvent(Action<UIButtonCheckBox?, UIButtonCheckBox> action) => onTabGroupEvent.Remove(action);

    public void AddTabButton(UIButtonCheckBox? checkBox)
    {
        if (checkBox is null or { IsDestroyed: true })
        {
            Debug.LogError(NoCheckBox);
            return;
        }

        if (!_checkBoxes.Contains(checkBox))
            _checkBoxes.Add(checkBox);
        checkBox.InitCheck(false);
        // Removing first keeps one subscription when a box is added again, or was listed before
        // OnCreate passes it through here.
        checkBox.Button.RemoveExtensionCallback(OnButton);
        checkBox.Button.AddExtensionCallback(OnButton);
    }

    public void RemoveTabButton(UIButtonCheckBox? checkBox)
    {
        if (checkBox is null || !_checkBoxes.Contains(checkBox))
        {
            Debug.LogError(checkBox is null ? NoCheckBox : "해당 버튼이 탭그룹에 없습니다.");
            return;
        }

        // Hands the selection to the next tab, wrapping round: with three tabs, index 2 passes it
        // to 0. This precedes the removal because OnButton unlocks and unchecks only boxes still
        // in the list.
        if (checkBox.IsChecked)
            _checkBoxes[(_checkBoxes.IndexOf(checkBox) + 1) % _checkBoxes.Count].IsChecked = true;
        _checkBoxes.Remove(checkBox);
        checkBox.Button.RemoveExtensionCallback(OnButton);
    }

    protected override void OnCreate()
    {
        _checkBoxes.RemoveAll(member => member.IsDestroyed);
        _checkBoxes.ForEach(AddTabButton);
        // Has to follow the loop above, since AddTabButton unchecks each box.
        _nowCheckBox?.InitCheck(true);
        _nowCheckBox?.SetLock(true);
    }

    protected override void OnDestroy() => _checkBoxes.ForEach(member => member.Button.RemoveExtensionCallback(OnButton));

    private void OnButton(UIButtonInfo info)
    {
        if (info.State != ButtonState.Check)
            return;

        if (info.Trans.Get<UIButtonCheckBox>() is not { } chosen || !_checkBoxes.Contains(chosen))
        {
            Debug.LogError(NoCheckBox);
            return;
        }

        chosen.SetLock(true);
        foreach (var other in _checkBoxes.FindAll(member => member != chosen))
        {
            // Unlock first: a locked box would ignore the assignment below.
            other.SetLock(false);
            other.IsChecked = false;
        }

        // Raised before _nowCheckBox changes, so listeners reading that property still see the
        // previous tab.
        onTabGroupEvent.Raise(_nowCheckBox, chosen);
        _nowCheckBox = chosen;
    }
}
