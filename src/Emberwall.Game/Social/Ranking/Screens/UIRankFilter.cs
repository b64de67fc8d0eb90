namespace Emberwall.Game.Social.Ranking.Screens;

/// <summary>A filter panel that chooses among whom players are ranked.</summary>
public sealed class UIRankFilter : UIFilter
{
    private readonly IReadOnlyDictionary<RankFilterType, Toggle> mToggleDictionary;
    private readonly ReactiveProperty<RankFilterType> mCurFilter = new(RankFilterType.NONE);
    private Action<RankFilterType>? mAction;

    public UIRankFilter(UIButtonCheckBox button, IReadOnlyDictionary<RankFilterType, Toggle> toggles) =>
        (mButton, mToggleDictionary) = (button, toggles);

    public void Initialize(Action<RankFilterType> action)
    {
        mAction = action;
        foreach (var (filter, toggle) in mToggleDictionary)
        {
            toggle.Changed.Add(isOn =>
            {
                if (isOn)
                {
                    mCurFilter.Value = filter;
                    OffButton();
                }
            });
        }
    }

    public void ResetFilter()
    {
        OffButton();
        if (mCurFilter.Value != RankFilterType.NONE)
        {
            mToggleDictionary[mCurFilter.Value].IsOn = false;
            mCurFilter.Value = RankFilterType.NONE;
            mToggleDictionary.GetValueOrDefault(RankFilterType.NONE)?.IsOn = true;
        }
    }

    protected override void OnEnable() => mDisposable = mCurFilter.Subscribe(filter => mAction?.Invoke(filter));
}
