/*
 * Looks up other players by nickname and reads their rows, keeping both kinds of answer in memory.
 * A nickname is first turned into an owner id, and the id then selects the rows. Both lookups try
 * their cache first and ask the server only on a miss. An answer that can't be parsed is read
 * again after a short wait while a popup blocks input, and when the tries run out the caller gets
 * empty chunks and a failed result. ForgetOtherPlayers empties both caches.
 */
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Rows;

internal sealed partial class PlayerRows
{
    /// <summary>The manager account's table of settings and versions, which is never cached.</summary>
    internal const string ManagerTableName = "QUENDAR_TABLE";

    /// <summary>
    /// Compared with LoadTime in seconds: rows stored at 1000 are served until just before 1210.
    /// </summary>
    private const int OtherDataFreshSeconds = 210;
    /// <summary>
    /// Counts the repeats after the first read, so five reads at most, with waits of 0.25, 0.5,
    /// 0.75 and 1 second between them.
    /// </summary>
    private const int MaxOtherDataRetries = 4;

    /// <summary>
    /// Has no age limit: an entry stays until ForgetOtherPlayers. Failed lookups are not stored, so
    /// an unknown nickname is asked for again.
    /// </summary>
    private readonly Dictionary<string, string> _nicknameToIndexCache = [];
    /// <summary>
    /// Keyed by the owner id, not by the nickname.
    /// </summary>
    private readonly Dictionary<string, OtherUserDataCache> _otherUserDataCache = [];

    /// <summary>Forgets what has been read of other players, and whose nicknames name whom.</summary>
    public void ForgetOtherPlayers()
    {
        _nicknameToIndexCache.Clear();
        _otherUserDataCache.Clear();
    }

    /// <summary>Finds the id of the player with a nickname. A failure is shown before it is reported.</summary>
    public void GetUserInfo(string nickname, Action<string?, ServerResult.Infos> resultCallback)
    {
        if (_nicknameToIndexCache.TryGetValue(nickname, out var known))
        {
            // On a hit the callback runs before this method returns, so callers can't count on a
            // later frame.
            resultCallback(known, new ServerResult.Infos { IsSuccess = true });
            return;
        }

        ServerResult.Send(() => Backend.GetUserInfoByNickname(nickname), "GetUserInfoByNickName", new { name = nickname }, infos =>
        {
            if (infos.ErrorMessage is not { } error)
            {
                resultCallback(_nicknameToIndexCache[nickname] = infos.Read<AccountAnswer>().Row.InDate, infos);
                return;
            }

            // The server's "no such player" is recognised by either of two texts in the error;
            // other failures get the general message.
            var isUnknown = error.Contains("NotFoundException") || error.Contains("gamer가 존재하지 않습니다");
            var textKey = isUnknown ? "EErrorCode.Error_NotFoundException" : "EErrorCode.Error";
            manager.NetMessageShow(PopupType.None, textKey, callback: () => resultCallback(null, infos));
        });
    }

    /// <summary>
    /// When the nickname finds nobody, the rows are not asked for, and the caller gets empty chunks
    /// with the lookup's own result.
    /// </summary>
    public void GetOtherUserDatas(string nickName, IReadOnlyList<string>? keys, RowsCallback resultCallback) =>
        GetUserInfo(nickName, (owner, infos) =>
        {
            if (owner is null)
                resultCallback(NoChunks, infos);
            else
                GetOtherData(UserDataTableName, owner, keys, resultCallback);
        });

    /// <summary>
    /// The replay given to the request leaves out retryCount, so a replayed read starts again with
    /// all its retries.
    /// </summary>
    public void GetOtherData(
        string tableName, string otherOwnerIndate, IReadOnlyList<string>? reqKeys, RowsCallback resultCallback, int retryCount = 0)
    {
        if (_otherUserDataCache.GetValueOrDefault(otherOwnerIndate)?.Find(tableName, reqKeys) is { } cached)
        {
            resultCallback(cached, new ServerResult.Infos { IsSuccess = true });
            return;
        }

        var read = new RowRead(tableName, reqKeys, resultCallback, retryCount);
        var request = new ServerResult(
            "GetOtherData", new { tableName, otherOwnerIndate, reqKeys },
            () => GetOtherData(tableName, otherOwnerIndate, reqKeys, resultCallback),
            infos =>
            {
                // A failed answer gives empty chunks and is reported at once; null means that a
                // retry now owns the callback, and calling it here too would answer twice.
                if ((infos.IsSuccess ? TakeOtherRows(read, otherOwnerIndate, infos) : NoChunks) is { } chunks)
                    resultCallback(chunks, infos);
            });
        Backend.GetOtherRows(tableName, otherOwnerIndate, reqKeys).Send(request.BackendDelegate);
    }

    /// <summary>None when the rows are being read again.</summary>
    private IReadOnlyDictionary<string, string>? TakeOtherRows(RowRead read, string owner, ServerResult.Infos infos)
    {
        try
        {
            var rows = infos.Rows<ColumnSet>();
            var chunks = new ChunkRows(rows).Resolve(read.Table);
            // An empty answer is passed on but not cached, so the next call asks the server again.
            if (rows.Count == 0)
                Debug.LogWarning(NoDataLine);
            else if (!read.Table.Contains(ManagerTableName))
                _otherUserDataCache.GetOrCreate(owner).Add(read.Table, chunks);
            return chunks;
        }
        catch (Exception) when (read.RetryCount < MaxOtherDataRetries)
        {
            // The wait grows with the count: the first failure waits 1 * 0.25 seconds, the fourth
            // a full second. A read that already carries count 4 falls to the handler below.
            var next = read.RetryCount + 1;
            // Each retry blocks once and wraps the callback once more in ThenUnblock, so the final
            // answer lifts as many blocks as were set.
            ServerPopup.Block(ReadRetryReason, true);
            manager.Run(ServerResult.WaitAndRetry(
                next * 0.25f, () => GetOtherData(read.Table, owner, read.Keys, ThenUnblock(read.Callback), next)));
            return null;
        }
        catch (Exception error)
        {
            // The request itself succeeded, so the result must be turned into a failure here;
            // otherwise the caller would take the empty chunks for a player without data.
            Debug.LogError("ServerManager.GetOtherData Error : " + error.Message);
            CrashReport.LogException(error);
            (infos.IsSuccess, infos.ErrorMessage) = (false, "EErrorCode.Error_FailToGetUserData");
            return NoChunks;
        }
    }

    /// <summary>What has been read of one other player, by table and chunk key.</summary>
    private sealed class OtherUserDataCache
    {
        public long LoadTime { get; private set; }

        public Dictionary<string, Dictionary<string, string>> Data { get; } = [];

        /// <summary>
        /// A hit needs fresh data, a known table and all the requested keys; one missing key sends
        /// the whole request to the server.
        /// </summary>
        public Dictionary<string, string>? Find(string table, IReadOnlyList<string>? keys) =>
            Time.Real.Now - LoadTime < OtherDataFreshSeconds && Data.TryGetValue(table, out var chunks)
            && (keys ?? []).All(chunks.ContainsKey)
                ? chunks
                : null;

        public void Add(string table, Dictionary<string, string> chunks)
        {
            LoadTime = (long)Time.Real.Now;
            // Merges into what is known: a key read again takes the new text, and keys from
            // earlier reads stay.
            var known = Data.GetOrCreate(table);
            foreach (var (key, text) in chunks)
                known[key] = text;
        }
    }
}
