/*
 * Reads the signed-in player's rows, checks that they are complete and remembers which server row
 * holds each chunk. GetUserData sends the request, and OnMyRows passes the answer to TakeMyRows,
 * which returns chunks, or null when a retry or popup now owns the callback. Retries travel as a
 * RowRead with a rising count, while a popup blocks input. The row ids stored here decide whether
 * a later save updates a row or inserts one, so they must be set before saving.
 */
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.Rows;

/// <summary>The player's own rows on the server and the rows of other players, which the server link reads and writes.</summary>
internal sealed partial class PlayerRows(ServerManager manager)
{
    /// <summary>
    /// Blocking and unblocking must name the same reason; the retries for other players' rows use
    /// it too.
    /// </summary>
    private const string ReadRetryReason = "ServerManager.GetOtherData Retry";
    private const string NoDataLine = "데이터가 존재하지 않습니다.";
    /// <summary>
    /// Holds how often the contact popup has been shown for incomplete data.
    /// </summary>
    private const string DataErrorPreference = "MyGameDataError";
    /// <summary>
    /// For unreadable answers and unexpectedly empty ones: waits of 3, 4.5, 6, 7.5 and 9 seconds,
    /// 30 in all, before giving up.
    /// </summary>
    private const int MaxReadRetries = 5;
    /// <summary>
    /// For answers with missing chunks. The count is shared with the other retries, so an answer
    /// that can't be parsed after five of these is not tried again.
    /// </summary>
    private const int MaxUnsoundRetries = 8;
    private const int MaxContactPopups = 5;

    /// <summary>
    /// Worked out at each use, because the login's path check can switch the build to QA while the
    /// game runs.
    /// </summary>
    public static string UserDataTableName => ProjectSetting.Instance.IsQA ? "USER_DATA_QA" : "USER_DATA";

    private static IReadOnlyDictionary<string, string> NoChunks => System.Collections.ObjectModel.ReadOnlyDictionary<string, string>.Empty;

    /// <param name="keys">The columns to read; none reads all.</param>
    public void GetUserData(IReadOnlyList<string>? keys, RowsCallback resultCallback) =>
        GetUserData(UserDataTableName, keys, resultCallback);

    /// <summary>
    /// A replay of the request starts again from retry zero, since it doesn't pass the count on.
    /// </summary>
    public void GetUserData(string table, IReadOnlyList<string>? keys, RowsCallback resultCallback, int retryCount = 0)
    {
        var read = new RowRead(table, keys, resultCallback, retryCount);
        var request = new ServerResult(
            "GetUserData", new { Table = table, keys }, () => GetUserData(table, keys, resultCallback), infos => OnMyRows(read, infos));
        Backend.GetMyRows(table, keys).Send(request.BackendDelegate);
    }

    private static RowsCallback ThenUnblock(RowsCallback callback) => (datas, infos) =>
    {
        // The block is lifted after the callback has run, and also when the callback throws.
        using var unblock = Disposable.Create(() => ServerPopup.Block(ReadRetryReason, false));
        callback(datas, infos);
    };

    /// <summary>
    /// Either answer quits the game; asking for contact only opens the support page first.
    /// </summary>
    private static void ShowContactPopup()
    {
        var text = LocalizeManager.GetText("EErrorCode.OnMyGameDataError");
        ServerPopup.Show("Alert", text, "ContactUs", cancelKey: "Quit", onClose: wantsContact =>
        {
            var settings = DataManager.Instance.SettingSystem;
            if (wantsContact)
                Device.OpenUrl(LocalizeManager.CurrentLanguageType == LanguageType.ko ? settings.ContactKr_Url : settings.ContactEn_Url);
            CommonUtil.Application_Quit();
        });
    }

    private void OnMyRows(RowRead read, ServerResult.Infos infos)
    {
        // Null means that the callback is called later, or not at all if the player quits, so it
        // must not be called here.
        if ((infos.IsSuccess ? TakeMyRows(read, infos) : NoChunks) is { } chunks)
            read.Callback(chunks, infos);
    }

    /// <summary>None when a retry or a popup has taken the read over.</summary>
    private IReadOnlyDictionary<string, string>? TakeMyRows(RowRead read, ServerResult.Infos infos)
    {
        try
        {
            var rows = infos.Rows<ColumnSet>();
            // An empty answer is either normal, and goes on as empty chunks, or is taken over by
            // HandleNoRows.
            if (rows.Count == 0)
                return HandleNoRows(read, infos) ? null : NoChunks;

            var found = new ChunkRows(rows);
            // The observer's own chunk is loaded before the check below asks it whether the keys
            // are complete.
            if (found.Keys.Contains(UserDataManagerObserver.Key))
                UserDataManagerObserver.Instance.ReadJson(found[UserDataManagerObserver.Key].jsonValue, 0);
            if (CheckAndHandleUserDataErrors(found.Keys.Contains(UserAccountInfo.Key), found.Keys, read))
                return null;

            // GetTransactionInfo updates a chunk's row when its id is known and inserts otherwise;
            // without these ids the next save would add second rows.
            foreach (var key in found.Keys)
                manager.UserDataIndexManager.SetInData(key, found[key].inDate);
            return found.Resolve(read.Table);
        }
        catch (Exception) when (read.RetryCount < MaxReadRetries)
        {
            RetryRead(read);
            return null;
        }
        catch (Exception error)
        {
            // With no retries left, the successful answer is marked as failed, so that the empty
            // chunks are not mistaken for a new player.
            Debug.LogError($"ServerManager.GetUserData Error : {error.Message}, \n {error.StackTrace}");
            CrashReport.LogException(error);
            (infos.IsSuccess, infos.ErrorMessage) = (false, "EErrorCode.Error_FailToGetUserData");
            return NoChunks;
        }
    }

    /// <summary>A player who has a nickname should have rows too, and is not made a new player without being asked.</summary>
    private bool HandleNoRows(RowRead read, ServerResult.Infos infos)
    {
        // Outside the live build, in another table or without a nickname, having no rows is normal
        // and the caller gets the empty answer.
        if (!ProjectSetting.Instance.IsLive || read.Table != UserDataTableName || string.IsNullOrEmpty(manager.SignedInPlayer?.Nickname))
        {
            Debug.LogWarning(NoDataLine);
            return false;
        }

        // Reported on the first try only, so one incident doesn't send six reports.
        if (read.RetryCount == 0)
            ReportError("ServerManager.GetUserData UserDataTable Zero Data");
        if (read.RetryCount < MaxReadRetries)
        {
            RetryRead(read);
            return true;
        }

        ServerPopup.Show("Alert", LocalizeManager.GetText("EErrorCode.OnMyGameDataZero"), "Quit", cancelKey: "Continue", onClose: quits =>
        {
            // Continuing hands over empty chunks with a result that still says success, so the
            // caller goes on as for a player without data.
            if (quits)
                CommonUtil.Application_Quit();
            else
                read.Callback(NoChunks, infos);
        });
        return true;
    }

    /// <summary>Takes the read over when chunks are missing, unless this device has been stuck on that too often.</summary>
    private bool CheckAndHandleUserDataErrors(bool checkUserAccountInfoKey, ICollection<string> keys, RowRead read)
    {
        // An answer without UserAccountInfo.Key is unsound whatever the observer says.
        var isSound = checkUserAccountInfoKey
            && !(UserDataManagerObserver.HasInstance && UserDataManagerObserver.Instance.CheckUserDataError(keys));
        if (!isSound && read.RetryCount < MaxUnsoundRetries)
        {
            if (read.RetryCount == 0)
                ReportError($"UserDataManagerObserver CheckUserDataError True : checkUserAccountInfoKey={checkUserAccountInfoKey}");
            RetryRead(read);
            return true;
        }

        // Reached when the data is sound or its retries are spent. Unsound data shows the popup
        // while the stored count is 0 to 4; at 5 the data is let through as it is and the count
        // starts over.
        var popupsShown = Preferences.Protected.GetInt(DataErrorPreference);
        if (isSound || popupsShown >= MaxContactPopups)
        {
            Preferences.Protected.Remove(DataErrorPreference);
            return false;
        }

        // Stored before the popup opens, because both of its answers end the game.
        Preferences.Protected.Set(DataErrorPreference, popupsShown + 1);
        ShowContactPopup();
        return true;
    }

    /// <summary>
    /// The wait is 3 seconds plus 1.5 for each retry already made: count 0 waits 3 seconds, count 7
    /// waits 13.5.
    /// </summary>
    private void RetryRead(RowRead read)
    {
        ServerPopup.Block(ReadRetryReason, true);
        manager.Run(ServerResult.WaitAndRetry(
            3 + (1.5f * read.RetryCount), () => GetUserData(read.Table, read.Keys, ThenUnblock(read.Callback), read.RetryCount + 1)));
    }

    private sealed record RowRead(string Table, IReadOnlyList<string>? Keys, RowsCallback Callback, int RetryCount);
}
