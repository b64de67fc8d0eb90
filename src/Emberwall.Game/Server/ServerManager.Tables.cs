/*
 * Loads the game's tables during sign-in, from local data or from the server, and repeats the
 * whole load until it succeeds or the player gives up. RequestTitleDatasLoadCoroutine runs the
 * loop; each pass is one run of RequestTileDatasLoadAndFileWrite, which reports null or an error
 * code through its callback. Within a pass the order is download, settings, game tables, and then
 * the ad test device ids, which are read from the loaded settings.
 */
using System.Collections;

namespace Emberwall.Game.Server;

// Every sign-in downloads and loads all tables; none of their texts stays on the device.
public sealed partial class ServerManager
{
    /// <summary>Ends with the tables loaded, or after calling the error callback when the player gives up.</summary>
    private IEnumerator RequestTitleDatasLoadCoroutine(Action<string?> errorCallback, Action<ELOGINPROGRESS, string?> progressCallback)
    {
        for (var tryCount = 0; ; tryCount++)
        {
            // Declared inside the loop so that an earlier pass's error can't be taken for this
            // one's.
            string? errorCode = null;
            yield return RequestTileDatasLoadAndFileWrite(code => errorCode = code, progressCallback);
            if (errorCode is null)
                yield break;

            // Only a read error on the first pass is retried without asking. The same error on
            // pass 1, or a download error on pass 0, goes to the popup.
            if (errorCode == FileReadError && tryCount == 0)
            {
                Debug.Log("RequestTitleDatasLoadCoroutine(Err : Error_LocalFailFileRead) - 재시도");
                continue;
            }

            var isRetry = new Reply<bool>();
            OnLoginStepTitleDatasReLoad(isRetry.Set);
            yield return isRetry;
            if (!isRetry.Value)
            {
                errorCallback(errorCode);
                yield break;
            }

            Debug.Log($"RequestTitleDatasLoadCoroutine - 재시도({tryCount + 1})");
        }
    }

    private IEnumerator RequestTileDatasLoadAndFileWrite(Action<string?> finishCallback, Action<ELOGINPROGRESS, string?> progressCallback)
    {
        var store = DataManager.Instance;
        if (ProjectSetting.Instance.useLocalTitleData)
        {
            progressCallback(ELOGINPROGRESS.LocalTitleDatasLoad, null);
            // Yields once between the progress report and the load, which runs in one go.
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
        // A failure here doesn't stop the table load below. The code stays set, because the next
        // callback can only set it to the same error, and it reaches finishCallback at the end.
        yield return store.LoadSettingContentsDataFromJsonC(failed => errorCode = failed ? FileReadError : null, null);

        // Numbers repeated reports of one table: Item, Item, Item, Stage are shown as Item,
        // Item_1, Item_2, Stage.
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

    private void StoreAdTestDeviceIds()
    {
        // Blank ids are dropped. For other accounts, or when no id is left, the value already
        // stored stays untouched.
        var ids = DataManager.Instance.SettingSystem.AdTestDeviceIds.Where(id => !string.IsNullOrWhiteSpace(id)).ToList();
        if (IsGameMasterAccount && ids.Count > 0)
            Preferences.Protected.Set(nameof(FSettingSystem.AdTestDeviceIds), SaveJson.Write(ids));
    }
}
