/*
 * Reads the boards and the player's own ranks from the server into the shared Infos entries, which
 * callers then look at. GetRankingInfo goes through RefreshLeaderboardData to ReadBoard, which
 * asks for one page after another and then for the player's rank. The requests answer by callback,
 * so the routines give each one a Reply and yield it to wait for the answer. A board can be asked
 * for only once its TableInfo is set, so the board list has to be read first.
 */
using System.Collections;
using System.Globalization;

namespace Emberwall.Game.Social.Ranking;

public sealed partial class LeaderboardManager
{
    private const int PageSize = 50;
    /// <summary>
    /// Pages count from 0, so ReadBoard asks at offsets 0, 50 and 100 and holds at most 150
    /// rankers.
    /// </summary>
    private const int MaxPages = 3;

    /// <summary>Answers with a board, read again first when that is due, or with nothing when it cannot be had.</summary>
    public void GetRankingInfo(ELeaderboard leaderboard, Action<LeaderboardInfo?> callback)
    {
        // Infos has no entry for NONE, so the lookup must tolerate a missing key; such a board
        // answers with nothing, like one without a descriptor.
        if (Infos.GetValueOrDefault(leaderboard) is { TableInfo: not null } info)
        {
            RefreshLeaderboardData(leaderboard, error => callback(error is null ? info : null), false);
        }
        else
        {
            callback(null);
        }
    }

    public void RefreshLeaderboardData(ELeaderboard leaderboard, Action<string?>? callback, bool isRefresh)
    {
        // A board that is still fresh answers before this method returns, so callers must be ready
        // for the callback by then.
        if (isRefresh || Infos[leaderboard].IsRefreshed)
        {
            Run(ReadBoard(leaderboard, callback));
        }
        else
        {
            callback?.Invoke(null);
        }
    }

    public void RefreshAllLeaderboardData(Action<string?>? callback, bool isRefresh) => Run(ReadAllBoards(callback, isRefresh));

    /// <param name="callback">Gets whether this was the last page, and the error if there was one.</param>
    public void RefreshLeaderboardRankers(ELeaderboard leaderboard, int page, Action<bool, string?> callback)
    {
        if (Infos[leaderboard] is not { TableInfo.Uuid: var uuid } info)
        {
            // Reporting the last page here keeps a caller that loops over pages from asking on.
            callback(true, "LeaderboardManager.RefreshLeaderboardRankers.TableInfo is null");
            return;
        }

        var offset = page * PageSize;
        var log = new { leaderboardName = leaderboard.ToString(), page };
        var ask = () => ServerManager.Backend.GetBoardPage(uuid, PageSize, offset);
        ServerResult.Send(ask, "LeaderboardManager.RefreshLeaderboardRankers", log, answer =>
        {
            if (!answer.IsSuccess)
            {
                callback(true, answer.ErrorMessage);
                return;
            }

            var read = answer.Values!.Read<BoardPage>();
            var kept = RankersOf(leaderboard, read).ToList();
            // The page replaces the list from its offset on: page 0 drops all earlier rankers,
            // page 1 keeps the first 50. Pages therefore have to be read in order.
            info.Rankers = [.. (info.Rankers ?? []).Take(offset), .. kept];
            info.RefreshTime = Timer.NowUTC;
            // With 120 rows, page 1 ends at 100 and is not the last, while page 2 ends at 150 and
            // is. A page with fewer than 50 scores above zero ends the reading too.
            callback(offset + PageSize >= read.TotalCount || kept.Count < PageSize, null);
        });
    }

    public void GetMyRank(ELeaderboard leaderboard, Action<string?>? callback)
    {
        if (Infos[leaderboard] is not { TableInfo.Uuid: var uuid } info)
        {
            callback?.Invoke("LeaderboardManager.GetMyRank.TableInfo is null");
            return;
        }

        var log = new { Leaderboard = leaderboard.ToString() };
        ServerResult.Send(() => ServerManager.Backend.GetMyRank(uuid), "LeaderboardManager.GetMyRank", log, answer =>
        {
            // A player without a row on the board is a normal answer, not a failure: the rank
            // becomes NoRank and the score 0. An error without a message still counts as a
            // failure.
            if (!answer.IsSuccess && answer.ErrorMessage?.Contains("userRank not found", StringComparison.Ordinal) != true)
            {
                callback?.Invoke(answer.ErrorMessage);
                return;
            }

            var mine = answer.IsSuccess ? RankersOf(leaderboard, answer.Values!.Read<BoardPage>()).FirstOrDefault() : null;
            info.MyRank = mine?.Rank ?? LeaderboardInfo.NoRank;
            info.MyScore = mine?.Score ?? 0;
            callback?.Invoke(null);
        });
    }

    /// <summary>Reads the player's rank on every board, passing over those that fail.</summary>
    public void GetAllMyRank(Action? callback) => Run(ReadMyRanks(callback));

    /// <summary>The player's stage ranks, for the header of analytics events.</summary>
    public OrderedDictionary<string, long> GetMyStageRanks() => new(LeaderboardTypeMap[ELeaderboardMType.NormalSTAGE]
        .Where(board => Infos[board].MyRank >= 1)
        .Select(board => KeyValuePair.Create($"E{(int)board}", Infos[board].MyRank)));

    /// <summary>
    /// Ranks are written as text, so rank 12 on E1_STAGE goes out as "12" under the key E1.
    /// </summary>
    public string GetLeaderbaordMyRankJson() =>
        SaveJson.Write(GetMyStageRanks().ToDictionary(rank => rank.Key, rank => rank.Value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The board's family decides how the stored score is decoded, and rows that decode to zero are
    /// dropped. The sequence is lazy, so callers enumerate it once or copy it.
    /// </summary>
    private IEnumerable<RankerInfo> RankersOf(ELeaderboard leaderboard, BoardPage page) =>
        page.Rows.Select(row => new RankerInfo(LeaderboardTypes[leaderboard], row)).Where(ranker => ranker.Score > 0);

    private IEnumerator ReadBoard(ELeaderboard leaderboard, Action<string?>? callback)
    {
        // The sign-in number is kept from the start, so that an answer arriving after a sign-out
        // is noticed.
        var session = ServerManager.Instance.SignInNumber;
        for (var page = 0; page < MaxPages; page++)
        {
            Reply<(bool IsEnd, string? Error)> reply = new();
            RefreshLeaderboardRankers(leaderboard, page, (isEnd, error) => reply.Set((isEnd, error)));
            yield return reply;
            if (IsSignedOutSince(session))
                yield break;

            if (reply.Value.Error is { } failure)
            {
                // A failed page ends the reading without asking for the player's rank, so the
                // callback runs once.
                callback?.Invoke(failure);
                yield break;
            }

            if (reply.Value.IsEnd)
            {
                break;
            }
        }

        // The callback is passed on, so it runs only when the player's rank has been answered too.
        GetMyRank(leaderboard, callback);
    }

    private IEnumerator ReadAllBoards(Action<string?>? callback, bool isRefresh)
    {
        foreach (var info in Infos.Values.Where(info => info.TableInfo is not null))
        {
            Reply<string?> error = new();
            // Boards still fresh set the reply at once, so only stale ones cost a request unless
            // isRefresh is set. The first error ends the whole round.
            RefreshLeaderboardData(info.Leaderboard, error.Set, isRefresh);
            yield return error;
            if (error.Value is not null)
            {
                callback?.Invoke(error.Value);
                yield break;
            }
        }

        callback?.Invoke(null);
    }

    private IEnumerator ReadMyRanks(Action? callback)
    {
        var session = ServerManager.Instance.SignInNumber;
        foreach (var leaderboard in Infos.Keys)
        {
            // The error in the reply is not looked at; a board without a descriptor answers with
            // one at once and the loop goes on.
            Reply<string?> reply = new();
            GetMyRank(leaderboard, reply.Set);
            yield return reply;
            if (IsSignedOutSince(session))
                yield break;
        }

        callback?.Invoke();
    }

    /// <summary>A reading of several requests stops when the player signs out meanwhile, having no session left to ask with.</summary>
    private static bool IsSignedOutSince(int session) => ServerManager.Instance.SignInNumber != session;
}
