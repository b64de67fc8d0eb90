/*
 * Compares the server's settings and table versions with those in use while the game is running.
 * CheckTitleDataVersion reads the settings first, and only when neither maintenance nor an update
 * stands in the way does it start CompareTableVersions. That coroutine swaps in the new version
 * list and checks it against the old one. A change confined to the overrides table is loaded in
 * place; other changes lead to a popup that quits or restarts.
 */
using System.Collections;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.GameTables;

internal sealed partial class TableDelivery
{
    /// <summary>
    /// Looks again, during play, for maintenance, a required update and changed tables. Each of those ends play with a popup,
    /// and the callback is then never called.
    /// </summary>
    public void CheckTitleDataVersion(Action<string?>? callback = null)
    {
        if (ProjectSetting.Instance.useLocalTitleData)
        {
            callback?.Invoke(null);
            return;
        }

        GetTitleData([SystemSettingsTable], (texts, error) =>
        {
            // Held before the load because the maintenance and version checks read the
            // DataManager's current settings. If both pass, these are handed back before the
            // tables are compared.
            var kept = DataManager.Instance.SettingSystem;
            // Settings that can't be fetched or read are answered with null, the same as no
            // change, so play goes on.
            if (!string.IsNullOrEmpty(error) || !TryLoadSystemSettings(texts))
            {
                callback?.Invoke(null);
            }
            else if (IsMaintenanceActive())
            {
                manager.HandleMaintenanceError();
            }
            else if (IsOutdated(Device.Version))
            {
                manager.ShowGameVersionUpdatePopup();
                Debug.LogError("게임 업데이트 필요");
            }
            else
            {
                DataManager.Instance.ChangeSettingSystem(kept);
                manager.Run(CompareTableVersions(callback));
            }
        });
    }

    public IEnumerator CheckTitleDataVersionCoroutine(Action<string?>? callback = null)
    {
        yield return Answer(CheckTitleDataVersion, callback);
    }

    private IEnumerator CompareTableVersions(Action<string?>? callback)
    {
        string? versionList = null;
        yield return GetVersionData(text => versionList = text);

        var store = DataManager.Instance;
        // Must be taken before ProcessFVersionData, which clears the store's list. The comparison
        // holds only as long as that clearing leaves this earlier map untouched.
        var previous = store.FVersionMaps;
        // A list that can't be used is turned down before the store is cleared, so the next check
        // still compares with the old versions.
        if (!ProcessFVersionData(versionList))
        {
            Debug.LogError("Failed to get version data. Skipping version check.");
            callback?.Invoke(FileReadError);
            yield break;
        }

        var haveOverridesChanged = false;
        foreach (var (table, row) in store.FVersionMaps)
        {
            var known = previous.GetValueOrDefault(table);
            if (known?.V == row.V)
                continue;

            if (known is not null)
                Debug.LogWarning($"Table Version Error : {table} - {known.V} / {row.V}");

            // A new table, or a change outside the overrides, ends the check at once without the
            // callback. If only the overrides go from 3 to 4, the loop carries on and their texts
            // are fetched once after it.
            if (known is null || !table.Contains(OverridesTable))
            {
                // The first such table in the list picks the popup: a changed shop table quits the
                // game, while a newly listed one restarts it like the rest.
                ShowTablesChanged(isShop: known is not null && table.Contains(nameof(EDVERSION.ShopProduct)));
                yield break;
            }

            haveOverridesChanged = true;
        }

        if (haveOverridesChanged)
            yield return GetLocalizeStringAddData(ReplaceOverrides);

        callback?.Invoke(null);
    }

    private void ShowTablesChanged(bool isShop)
    {
        if (isShop)
        {
            ServerPopup.Show(
                "Alert", LocalizeManager.GetText("EErrorCode.OnShopTableDataVersionError"), "Quit", _ => CommonUtil.Application_Quit());
        }
        else
        {
            ServerPopup.Show("Alert", LocalizeManager.GetText("EErrorCode.OnTableDataVersionError"), "Restart", _ => manager.GameRestart());
        }
    }

    /// <summary>
    /// A null text leaves the overrides already loaded in place.
    /// </summary>
    private static void ReplaceOverrides(string? text)
    {
        if (text is not null)
            DataManager.Instance.LoadLocalizeStringAddDataFromJson(new Dictionary<string, string?> { [OverridesTable] = text });
    }
}
