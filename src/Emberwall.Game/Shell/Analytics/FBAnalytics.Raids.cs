/*
 * Sends a raid's result as a "playend" event, deriving the replay and first-clear marks from the
 * best score stored so far. That score is read once, before the event is built, so the marks and
 * the reported best agree.
 */
namespace Emberwall.Game.Shell.Analytics;

public static partial class FBAnalytics
{
    /// <summary>A raid battle or sweep has ended; call it before the damage is recorded as the best score.</summary>
    public static void EventAncientDragonPlayend(
        FAncientDragon raid, bool isExit, long damage, int waveCount, bool isSweep, float speed, string? deckLog) => Guarded(() =>
    {
        // A stored 0 means no earlier score: 500 damage then gives best 500 and, unless the player
        // left, a first clear.
        var previousBest = TaskManager.Instance.GetProgressInfo(ETaskMissionID.ADRAGON_BESTPOINT)!.GetValue(0);
        Send("playend", new()
        {
            ["tag"] = "Playend",
            ["play_category"] = EBattleType.AncientDragon,
            ["play_result"] = isExit ? "Exit" : "Win",
            ["account_level"] = UserAccountInfo.MyInfo.Account.PlayerLevel,
            ["stage"] = raid.Id,
            ["round"] = waveCount,
            ["category_best_stage"] = Math.Max(previousBest, damage),
            ["replay"] = YesNo(previousBest > 0),
            ["is_first_clear"] = YesNo(!isExit && previousBest == 0),
            ["sweep"] = isSweep ? 1 : 0,
            ["mode"] = raid.Btlvtp,
            ["score"] = damage,
            ["speed_multiplier"] = Text(speed),
            ["deck_info"] = string.IsNullOrEmpty(deckLog) ? "NONE" : deckLog,
        });
    });
}
