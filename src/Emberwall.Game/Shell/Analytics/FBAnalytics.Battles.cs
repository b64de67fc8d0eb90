/*
 * Sends stage and raid results as the same "playend" event with the same keys, told apart by
 * play_category. Both methods rely on when they are called. A stage's play count must already
 * include this battle, so 1 gives no replay and 2 gives one. A raid's stored best must still be
 * the one from before the battle.
 */
namespace Emberwall.Game.Shell.Analytics;

public static partial class FBAnalytics
{
    /// <summary>A stage battle or sweep has ended and has been counted in the stage's record.</summary>
    public static void EventPlayend(
        StageResultInfos.Info stage, EStageResultType result, int wave, int stars, bool isFirstClear, float speed, string? deckLog) =>
        Guarded(() => Send("playend", new()
        {
            ["tag"] = "Playend",
            ["play_category"] = EBattleType.Stage,
            ["play_result"] = result,
            ["account_level"] = UserAccountInfo.MyInfo.Account.PlayerLevel,
            ["stage"] = stage.Id,
            ["round"] = wave,
            ["category_best_stage"] = StageResultInfos.Instance.GetClearStageId(stage.LevelType),
            ["replay"] = YesNo(stage.PlayCount >= 2),
            ["is_first_clear"] = YesNo(isFirstClear),
            ["sweep"] = stage.SweepCount,
            ["mode"] = stage.LevelType,
            ["score"] = stars,
            ["speed_multiplier"] = Text(speed),
            ["deck_info"] = Deck(deckLog),
        }));

    /// <summary>A raid battle or sweep has ended; call it before the damage is recorded as the best score.</summary>
    public static void EventAncientDragonPlayend(
        FAncientDragon raid, bool isExit, long damage, int waveCount, bool isSweep, float speed, string? deckLog) => Guarded(() =>
    {
        // With a best of 0 and 500 damage, a finished raid reports best 500, no replay and a first
        // clear; with a best of 800 it reports 800, a replay and no first clear. Leaving early is
        // never a first clear. Had the 500 been recorded already, that first raid would look like
        // a replay.
        var previousBest = TaskManager.Instance.GetProgressInfo(ETaskMissionID.ADRAGON_BESTPOINT)!.GetValue(TaskProgressInfo.SharedId);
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
            ["deck_info"] = Deck(deckLog),
        });
    });

    /// <summary>
    /// A null or empty log becomes "NONE", so deck_info always has a value.
    /// </summary>
    private static string Deck(string? deckLog) => string.IsNullOrEmpty(deckLog) ? "NONE" : deckLog;
}
