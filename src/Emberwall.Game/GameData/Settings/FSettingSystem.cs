namespace Emberwall.Game.GameData.Settings;

/// <summary>The operator's switches: required version, maintenance and links.</summary>
public sealed class FSettingSystem
{
    /// <summary>The oldest version that may still play.</summary>
    public string NVersion { get; init; } = "";

    /// <summary>A client of exactly this version is sent to the test server.</summary>
    public string QAVersion { get; init; } = "";

    /// <summary>Maintenance now, whatever the window says.</summary>
    public bool IsNMaintenance { get; init; }

    /// <summary>Start and end of the maintenance window, UTC.</summary>
    public IReadOnlyList<string> MaintenanceTime { get; init; } = [];

    /// <summary>Nicknames of the operators.</summary>
    public IReadOnlyList<string> GameMasters { get; init; } = [];

    public string MarketiOS_Url { get; init; } = "";
    public string MarketAndroid_Url { get; init; } = "";
    public string MarketGalaxy_Url { get; init; } = "";
    public string Refund_Url { get; init; } = "";
    public string Facebook_Url { get; init; } = "";
    public string ContactKr_Url { get; init; } = "";
    public string ContactEn_Url { get; init; } = "";

    /// <summary>Hours in which a deletion can be taken back.</summary>
    public int DeleteAccountTime { get; init; }

    public bool IsReviewHidden { get; init; }

    /// <summary>Base address of the content server.</summary>
    public string CDN_Url { get; init; } = "";

    public IReadOnlyList<string> AdTestDeviceIds { get; init; } = [];
}
