namespace Emberwall.Game.Shop.Tabs;

/// <summary>What one tab of the shop shows: a scrolling column of groups.</summary>
public abstract class UIShopCategory(params UIShopGroup[] mGroups) : Component
{
    protected ScrollView mScrollRect = null!;
    protected UIRedDot? mRedDot;

    public virtual void Initialize(UIRedDot dot)
    {
        mRedDot = dot;
        Array.ForEach(mGroups, group => group.Set(this, Refresh));
        RefreshRedDot();
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, RefreshRedDot);
    }

    public virtual void Refresh()
    {
        Array.ForEach(mGroups, group => group.Refresh());
        RefreshRedDot();
    }

    public void RefreshRedDot() => mRedDot?.SetState(mGroups.Any(group => group.CheckRedDot()));

    /// <summary>Scrolls a sub-category to the top in the next frame, when the rows have their sizes.</summary>
    public void Focus(EShopMainCategory main, EShopSubCategory sub) => Run(FocusNextFrame(main, sub));

    protected override void OnEnable()
    {
        if (mRedDot is not null)
            Refresh();
    }

    protected override Node Build() => mScrollRect = Kit.Scroll(mGroups.Select(Kit.Cell));

    private IEnumerator FocusNextFrame(EShopMainCategory main, EShopSubCategory sub)
    {
        yield return null;
        if (mGroups.Select(group => group.CheckCategory(main, sub)).FirstOrDefault(row => row is not null) is { } row)
            mScrollRect.ScrollTo(row, alignment: 0);
    }
}
