/*
 * Shows a mission's text, progress and star, with a cover over missions cleared in an earlier
 * battle. The two overloads that take a MissionInfo set the star for the end of a battle or for a
 * pause, then pass the first table entry to the third, which writes the texts. That list must
 * therefore hold at least one entry.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>One mission of a hidden stage, and how it stands.</summary>
public sealed class UIGameResultMission : Component
{
    private const float SuccessFxDelay = 1;
    private const float SparkleRadius = 24;
    private const float SparkleRoom = 10;

    private Widget mSuccessObject = null!;
    private Widget mSuccessFxObject = null!;
    private Widget mDimObject = null!;
    private Label mInfoText = null!;
    private Label mCountText = null!;

    /// <summary>At the end of the battle.</summary>
    public void Set(bool _success, StageManager.MissionInfo _mission)
    {
        mSuccessObject.IsActive = mDimObject.IsActive = _mission.mAlreadyClear;
        // A mission cleared earlier has its star at once; in a won battle, one with IsOpen set
        // gets a star with sparkles after a delay.
        ActiveSuccessFx(_success && _mission.IsOpen);
        Set(_mission.mTableList[0]);
    }

    /// <summary>During the battle.</summary>
    public void Set(StageManager.MissionInfo _mission)
    {
        (mSuccessObject.IsActive, mDimObject.IsActive) = (_mission.mAlreadyClear || _mission.mClear, _mission.mAlreadyClear);
        // While paused, a fresh clear shows its plain star straight away, without the delayed
        // effect or the cover.
        ActiveSuccessFx(false);
        Set(_mission.mTableList[0]);
    }

    public void Set(FBattleMission _table)
    {
        mInfoText.Text = LocalizeManager.GetText(_table.Desckey);
        // A goal below 1 hides the count.
        mCountText.IsActive = _table.Goalvalue >= 1;
        int value = GameManager.Instance.GetMissionValue(_table.Batmission);
        // Castle health and its goal are both divided by ConstDef.Percentage to read as
        // percentages; other missions show the raw value against the goal.
        mCountText.Text = _table.Batmission == EBattleMission.CastleRemainHP
            ? $"{value / ConstDef.Percentage}%/{_table.Goalvalue / ConstDef.Percentage}%"
            : $"{value}/{_table.Goalvalue}";
    }

    public void ActiveSuccessFx(bool _active)
    {
        // Switched off first, so a reused row doesn't show the effect before the one-second delay
        // is over.
        mSuccessFxObject.IsActive = false;
        if (_active)
        {
            WhileAlive.Add(Time.Real.After(SuccessFxDelay, () => mSuccessFxObject.IsActive = true));
        }
    }

    /// <summary>The star keeps room at its sides for its sparkles, so that none falls on the mission's words.</summary>
    protected override Node Build() => Kit.StatRow(
            Kit.Icon("ui_icon_star_empty").Margin(SparkleRoom, 0).Holding(
                mSuccessObject = Kit.Art("ui_icon_star_hard"),
                mSuccessFxObject = Kit.Art("ui_icon_star_hard").Holding(Kit.Sparkles(SparkleRadius)).PoppingIn()),
            Kit.Text(out mInfoText),
            Kit.Tiny(out mCountText))
        .Holding(mDimObject = Kit.Cover().Faded(0.6f));
}
