/*
 * Shows one spirit in a grid, as a bare icon or as a full card. SetIcon alone gives the bare icon;
 * Initialize calls it and then turns on the details, the button and the red dot. Set follows with
 * the spirit's state and runs again at each refresh. The popup and the red dot read the spirit
 * that Set stored last.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>A spirit's cell: a bare icon, or a card with its name, its level and the pieces gathered towards the next.</summary>
public sealed class UISpiritBase : Component
{
    private Picture mIconImage = null!;
    private Picture mPieceImage = null!;
    private Label mNameText = null!;
    private Label mLevelText = null!;
    private Label mLockText = null!;
    private Label mPieceText = null!;
    private Slider mPieceSlider = null!;
    private Widget mDetails = null!;
    private Widget mLockObject = null!;
    private UIButton mButton = null!;
    private UIRedDot mRedDot = null!;
    private SkillInfo mInfoData = null!;
    /// <summary>
    /// Keeps Set, which runs at every refresh, from adding the same watches over and over.
    /// </summary>
    private bool mAddChangeEvent;

    public FSkillMainData mTableData { get; private set; } = null!;

    public void Initialize(FSkillMainData row, Action? refresh, UIRedDot parentDot)
    {
        SetIcon(row);
        Node.Name = $"Spirit_{row.Id}";
        mIconImage.Sized(IconSize.Cell);
        mNameText.Text = LocalizeManager.GetText(row.Skillname);
        mDetails.IsActive = true;
        // Clears the earlier listeners, so a cell that is initialized again opens one popup per
        // click.
        mButton.RemoveAllEventListeners();
        // mInfoData is read at the click, not here, so this can be hooked up before the first Set.
        mButton.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupSpiritInfo>(EUIName.SpiritInfo).Set(row, mInfoData, refresh));
        mRedDot.ReportTo(parentDot, $"{row.Id}");
    }

    public void SetIcon(FSkillMainData row)
    {
        mTableData = row;
        mIconImage.Show(row.Skillicon);
    }

    public void Set(SkillInfo spirit)
    {
        mInfoData = spirit;
        // The cost row goes by the spirit's own level, while the printed level includes the bonus
        // levels. The row must exist and name at least one item.
        var row = spirit.GetSkillLevelData(spirit.Level)!;
        var pieces = InventoryManager.Instance.GetItem(row.Spenditemid[0])!;
        // With 30 pieces of 50 the bar stands at 0.6. A need below 1 shows the bare count and a
        // full bar, which also avoids dividing by zero. A spirit not yet owned shows 0 and an
        // empty bar.
        int needed = row.Spenditemcount[0];
        bool isOwned = spirit.Level > 0;
        mPieceImage.Show(pieces.ItemData?.Icon);
        mLevelText.Text = LocalizeManager.GetText("LevelValue", spirit.Level + StatusInfoManager.Instance.GetAddSkillLevel(spirit.SkillForm));
        mLockText.Text = LocalizeManager.GetText("NormalStageValue", mTableData.Unlocklevel);
        (mButton.interactable, mLockObject.IsActive) = (isOwned, !isOwned);
        // The lock's reason sits where the level would be; a level of nought under it only blurs the text.
        mLevelText.Alpha = isOwned ? 1 : 0;
        (mPieceText.Text, mPieceSlider.Value) = !isOwned ? ("0", 0f)
            : needed < 1 ? ($"{pieces.Count}", 1f)
            : ($"{pieces.Count}/{needed}", (float)pieces.Count / needed);
        if (isOwned && needed > 0 && !mAddChangeEvent)
        {
            mAddChangeEvent = true;
            foreach (int id in row.Spenditemid.Take(2))
                this.Watch(id, RefreshRedDot);
        }

        RefreshRedDot();
    }

    /// <summary>
    /// Lit only if the skill content is open, the spirit is owned and a level-up is possible. It
    /// needs a spirit from Set, and it also runs when a watched item changes.
    /// </summary>
    public void RefreshRedDot() => mRedDot.SetState(
        InGameUtil.CheckContents(EOpenContentsType.OpenContents_Skill) && mInfoData.Level > 0 && mInfoData.IsLevelUp().IsPossible);

    /// <summary>
    /// The details start hidden, which is what leaves a bare icon until Initialize turns them on.
    /// </summary>
    protected override Node Build() => new Shape(Theme.Card, Kit.Column(0,
            Kit.Icon(out mIconImage, IconSize.Medium),
            mDetails = Kit.Column(Theme.Tight,
                Kit.Column(-4, Kit.Tiny(out mNameText).Colored(Hue.Gold), Kit.Amount(out mLevelText)),
                Kit.Bar(out mPieceSlider, Hue.Green, Kit.Text(out mPieceText)).Margin(left: Theme.Gap)
                    .Holding(Kit.Icon(out mPieceImage).Floating().AtLeft().Offset(-20, 0))).Width(132).Hidden()))
        .Pad(Theme.Tight).WithLock(out mLockObject, Kit.Text(out mLockText)).WithDot(out mRedDot).Attach(out mButton);
}
