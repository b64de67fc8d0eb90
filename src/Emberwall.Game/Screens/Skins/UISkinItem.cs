/*
 * Shows one skin of a collection with its progress and tells a parent red dot when it can level
 * up. Initialize binds the cell to its skin, click action and dots, and starts listening for count
 * changes. Each change runs Refresh, which redraws everything from mData. Initialize doesn't draw
 * the progress itself, so the owner calls Refresh or waits for a change.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>A skin in a collection: its portrait, its stars and the copies gathered towards its next level.</summary>
public sealed class UISkinItem : Component
{
    private const float UnownedAlpha = 0.5f;

    private UIBaseItem mItem = null!;
    private Widget mLockObject = null!;
    private CellList<UISkinStarInfo> mStarInfos = null!;
    private Slider mCountSlider = null!;
    private Label mCountText = null!;
    private Widget mMaxSliderObject = null!;
    private Label mMaxCountText = null!;
    private UIButton mButton = null!;
    private UIRedDot mRedDot = null!;

    public CostumePlayerItemInfo mData { get; private set; } = null!;

    public void Initialize(CostumePlayerItemInfo skin, Action<CostumePlayerItemInfo> click, UIRedDot parentDot)
    {
        (mData, Node.Name) = (skin, $"Skin_{skin.Id}");
        mItem.Set(skin.ItemData, null);
        mButton.OnClickEndEvent.Set(() => click(skin));

        // Joining the parent's id and the skin's id keeps the dot's key distinct under that
        // parent. The same key reports this dot's state upwards.
        string key = $"{parentDot.mId}_{skin.Id}";
        mRedDot.Initialize(key);
        mRedDot.AddObserver(isOn => parentDot.SetDependenciesDot(key, isOn));
        // Paired with the removal in OnDestroy; without that, the skin would go on calling a
        // destroyed cell.
        skin.AddItemChangeEventsListener(OnCountChanged);
    }

    public void Refresh()
    {
        // The copy that is the skin itself doesn't count: a count of 4 leaves 3, and a count of 0
        // stays at 0.
        var surplus = BigInteger.Max(0, mData.Count - 1);
        int needed = mData.GetLevelUpInfo().Copies;
        mItem.SetIsEquip(mData.IsEquip);
        mItem.SetNew(mData is { Have: true, IsNew: true });
        ((Widget)mItem.Node).Alpha = mData.Have ? 1 : UnownedAlpha;
        mLockObject.IsActive = !mData.Have;
        UISkinStarInfo.Fill(mStarInfos, mData);

        (mMaxSliderObject.IsActive, mCountSlider.IsActive) = (mData.IsMaxLevel, !mData.IsMaxLevel);
        // The surplus beside the max label is left out when it is 0, or when the skin's row has an
        // Initcnt above 0.
        mMaxCountText.Text = mData.ItemData.Initcnt > 0 || surplus == 0 ? "" : $"{surplus}";
        mMaxCountText.IsActive = mMaxCountText.Text.Length > 0;
        // With 3 spare copies of 4 needed the bar stands at 0.75. When none are needed it is full,
        // which also avoids dividing by zero.
        mCountSlider.Value = needed > 0 ? (float)surplus / needed : 1;
        mCountText.Text = $"{surplus}/{needed}";
        // Only copies light the dot. A level-up that coupons alone could pay for doesn't.
        mRedDot.SetState(mData.Have && mData.CanLevelUp().WithCopies);
    }

    /// <summary>
    /// A cell destroyed before Initialize has no skin yet, hence the null check.
    /// </summary>
    protected override void OnDestroy() => mData?.RemoveItemChangeEventsListener(OnCountChanged);

    protected override Node Build() => new Widget(Kit.Column(Theme.Tight,
        new Layers(
            Kit.ItemCell(out mItem).PassThrough(),
            mLockObject = Kit.Icon("ui_icon_lock"),
            UISkinStarInfo.Row(out mStarInfos, IconSize.Tiny).Floating().AtBottom().Offset(0, -10)),
        Kit.Bar(out mCountSlider, Hue.Green, Kit.Text(out mCountText)),
        mMaxSliderObject = new Shape(Theme.Pill, Kit.Row(Theme.Tight, Kit.Tiny("Skin_Max").Colored(Hue.Gold), Kit.Tiny(out mMaxCountText)))
            .Height(34))).Width((float)IconSize.Cell).WithDot(out mRedDot).Attach(out mButton);

    private void OnCountChanged(BaseItem item, ItemSInfo change) => Refresh();
}
