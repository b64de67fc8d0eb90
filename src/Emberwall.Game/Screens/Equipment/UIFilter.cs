namespace Emberwall.Game.Screens.Equipment;

/// <summary>A filter panel, whose button is checked while its list of choices is open.</summary>
public abstract class UIFilter : Component
{
    protected UIButtonCheckBox mButton = null!;

    /// <summary>The subscription that the panel holds while it is shown.</summary>
    protected IDisposable? mDisposable;

    public void OffButton() => mButton.IsChecked = false;

    protected override void OnDisable() => mDisposable?.Dispose();
}

/// <summary>A filter with one tab for each value of <typeparamref name="TChoice"/>, whose zero value, NONE, shows everything.</summary>
public abstract class UIFilter<TChoice> : UIFilter
    where TChoice : struct, Enum
{
    /// <summary>Filled by the layout, one tab a choice, before <see cref="Initialize"/>.</summary>
    protected readonly OrderedDictionary<TChoice, Toggle> mToggleDictionary = [];

    protected readonly ReactiveProperty<TChoice> mCurFilter = new();
    protected Action<TChoice>? mAction;

    /// <summary>Makes the tabs one group, starting at NONE; a picked tab closes the panel and becomes the filter.</summary>
    public void Initialize(Action<TChoice> action)
    {
        mAction = action;
        _ = new ToggleGroup(mToggleDictionary.Values);
        mToggleDictionary[default].IsOn = true;
        foreach (var (choice, toggle) in mToggleDictionary)
        {
            toggle.Clicked.Add(OffButton);
            toggle.Changed.Add(isOn =>
            {
                if (isOn)
                    mCurFilter.Value = choice;
            });
        }
    }

    public void ResetFilter()
    {
        OffButton();
        mToggleDictionary[default].IsOn = true;
    }
}
