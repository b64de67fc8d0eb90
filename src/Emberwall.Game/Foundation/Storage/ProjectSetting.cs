using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Foundation.Storage;

/// <summary>What this build is: its server environment, store, keys and version, from the file that the build packs beside it.</summary>
public sealed class ProjectSetting
{
    public const string fileName = "ProjectSetting.dat";

    public EPlatformType PlatformType;
    public EProjectType ProjectType;
    public string version = "";
    public int verCode;

    /// <summary>Always false once read: the tables come from the server.</summary>
    public bool useLocalTitleData;

    private static readonly HostLocal<ProjectSetting?> Loaded = new();
    private static readonly HostLocal<string> PackedFile = new(() => Path.Combine(AppContext.BaseDirectory, fileName));
    private static readonly HostLocal<EProjectType?> ForcedType = new();

    [JsonPropertyName("SEKEY")]
    private readonly Dictionary<EProjectType, ServerKeyInfo> _serverKeyDic = [];

    [JsonPropertyName("BuildTM")]
    private string? _buildTime;

    [JsonPropertyName("BuildTMDate")]
    private string? _buildTimeDate;

    /// <summary>Read on first use. Null only in a build that lacks its file, which <see cref="Init"/> tells.</summary>
    public static ProjectSetting Instance => (Loaded.Value ?? Init())!;

    public static EOSPlatform OSPlatform => EOSPlatform.ANDROID;

    /// <summary>Where <see cref="Init"/> looks for the file.</summary>
    internal static string FilePath
    {
        get => PackedFile.Value;
        set => PackedFile.Value = value;
    }

    /// <summary>Lets the tools play as another kind of build.</summary>
    internal static EProjectType? ForcedProjectType
    {
        get => ForcedType.Value;
        set => ForcedType.Value = value;
    }

    [JsonPropertyName(nameof(BuildTime))]
    public string BuildTime
    {
        get => OrNow(ref _buildTime, "HHmmMMdd");
        set => _buildTime = value;
    }

    [JsonPropertyName(nameof(BuildTimeDate))]
    public string BuildTimeDate
    {
        get => OrNow(ref _buildTimeDate, "yyyy-MM-dd HH:mm:ss");
        set => _buildTimeDate = value;
    }

    public string SelectID => Device.Current.Id;

    public bool IsQA => ProjectType is EProjectType.DevServer_QA or EProjectType.LiveServer_QA;

    public bool IsLive => ProjectType is EProjectType.LiveServer_Live;

    public bool IsDev => ProjectType is EProjectType.DevServer_Dev;

    /// <summary>A build under review by a store, in which every content is open.</summary>
    public bool IsReview => ProjectType is EProjectType.LiveServer_QA;

    public bool IsDevServer => ProjectType is EProjectType.DevServer_Dev or EProjectType.DevServer_QA;

    public bool IsSoftServer => ProjectType.ToString().Contains("SoftServer", StringComparison.Ordinal);

    public bool IsLiveServer => ProjectType is EProjectType.LiveServer_QA or EProjectType.LiveServer_Live;

    /// <summary>Reads the file afresh. An unreadable one keeps the earlier settings, or gives those of <see cref="NewInstance"/>.</summary>
    public static ProjectSetting? Init()
    {
        if (!File.Exists(FilePath))
        {
            return null;
        }

        var settings = Loaded.Value = ReadFile() ?? Loaded.Value ?? NewInstance();
        settings.useLocalTitleData = false;
        settings.ProjectType = ForcedProjectType ?? settings.ProjectType;
        return settings;
    }

    /// <summary>The file's JSON, or empty when the file is too short to hold its two keys.</summary>
    public static string FileLoad()
    {
        Debug.Log($"Load ProjectSetting.FileLoad ({fileName})");
        var content = Encoding.UTF8.GetString(File.ReadAllBytes(FilePath)).AsSpan();
        var maskLength = Math.Min(content.Length, CharCipher.KeyLength);
        return CharCipher.Open(content[maskLength..], mask: content[..maskLength]) ?? "";
    }

    public static ProjectSetting NewInstance() =>
        Loaded.Value = new ProjectSetting { ProjectType = EProjectType.LiveServer_Live, version = Device.Version };

    public ServerKeyInfo GetServerKeyInfo() => GetServerKeyInfo(ProjectType);

    public ServerKeyInfo GetServerKeyInfo(EProjectType type) => _serverKeyDic[type];

    public string GetMarketName() => PlatformType == EPlatformType.GALAXY ? "Galaxy Store" : "Google Play";

    public bool IsServerSameCheak(EProjectType type) => IsServerSameCheak(ProjectType, type);

    public bool IsServerSameCheak(EProjectType first, EProjectType second)
    {
        var (a, b) = (GetServerKeyInfo(first), GetServerKeyInfo(second));
        return a.clientAppID == b.clientAppID && a.signatureKey == b.signatureKey && a.functionAuthKey == b.functionAuthKey;
    }

    private static ProjectSetting? ReadFile()
    {
        try
        {
            return SaveJson.Read<ProjectSetting>(FileLoad());
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return null;
        }
    }

    private static string OrNow(ref string? text, string format) =>
        string.IsNullOrEmpty(text) ? text = Device.ToLocalTime(Time.DeviceUtcNow).ToString(format, CultureInfo.InvariantCulture) : text;
}
