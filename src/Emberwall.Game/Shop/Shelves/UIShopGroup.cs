namespace Emberwall.Game.Shop.Shelves;

/// <summary>One main category on a tab: its sign, the time to its next refresh, and a sub-group for each sub-category.</summary>
public abstract class UIShopGroup(EShopMainCategory mCategory, Template mProb, bool hasCountdown) : Component
{
    private readonly List<UIShopSubGroup> mProbList = [];
    private readonly Ticker mDisposable = new();
    private IReadOnlyList<ShopCategoryInfos> mCategoryInfos = [];
    private Label mNameText = null!;
    private Widget mRemainTimeObject = null!;
    private Label mRemainTimeText = null!;
    private Widget mProbParent = null!;

    /// <summary>Runs once for each visit to the lobby. A category that the tables lack leaves the group hidden.</summary>
    public void Set(UIShopCategory view, Action refreshAction)
    {
        mCategoryInfos = ShopShelves.Of(mCategory);
        Node.IsActive = mCategoryInfos.Count > 0;
        if (!Node.IsActive)
            return;

        mNameText.Text = LocalizeManager.GetText(DataManager.Instance.GetCategoryInfoData(mCategory)?.Categoryname);
        SetSubGroup(view, refreshAction);
        if (!hasCountdown)
            return;

        mDisposable.Follow(this, mCategoryInfos[0], mRemainTimeObject, mRemainTimeText);
        SceneController.Instance.AddTimeChangeEvent(mCategoryInfos[0].Category.Resettype, Refresh);
    }

    public void Refresh() => mProbList.ForEach(subGroup => subGroup.Refresh());

    public bool CheckRedDot() => mProbList.Exists(subGroup => subGroup.CheckRedDot());

    /// <summary>The row to scroll to. The first sub-group is answered together with the sign above it.</summary>
    public Widget? CheckCategory(EShopMainCategory main, EShopSubCategory sub) =>
        (main == mCategory ? mProbList.FindIndex(subGroup => subGroup.CheckCategory(sub)) : -1) switch
        {
            < 0 => null,
            0 => (Widget)Node,
            int index => mProbList[index].mRectTransform,
        };

    protected override Node Build() => Kit.Column(
        Kit.ShelfSign(Kit.Text(out mNameText), mRemainTimeObject = Kit.Countdown(Kit.Text(out mRemainTimeText)).Hidden()),
        mProbParent = Kit.Column()).Margin(bottom: Theme.Gap);

    private void SetSubGroup(UIShopCategory view, Action refreshAction)
    {
        foreach (var shelf in mCategoryInfos)
        {
            var subGroup = mProb.CreateNode(mProbParent).Get<UIShopSubGroup>()!;
            mProbList.Add(subGroup);
            subGroup.Node.IsActive = subGroup.Set(view, shelf, refreshAction);
        }
    }
}
