using System.Collections;

namespace Emberwall.Game.Social.Ranking;

public sealed partial class LeaderboardManager
{
    private const double ScoreUnit = 1e12;
    private const string CountdownEnd = "2499-12-12T23:59:59.99Z";
    private const string BeingSettled = "Precondition Required ranking is being counted";

    public static bool IsUserAccountValid => UserAccountInfo.HasInstance && UserAccountInfo.Instance.IsLoaded;

    public static bool IsRankingContentOpen => DataManager.Instance.GetOpenContentsData(EOpenContentsType.OpenContents_Rank) is { } gate
        && MyAccount.LastNormalStageId >= gate.Stagenum;

    private static bool MayRank => IsUserAccountValid && IsRankingContentOpen;

    // Until the day's resets have run the points may be last week's, and would win this week's rewards as well.
    private static bool MayRankPoints => MayRank && !Timer.IsDayChangePending;

    /// <summary>Puts a countdown in seconds below the score, so that of two equal scores the earlier is the larger.</summary>
    public static long GetServerValue(long clientValue) =>
        (long)(clientValue * ScoreUnit + (Timer.GetUTCParse(CountdownEnd) - Timer.NowUTC).TotalSeconds);

    public static long GetClientValue(ELeaderboardMType family, long serverValue) =>
        CarriesTime(family) ? (long)(serverValue / ScoreUnit) : serverValue;

    public void SetAllScore()
    {
        SetStageScore(false, null);
        SetADPointScore(false, null);
        SetPinballScore(false, null);
    }

    /// <summary>Submits the normal and the hard stage, each of which calls back.</summary>
    public void SetStageScore(bool isRefresh, Action<bool>? callback)
    {
        if (!MayRank)
        {
            callback?.Invoke(false);
            return;
        }

        SetScore(ELeaderboardMType.NormalSTAGE, MyAccount.LastNormalStageId, isRefresh, callback);
        SetScore(ELeaderboardMType.HardSTAGE, MyAccount.LastHardStageId, isRefresh, callback);
    }

    public void SetADPointScore(bool isRefresh, Action<bool>? callback)
    {
        if (MayRankPoints && ADragonManager.Instance is { IsUse: true, IsResetTime: false } raid)
        {
            SetScore(ELeaderboardMType.ADPOINT, raid.GetMaxDamage(), isRefresh, callback);
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    public void SetPinballScore(bool isRefresh, Action<bool>? callback)
    {
        if (MayRankPoints && MiniGModule_Pinball.TotalPoint is >= 0 and var points)
        {
            SetScore(ELeaderboardMType.PINBALL, points, isRefresh, callback);
        }
        else
        {
            callback?.Invoke(false);
        }
    }

    /// <summary>Sends a score to each board of a family on which it is a new best.</summary>
    /// <param name="isRefresh">Sends it to all of them, whatever it is.</param>
    /// <param name="callback">Gets true only when the server refused because the ranking is being settled.</param>
    public void SetScore(ELeaderboardMType leaderboardType, long score, bool isRefresh, Action<bool>? callback)
    {
        var boards = LeaderboardTypeMap.GetValueOrDefault(leaderboardType, [])
            .Select(board => Infos[board])
            .Where(info => info.TableInfo is not null && (isRefresh || (score > 0 && score > info.MyScore)))
            .ToList();
        if (boards.Count == 0)
        {
            callback?.Invoke(false);
            return;
        }

        Run(Submit(leaderboardType, boards, score, callback));
    }

    private static bool CarriesTime(ELeaderboardMType family) => ScoreTypes.GetValueOrDefault(family) == ELeaderboardScoreType.AddTime;

    private IEnumerator Submit(ELeaderboardMType family, List<LeaderboardInfo> boards, long score, Action<bool>? callback)
    {
        var hasSent = false;
        foreach (var info in boards)
        {
            var previous = info.MyScore;
            info.MyScore = score;
            if (info.Leaderboard == ELeaderboard.E5_SM && !IsNewPlayer(MyAccount.CreateTime))
            {
                continue;
            }

            Reply<ServerResult.Infos> reply = new();
            UpdateBoard(info.TableInfo!, CarriesTime(family) ? GetServerValue(score) : score, withExtraData: !hasSent, reply.Set);
            yield return reply;
            if (!reply.Value.IsSuccess)
            {
                // The board does not have the score, so the next save must try again.
                info.MyScore = previous;
                ReportRefusal(reply.Value.ErrorMessage, callback);
                yield break;
            }

            hasSent = true;
        }

        // Every board of the family is read again when next shown, the month board of an older account too.
        boards.ForEach(info => info.RefreshTime = DateTime.MinValue);
        callback?.Invoke(false);
    }

    private void UpdateBoard(BoardDescriptor board, long value, bool withExtraData, Action<ServerResult.Infos> callback)
    {
        ColumnSet param = new() { [board.Column] = value };
        if (withExtraData)
        {
            param[ExtraDataColumn] = MyExtraData;
        }

        var log = new { leaderboardUuid = board.Uuid, tableName = RankDataTableName, rowIndate = _rankDataInData, param };
        ServerResult.Send(
            () => ServerManager.Backend.SubmitScore(board.Uuid, log.tableName, log.rowIndate, param), "UpdateLeaderboard", log,
            callback);
    }

    private static void ReportRefusal(string? error, Action<bool>? callback)
    {
        var isBeingSettled = error?.Contains(BeingSettled, StringComparison.Ordinal) == true;
        if (!isBeingSettled)
        {
            Debug.LogError(error);
        }

        callback?.Invoke(isBeingSettled);
    }
}
