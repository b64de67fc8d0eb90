using System.Text.Json;
using static Emberwall.Game.Server.ServerManager;

namespace Emberwall.Game.Server.GameTables;

/// <summary>
/// The game-data tables and the operator's settings, fetched at sign-in and looked at again during play. The settings are a row
/// of a manager account; they name the content server, from which the tables come.
/// </summary>
internal sealed partial class TableDelivery(ServerManager manager)
{
    internal const string SystemSettingsTable = nameof(EDVERSION.SettingSystem);
    private const string FileReadError = "EErrorCode.Error_LocalFailFileRead";

    /// <summary>The sign-in has come to the version check; the overlay listens, and shows the build's version.</summary>
    public static readonly HostEvent<Unit> VersionCheckStarted = new();

    /// <summary>Reads table texts from the manager account's row; no keys asks for all of them.</summary>
    public void GetTitleData(IReadOnlyList<string>? keys, Action<Dictionary<string, string>, string?> resultCallback)
    {
        var (suffix, prefix) = ProjectSetting.Instance.IsQA ? ("_QA", "QTABLE_QA_") : ("", "QTABLE_");
        manager.GetUserInfo("QuendarManager" + suffix, (owner, lookup) =>
        {
            if (!lookup.IsSuccess)
            {
                resultCallback([], lookup.ErrorMessage);
                return;
            }

            manager.GetOtherData(ManagerTableName + suffix, owner!, keys?.Select(key => prefix + key).ToList(), (columns, read) =>
            {
                if (!read.IsSuccess || columns.Count == 0)
                {
                    resultCallback([], read.IsSuccess ? "EErrorCode.Error_NoTitleDatas" : read.ErrorMessage);
                    return;
                }

                var texts = columns.Where(column => column.Key.Contains(prefix));
                resultCallback(texts.ToDictionary(column => column.Key.Replace(prefix, ""), column => column.Value), null);
            });
        });
    }

    /// <summary>Stops the sign-in for maintenance or an outdated build; otherwise fetches the tables' version list.</summary>
    public void VersionAndSettingSystemLoad(Action<string?> errorCallback)
    {
        // The overlay shows the build's version, listening in RuleListeners.
        VersionCheckStarted.Raise(Unit.Default);
        if (ProjectSetting.Instance.useLocalTitleData)
        {
            DataManager.Instance.LoadFVersionDataFromJson();
            errorCallback(null);
            return;
        }

        GetTitleData([SystemSettingsTable], (texts, error) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                errorCallback(error);
                return;
            }

            DataManager.Instance.ClearSettingSystemData();
            TryLoadSystemSettings(texts);
            manager.IsGameMasterAccount = IsListedAsGameMaster();
            if (IsMaintenanceActive())
                errorCallback(MaintenanceError);
            else if (IsForceUpdateRequired())
                errorCallback(UpdateNeededError);
            else
                manager.Run(GetVersionData(text => errorCallback(ProcessFVersionData(text) ? null : FileReadError)));
        });
    }

    public static bool TryLoadSystemSettings(Dictionary<string, string> texts)
    {
        if (!texts.TryGetValue(SystemSettingsTable, out var text))
            return false;

        try
        {
            DataManager.Instance.LoadSettingSystemDataFromJson(text);
            return true;
        }
        catch (JsonException error)
        {
            ReportFault("SettingSystem 데이터 처리 중 오류: ", error);
            return false;
        }
    }

    /// <summary>Replaces the store's version list, but only by a list that can be read and names something.</summary>
    private static bool ProcessFVersionData(string? text)
    {
        try
        {
            if (JsonHelper.FromJsonWrapper<FFVersion>(text) is not { Items.Length: > 0 })
                return false;
        }
        catch (JsonException error)
        {
            ReportFault("FVersion 데이터 처리 중 오류: ", error);
            return false;
        }

        DataManager.Instance.ClearFVersionData();
        DataManager.Instance.LoadFVersionDataFromJson(text);
        return true;
    }

    private static bool IsListedAsGameMaster() =>
        ServerManager.PlayerServerInfo is { } player && DataManager.Instance.SettingSystem.GameMasters.Contains(player.Nickname);

    /// <summary>A time that cannot be read counts as the earliest there is.</summary>
    public static (DateTime Start, DateTime End) MaintenanceWindow()
    {
        var times = DataManager.Instance.SettingSystem.MaintenanceTime;
        return (TimeAt(0), TimeAt(1));

        DateTime TimeAt(int index) => Timer.TryParseUTC(times.ElementAtOrDefault(index)) ?? DateTime.MinValue;
    }

    public static bool IsMaintenanceActive()
    {
        var (start, end) = MaintenanceWindow();
        var isInWindow = start < Timer.NowUTC && Timer.NowUTC < end;
        return (isInWindow || DataManager.Instance.SettingSystem.IsNMaintenance) && !IsListedAsGameMaster();
    }

    private static bool IsForceUpdateRequired() =>
        ProjectSetting.Instance is { IsQA: false } build
        && (IsOutdated(Device.Version) || IsOutdated(build.version) || IsOutdated(PInitToCheck.GetV().ToString()));

    /// <summary>A text that is no version number locks nobody out.</summary>
    private static bool IsOutdated(string version) =>
        Version.TryParse(version, out var own)
        && Version.TryParse(DataManager.Instance.SettingSystem.NVersion, out var lowest) && own < lowest;

    private static void ReportFault(string heading, Exception error)
    {
        Debug.LogError(heading + error.Message);
        CrashReport.LogException(error);
    }
}
