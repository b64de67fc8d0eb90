/*
 * Displays a stage as a flag whose colour, stars, lock text and red dot follow from its result
 * record. Set fills everything and remembers the record; afterwards Select and RefreshRedDot
 * update only the selection frame and the dot, so the owning row need not fill the cell again.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>One stage: its number, its stars or missions, and whether it can be played or has a chest waiting.</summary>
public sealed class UIStageInfo : Component
{
    private StageResultInfos.Info? mStageInfo;
    private Shape mFlagObject = null!;
    private Label mNumText = null!;
    private Label mLockText = null!;
    private StarRow mStarObjects = null!;
    private Widget mHiddenObject = null!;
    private Widget mFlagFxObject = null!;
    private Widget mSelectObject = null!;
    private UIButton mButton = null!;
    private UIRedDot mRedDot = null!;

    /// <param name="isMarked">The stage is the next to win, or a hidden one that has opened.</param>
    public void Set(FNormalStage stage, StageResultInfos.Info record, bool isMarked, bool isSelected, Action<StageResultInfos.Info> action)
    {
        mStageInfo = record;
        // A stage counts as reached once it has been won or is marked as open to play; all others
        // are drawn dark and faded.
        bool isHidden = record.IsHiddenStage, isReached = isMarked || record.ClearLevel > 0;
        foreach (var (index, star) in mStarObjects.Lit.Index())
            star.IsActive = StageChests.IsEarned(record, index);

        bool isComplete = mStarObjects.Count == StageChests.Count;
        // For ordinary stages, ClearLevel 2 gives blue and a marked stage with ClearLevel 0 gives
        // green. A hidden stage ignores ClearLevel here and turns gold when complete, violet
        // before that. The next line replaces the hue by dark if the stage is not reached.
        var hue = isHidden ? (isComplete ? Hue.Gold : Hue.Violet) : record.ClearLevel > 0 ? Hue.Blue : Hue.Green;
        mFlagObject.Style = Theme.Button(isReached ? hue : Hue.Dark);
        mFlagFxObject.IsActive = isHidden && isReached && !isComplete;
        (mNumText.Text, mNumText.IsActive, mNumText.Alpha) = ($"{stage.Stnum}", !isHidden, isReached ? 1 : 0.5f);
        (mHiddenObject.IsActive, mLockText.IsActive, mStarObjects.IsActive) = (isHidden, isHidden && !isReached, isReached || !isHidden);
        // Only a hidden stage that is still shut shows this text, the stars held on its map
        // against the number required, with at least two digits for the first: 7 stars are written
        // as 07.
        if (mLockText.IsActive)
            mLockText.Text = $"{StageResultInfos.Instance.GetHardHiddenStageHaveStar(stage.Mapnum):00}/{ConstDef.mHiddenStageUnLockValue}";

        mSelectObject.IsActive = isSelected;
        Node.Name = $"Stage{stage.Id}";
        mButton.OnClickEndEvent.Set(() => action(record));
        mRedDot.Initialize($"Stage_{stage.Stnum}");
        RefreshRedDot();
    }

    /// <summary>
    /// The assignment doubles as the return value, so the caller learns whether this cell is the
    /// one now selected.
    /// </summary>
    public bool Select(StageResultInfos.Info record) => mSelectObject.IsActive = record == mStageInfo;

    /// <summary>
    /// A cell that has not been filled yet has no record and shows no dot.
    /// </summary>
    public void RefreshRedDot() => mRedDot.SetState(mStageInfo is not null && StageChests.HasClaimable(mStageInfo));

    protected override Node Build() => (mFlagObject = new Shape(Theme.Button(Hue.Dark),
            Kit.Title(out mNumText).Margin(bottom: 32),
            mHiddenObject = Kit.Icon("ui_icon_hidden").Size(48).Margin(bottom: 30),
            mFlagFxObject = Kit.Sparkles(44)))
        .WithSelection(out mSelectObject)
        .Holding(
            Kit.Stars(out mStarObjects, StageChests.Count, IconSize.Tiny).Floating().AtBottom().CenterX().Scaled(0.82f).Offset(0, 7),
            Kit.Tiny(out mLockText).Floating().AtBottom().Offset(0, 8))
        .WithDot(out mRedDot).Size(88, 92).Attach(out mButton);
}
