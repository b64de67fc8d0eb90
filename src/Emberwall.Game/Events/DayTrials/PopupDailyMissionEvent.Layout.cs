/*
 * Builds the page of the daily mission event from top to bottom: poster with countdown, milestone
 * bar, day tabs and the scrolling mission list.
 */
namespace Emberwall.Game.Events.DayTrials;

public sealed partial class PopupDailyMissionEvent
{
    private const int Days = 7;

    /// <summary>
    /// Made with the popup rather than in Build, which only places them. The tab at index 0 stands
    /// for day 1, so code that walks this array adds 1 to get the day.
    /// </summary>
    private readonly UIDailyMissionTabInfo[] mTabInfos = [.. Enumerable.Range(0, Days).Select(_ => new UIDailyMissionTabInfo())];
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Label mTimeText = null!;
    private Label mDoneText = null!;
    private Picture mBGImage = null!;
    private Picture mSkinImage = null!;
    private Slider mRewardSlider = null!;
    private CellList<UIDailyMissionEventRewardInfo> mRewardItemList = null!;
    private CellList<UIDailyMissionEventInfo> mMissionItemList = null!;

    protected override Node Build() => Kit.Page(Kit.Text(out mNameText),
        Kit.Poster(mBGImage = new Picture(),
                Kit.Amount(out mInfoText).Lines(4).TextLeft(),
                Kit.Countdown(Kit.Text(out mTimeText)).AtLeft())
            .Holding(Kit.Showcase(Kit.Icon(out mSkinImage, IconSize.Huge).Bobbing(), reach: 260).Region(0.62f, 0, 1, 1)),
        Kit.Panel(Kit.Heading(out mDoneText), Kit.Milestones(out mRewardSlider, out mRewardItemList)),
        Kit.Tabs([.. mTabInfos.Select(Kit.Cell)]),
        Kit.Well(new ScrollView(Kit.Column().WithCells(out mMissionItemList))).Grow());
}
