/*
 * Holds the state that ranking work shares: one LeaderboardInfo per board, the maps between boards
 * and score families, and the key of the player's rank row. GetLeaderboardList starts the set-up:
 * KeepDescriptors matches server titles to boards, then GetScore finds the player's row and either
 * adds the columns it lacks or inserts a new one. Until that has run, boards have no TableInfo and
 * scores have no row to go to. ResetData clears this state, after which the set-up must run again.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Emberwall.Game.Social.Ranking;

/// <summary>The ranking boards: finds the ones that the server offers, submits the player's scores and reads the ranks back.</summary>
public sealed partial class LeaderboardManager : ChildMonoSingleton<LeaderboardManager>
{
    /// <summary>
    /// Decides how a family's score is encoded when sent and decoded when read. With AddTime, score
    /// 5 is stored as 5,000,000,000,000 plus the seconds of the countdown; with Normal it is stored
    /// as 5.
    /// </summary>
    public static readonly FrozenDictionary<ELeaderboardMType, ELeaderboardScoreType> ScoreTypes =
        new Dictionary<ELeaderboardMType, ELeaderboardScoreType>
        {
            [ELeaderboardMType.NormalSTAGE] = ELeaderboardScoreType.AddTime,
            [ELeaderboardMType.HardSTAGE] = ELeaderboardScoreType.AddTime,
            [ELeaderboardMType.ADPOINT] = ELeaderboardScoreType.Normal,
            [ELeaderboardMType.PINBALL] = ELeaderboardScoreType.Normal,
        }.ToFrozenDictionary();

    /// <summary>
    /// Scores are sent to a family's boards in this order. A board may stand in one family only,
    /// since LeaderboardTypes uses it as a key and a duplicate would throw.
    /// </summary>
    public static readonly FrozenDictionary<ELeaderboardMType, ImmutableArray<ELeaderboard>> LeaderboardTypeMap =
        new Dictionary<ELeaderboardMType, ImmutableArray<ELeaderboard>>
        {
            [ELeaderboardMType.NormalSTAGE] = [ELeaderboard.E1_STAGE, ELeaderboard.E2_STAGE_ALL, ELeaderboard.E5_SM],
            [ELeaderboardMType.HardSTAGE] = [ELeaderboard.E6_HSTAGE, ELeaderboard.E7_HSTAGE_ALL],
            [ELeaderboardMType.ADPOINT] = [ELeaderboard.E3_ADPT, ELeaderboard.E4_ADPT_ALL],
            [ELeaderboardMType.PINBALL] = [ELeaderboard.E8_PIN],
        }.ToFrozenDictionary();

    private const string QaMark = "_QA";
    private const string ExtraDataColumn = "extraData";

    private OrderedDictionary<ELeaderboard, LeaderboardInfo>? _infos;
    private Dictionary<ELeaderboard, ELeaderboardMType>? _cacheLeaderboardTypes;

    /// <summary>The key of the player's row in the rank table.</summary>
    private string _rankDataInData = "";

    /// <summary>
    /// Built on first use with an entry for each board except NONE, so indexing with NONE throws.
    /// An entry says nothing about whether the server offers the board; its TableInfo does.
    /// </summary>
    public OrderedDictionary<ELeaderboard, LeaderboardInfo> Infos => _infos ??= new(
        Enum.GetValues<ELeaderboard>()
            .Where(board => board != ELeaderboard.NONE)
            .Select(board => KeyValuePair.Create(board, new LeaderboardInfo(board))));

    /// <summary>
    /// LeaderboardTypeMap turned round, so that a board leads to its family: E5_SM gives
    /// NormalSTAGE.
    /// </summary>
    public Dictionary<ELeaderboard, ELeaderboardMType> LeaderboardTypes => _cacheLeaderboardTypes ??=
        LeaderboardTypeMap.SelectMany(family => family.Value.Select(board => (board, family.Key))).ToDictionary();

    /// <summary>Whether any board pays rewards by mail; rank posts are asked for only then.</summary>
    public bool CheckRewardLeaderboard { get; private set; }

    /// <summary>
    /// The QA build has its own table, RANK_QA, just as it takes only boards whose title carries
    /// the same mark.
    /// </summary>
    public string RankDataTableName => ProjectSetting.Instance.IsQA ? "RANK" + QaMark : "RANK";

    private static AccountInfo MyAccount => UserAccountInfo.MyInfo.Account;

    private static string MyExtraData => new UserLeaderboardExtraData(UserAccountInfo.MyInfo).GetExtraData();

    public override void Init() { }

    /// <summary>
    /// Dropping the caches makes the next use of Infos start with boards that have no rank, score
    /// or descriptor. Running routines are stopped as well, since they work on the old entries.
    /// </summary>
    public override void ResetData()
    {
        _infos = null;
        _cacheLeaderboardTypes = null;
        _rankDataInData = "";
        StopRoutines();
    }

    /// <summary>Learns which boards there are and makes sure that the player has a rank row with a column for each.</summary>
    public void GetLeaderboardList(Action<string?>? callback) =>
        ServerResult.Send(() => ServerManager.Backend.GetBoards(), "GetLeaderboards", null, answer =>
        {
            // Null stands for success here, so a failed answer without a message is given a
            // non-null text; otherwise it would pass as success and the row would be read.
            if ((answer.IsSuccess ? KeepDescriptors(answer.Values!) : answer.ErrorMessage ?? "") is { } error)
            {
                callback?.Invoke(error);
            }
            else
            {
                GetScore(callback);
            }
        });

    /// <summary>
    /// Gives null when all descriptors were read, or the message of the exception that stopped it.
    /// Descriptors stored before the exception stay in Infos.
    /// </summary>
    private string? KeepDescriptors(BackendResult list)
    {
        try
        {
            foreach (var descriptor in list.Rows<BoardDescriptor>())
            {
                var (board, isQA) = ParseLeaderboardType(descriptor.Title, MyAccount.CreateTime);
                // Titles that stand for no board of this player, such as another month's, are
                // passed over. "E1_STAGE_QA" gives E1_STAGE with isQA true and is kept only in the
                // QA build.
                if (board != ELeaderboard.NONE && isQA == ProjectSetting.Instance.IsQA)
                {
                    Infos[board].TableInfo = descriptor;
                    // One board with reward posts is enough to set the flag, and later boards
                    // without any do not clear it.
                    CheckRewardLeaderboard |= descriptor.RewardPostTitles.Count > 0;
                }
            }

            return null;
        }
        catch (Exception error)
        {
            Debug.LogError(error);
            return error.Message;
        }
    }

    private void GetScore(Action<string?>? callback) =>
        ServerResult.Send(() => ServerManager.Backend.GetMyRows(RankDataTableName), "LeaderboardManager.GetScore", null, answer =>
        {
            if (!answer.IsSuccess)
            {
                callback?.Invoke(answer.ErrorMessage);
            }
            else if (answer.Values!.Rows<ColumnSet>() is [var row, ..])
            {
                // The key must be stored before AddColumns, which addresses its update with it.
                _rankDataInData = row[ColumnSet.InDate].Text;
                AddColumns(ColumnsMissingFrom(row), callback);
            }
            else
            {
                InsertRankRow(callback);
            }
        });

    /// <summary>
    /// Gives a zero for each offered board whose column the row lacks. Boards without a descriptor
    /// add nothing, and a column shared by two boards is added once.
    /// </summary>
    private ColumnSet ColumnsMissingFrom(ColumnSet row)
    {
        ColumnSet missing = [];
        foreach (var column in Infos.Values.Select(info => info.TableInfo?.Column).OfType<string>().Except(row.Keys))
        {
            missing[column] = 0;
        }

        return missing;
    }

    private void InsertRankRow(Action<string?>? callback)
    {
        // Against an empty row each offered board's column is missing, so the new row starts with
        // all of them at zero.
        var columns = ColumnsMissingFrom([]);
        columns[ExtraDataColumn] = MyExtraData;
        var ask = () => ServerManager.Backend.WriteRows(RowWrite.Insert(RankDataTableName, columns));
        ServerResult.Send(ask, "InsertRow", columns, answer =>
        {
            if (answer.IsSuccess)
            {
                // The server assigns the key, so it is taken from the answer; score submissions
                // need it to name the row.
                _rankDataInData = answer.Values!.Read<TransactionAnswer>().PutItem[0].InDate;
            }

            callback?.Invoke(answer.ErrorMessage);
        });
    }

    private void AddColumns(ColumnSet columns, Action<string?>? callback)
    {
        // A row that has all its columns needs no write, so the callback runs at once.
        if (columns.Count == 0)
        {
            callback?.Invoke(null);
            return;
        }

        var update = RowWrite.Update(RankDataTableName, _rankDataInData, columns);
        ServerResult.Send(
            () => ServerManager.Backend.WriteRows(update), "UpdateRow", columns,
            answer => callback?.Invoke(answer.ErrorMessage));
    }
}
