/*
 * Draws a mini-game's mission as a row and presents what its claim grants.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>One mission of a mini-game.</summary>
public sealed class UIRouletteMission : UIMissionRow<NormalMissionTaskInfo>
{
    public override void Refresh()
    {
        var (key, target) = (mInfo.RewardData?.Desc, mInfo.TargetValue);
        // A target below 1 is left out of the text, which is then looked up without a number.
        ShowGoal(mInfo.Id, mInfo.GetRewardInfo(), target >= 1 ? LocalizeManager.GetText(key, target) : LocalizeManager.GetText(key));
        ShowProgress(mInfo.ProgressValue, target, mInfo.IsGetReward, mInfo.HasReciveReward);
    }

    protected override void Claim()
    {
        Present(mInfo.ReciveReward());
        // Redraws this row whatever the action run by Present does.
        Refresh();
    }
}
