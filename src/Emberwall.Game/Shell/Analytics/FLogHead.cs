namespace Emberwall.Game.Shell.Analytics;

/// <summary>The saved module that holds the user properties which go with every analytics event.</summary>
public sealed partial class FLogHead : BaseUserInfoSingleton<FLogHead>, IJsonFormat
{
    private static readonly HostLocal<LogHeadInfo?> Record = new();

    /// <summary>It exists before the module does, since sign-in already reports events.</summary>
    public static LogHeadInfo LogHead => Record.Value ??= new LogHeadInfo();

    /// <summary>Called as a sign-in starts, so that an account never inherits the totals of the one before it.</summary>
    public static void StartFresh() => Record.Value = null;

    public override void Init() => _ = LogHead;

    public int GetChangeDataCount() => 1;

    /// <summary>The record is written whenever anything else is, and never for its own sake.</summary>
    public bool IsChangeDatas(int idx) => UserDataManager.Instance.IsChangeData(this);

    /// <summary>Nothing to clear: the record has no change mark of its own.</summary>
    public void SaveCompleted() { }

    public (string Json, bool IsLast) WriteLocalJson(int idx)
    {
        LogHead.GetHeader();
        return (LogHead.ToJson(), true);
    }

    public void ReadJson(string? json, int idx)
    {
        if (string.IsNullOrEmpty(json))
            return;

        LogHead.FromJson(json);
        LogHead.SetValue(FLogTp.platform, PlatformName());
        if (Timer.GetKoreaTime(UserAccountInfo.MyInfo.Account.LastLoginTime).Date != Timer.GetKoreaTime().Date)
            LogHead.AddValue(FLogTp.login_day_count, 1);
    }

    private static string PlatformName() =>
        ProjectSetting.Instance.PlatformType == EPlatformType.GALAXY ? "Samsung"
        : ProjectSetting.OSPlatform == EOSPlatform.ANDROID ? "Google"
        : "Apple";
}
