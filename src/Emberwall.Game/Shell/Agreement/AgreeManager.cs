/*
 * Compares the policy version kept in preferences with the one in a file on the content server,
 * and stores what the player accepted. IsAgreeSceneView has to run first, because it sets the
 * time, the saved values and the status that the later steps share. LoadAgreeScene then keeps two
 * callbacks, which CdnDataSave and Disagree invoke when the scene reports the player's answer. The
 * download runs alongside, and m_cStatus settles whether its values or the defaults are stored on
 * agreement.
 */
using System.Globalization;

namespace Emberwall.Game.Shell.Agreement;

/// <summary>Decides when a Korean-language device has to agree to the policies, and keeps the two notification consents.</summary>
public sealed class AgreeManager
{
    private const string SaveTimeKey = "QZD_AGREE_SAVETIME";
    private const string PolicyVersionKey = "QZD_POLICY_VER";
    private const string CheckDaysKey = "QZD_CDN_CHKDAY";
    private const string NotificationKey = "QZD_AGREE_NOTIFICATION";
    private const string NightNotificationKey = "QZD_AGREE_NIGHT_NOTIFICATION";
    private const string m_strPackage = "emberwall";
    private const string m_strOs = "aos";
    private const int DefaultPolicyVersion = 20220101;
    private const int DefaultCheckDays = 7;

    private static readonly HostLocal<AgreeManager> Stored = new(() => new AgreeManager());

    private bool m_bAgreeView;
    private int m_nSavedPolicyVer;
    private int m_nSavedCdnChkDay;
    private int m_nJsonPolicyVer;
    private int m_nJsonCdnChkDay;
    /// <summary>
    /// Leaves INIT through whichever comes first: a readable policy file (RECV) or the player's
    /// agreement (SAVE).
    /// </summary>
    private Status m_cStatus;
    private long m_NowTime;
    private Action? agreeCallback;
    private Action? disagreeCallback;

    private enum Status
    {
        AGR_STATUS_INIT,
        AGR_STATUS_RECV,
        AGR_STATUS_SAVE,
    }

    public static AgreeManager Instance => Stored.Value;

    public string TitleName { get; private set; } = "";

    public bool IsNotification
    {
        // Only a stored 1 reads as consent; any other number counts as none.
        get => Stores.GetInt(NotificationKey) == 1;
        set => Stores.Set(NotificationKey, value);
    }

    public bool IsNightTimeNotification
    {
        get => Stores.GetInt(NightNotificationKey) == 1;
        set => Stores.Set(NightNotificationKey, value);
    }

    private static Preferences Stores => Preferences.Plain;

    /// <summary>Whether the agreement is due now. A policy check that this starts can only affect later starts.</summary>
    public bool IsAgreeSceneView()
    {
        if (!SupportTools.IsKoreanDevice)
            return false;

        m_cStatus = Status.AGR_STATUS_INIT;
        m_NowTime = new DateTimeOffset(Time.DeviceUtcNow).ToUnixTimeSeconds();
        m_nSavedPolicyVer = Stores.GetInt(PolicyVersionKey);
        m_nSavedCdnChkDay = Stores.GetInt(CheckDaysKey);
        var saveTime = long.TryParse(Stores.GetString(SaveTimeKey), CultureInfo.InvariantCulture, out var stored) ? stored : 0;

        // A 0 in any of the three makes the agreement due. An unreadable time was turned into 0
        // above, and OnPolicyFile stores version 0 to force this case.
        m_bAgreeView = saveTime == 0 || m_nSavedPolicyVer == 0 || m_nSavedCdnChkDay == 0;
        // The division drops part days: with an interval of 7, 604,799 seconds give 6 and no
        // check, while 604,800 give 7 and start one.
        if (m_bAgreeView || (m_NowTime - saveTime) / TimeSpan.SecondsPerDay >= m_nSavedCdnChkDay)
            CheckPolicy();

        return m_bAgreeView;
    }

    public void LoadAgreeScene(Action agree, Action disagree, string title)
    {
        agreeCallback = agree;
        disagreeCallback = disagree;
        TitleName = title;
        Scene.Load(nameof(AgreeNotificationScene));
    }

    /// <summary>Records that the player has agreed, and goes on.</summary>
    public void CdnDataSave()
    {
        // With no policy received, the default version and interval are stored. Moving to SAVE
        // keeps a late reply from replacing them; after RECV, the reply has already stored the
        // time.
        if (m_cStatus != Status.AGR_STATUS_RECV)
        {
            StoreCheckTime();
            (m_nJsonPolicyVer, m_nJsonCdnChkDay, m_cStatus) = (DefaultPolicyVersion, DefaultCheckDays, Status.AGR_STATUS_SAVE);
        }

        Stores.Set(PolicyVersionKey, m_nJsonPolicyVer);
        Stores.Set(CheckDaysKey, m_nJsonCdnChkDay);
        agreeCallback?.Invoke();
    }

    public void Disagree() => disagreeCallback?.Invoke();

    public void clickServicePolicy() => OpenPolicy("terms");

    public void clickPersonalPolicy() => OpenPolicy("personal");

    private static void OpenPolicy(string page) =>
        Device.OpenUrl($"{ServerManager.Backend.ContentAddress}/{page}?lang=ko&game={m_strPackage}&os={m_strOs}");

    private void CheckPolicy()
    {
        var (host, backend) = (Host.Current, ServerManager.Backend);
        backend.Fetch(backend.ContentAddress + "/policy_ver_check/policy.json").Send(file => host.Post(() => OnPolicyFile(file)));
    }

    private void OnPolicyFile(Download file)
    {
        // A failed or unparsable reply stores nothing, not even the check time, so it does not
        // postpone the next check.
        if (!file.IsSuccess || JsonTree.ParseOrNull(file.Text) is not { } policy)
            return;

        m_nJsonPolicyVer = policy.Member("version").AsInt();
        m_nJsonCdnChkDay = policy.Member("chkday").AsInt(DefaultCheckDays);
        if (m_cStatus == Status.AGR_STATUS_INIT)
        {
            m_cStatus = Status.AGR_STATUS_RECV;
            // An equal version only renews the interval. With 5 saved and 6 received, the version
            // is stored as 0, so the next IsAgreeSceneView returns true. If the agreement is
            // already due, both values wait for CdnDataSave.
            if (!m_bAgreeView && m_nJsonPolicyVer == m_nSavedPolicyVer)
                Stores.Set(CheckDaysKey, m_nJsonCdnChkDay);
            else if (!m_bAgreeView)
                Stores.Set(PolicyVersionKey, 0);
        }

        StoreCheckTime();
    }

    /// <summary>
    /// Stores the time that IsAgreeSceneView read, not the moment of the reply or the agreement.
    /// </summary>
    private void StoreCheckTime() => Stores.Set(SaveTimeKey, m_NowTime.ToString(CultureInfo.InvariantCulture));
}
