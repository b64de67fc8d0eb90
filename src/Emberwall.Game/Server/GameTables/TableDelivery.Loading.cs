/*
 * Loads the game tables at sign-in by running attempts until one succeeds or the player declines
 * another. RequestTitleDatasLoadCoroutine owns the loop; an attempt downloads the texts, has the
 * DataManager load them and leaves its outcome in a shared TitleDataLoadState. A read error on the
 * first try leads straight to a new attempt, while other failures go through a popup whose answer
 * decides whether the loop goes on.
 */
using System.Collections;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.GameTables;

// Every sign-in downloads and loads all tables; none of their texts stays on the device.
internal sealed partial class TableDelivery
{
    /// <summary>Ends with the tables loaded, or after calling the error callback when the player gives up.</summary>
    public IEnumerator RequestTitleDatasLoadCoroutine(Action<string?> errorCallback, Action<ELOGINPROGRESS, string?> progressCallback)
    {
        var state = new TitleDataLoadState();
        while (!state.IsComplete)
        {
            yield return ExecuteTitleDataLoadAttempt(state, progressCallback);
            if (state.ShouldReload)
                yield return HandleTitleDataLoadRetry(state, errorCallback);
        }
    }

    /// <summary>The first unreadable page earns a second download without asking the player.</summary>
    private IEnumerator ExecuteTitleDataLoadAttempt(TitleDataLoadState state, Action<ELOGINPROGRESS, string?> progressCallback)
    {
        yield return RequestTileDatasLoadAndFileWrite(code => state.ErrorCode = code, progressCallback);
        // Both flags stay false on this path, so the loop starts another attempt without the
        // popup. A retry chosen by the player also raises TryCount, so a read error after that
        // goes to the popup at once.
        if (state is { ErrorCode: FileReadError, TryCount: 0 })
        {
            Debug.Log("RequestTitleDatasLoadCoroutine(Err : Error_LocalFailFileRead) - 재시도");
            state.TryCount = 1;
            yield break;
        }

        state.IsComplete = state.ErrorCode is null;
        state.ShouldReload = !state.IsComplete;
    }

    private static IEnumerator HandleTitleDataLoadRetry(TitleDataLoadState state, Action<string?> errorCallback)
    {
        var isRetry = new Reply<bool>();
        OnLoginStepTitleDatasReLoad(isRetry.Set);
        yield return isRetry;
        state.ShouldReload = false;
        state.IsComplete = !isRetry.Value;
        // A yes raises TryCount inside the log text, so removing that log line would also stop the
        // count. A no ends the loop with the last attempt's error.
        if (isRetry.Value)
            Debug.Log($"RequestTitleDatasLoadCoroutine - 재시도({++state.TryCount})");
        else
            errorCallback(state.ErrorCode);
    }

    private IEnumerator RequestTileDatasLoadAndFileWrite(Action<string?> finishCallback, Action<ELOGINPROGRESS, string?> progressCallback)
    {
        var store = DataManager.Instance;
        if (ProjectSetting.Instance.useLocalTitleData)
        {
            progressCallback(ELOGINPROGRESS.LocalTitleDatasLoad, null);
            // Gives up a frame so that the reported progress can be drawn before the load, which
            // runs in one go.
            yield return null;
            store.LoadGameDataFromJson();
            finishCallback(null);
            yield break;
        }

        progressCallback(ELOGINPROGRESS.DownLoadTitleDatas, null);
        string? errorCode = null;
        yield return FetchTitleDataFromServer((_, error) => errorCode = error);
        if (errorCode is not null)
        {
            finishCallback(errorCode);
            yield break;
        }

        Debug.Log("ServerTitleDataPrc - SystemDataWrite");
        yield return null;
        // A failure here doesn't skip the table load below, whose callback can set the error but
        // not clear it, so either failure reaches finishCallback.
        yield return store.LoadSettingContentsDataFromJsonC(failed => errorCode = failed ? FileReadError : null, null);

        // A table reported several times in a row gets a page number: Item, Item, Item is shown as
        // Item, Item_1, Item_2, and the next table starts from 0 again.
        var (lastTable, page) = ("", 0);
        yield return store.LoadGameDataFromJsonCoroutine(() => errorCode = FileReadError, table =>
        {
            (lastTable, page) = (table, table == lastTable ? page + 1 : 0);
            progressCallback(ELOGINPROGRESS.FileReadTableData, page == 0 ? table : $"{table}_{page}");
        });

        StoreAdTestDeviceIds();
        JsonHelper.CachingDatas?.Clear();
        Debug.Log($"ServerTitleDataPrc - finishCallback({errorCode})");
        finishCallback(errorCode);
    }

    private static void OnLoginStepTitleDatasReLoad(Action<bool> retryCallback) =>
        ServerPopup.Show("Error", LocalizeManager.GetText("MSG_LoginStepTitleDatasReLoad"), "Retry", retryCallback, cancelKey: "Quit");

    /// <summary>
    /// Relies on IsGameMasterAccount, which VersionAndSettingSystemLoad sets earlier in the
    /// sign-in. When no usable id is left, nothing is written and an earlier stored list stays.
    /// </summary>
    private void StoreAdTestDeviceIds()
    {
        var ids = DataManager.Instance.SettingSystem.AdTestDeviceIds.Where(id => !string.IsNullOrWhiteSpace(id)).ToList();
        if (manager.IsGameMasterAccount && ids.Count > 0)
            Preferences.Protected.Set(nameof(FSettingSystem.AdTestDeviceIds), SaveJson.Write(ids));
    }

    /// <summary>
    /// An iterator method can't take ref or out parameters, so the coroutines pass their results
    /// through this object.
    /// </summary>
    private sealed class TitleDataLoadState
    {
        public bool IsComplete { get; set; }

        public bool ShouldReload { get; set; }

        public string? ErrorCode { get; set; }

        public int TryCount { get; set; }
    }
}
