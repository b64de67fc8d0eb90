/*
 * Owns four AdSlots and the platform they load from, and offers show and hide calls over them.
 * Reading Instance creates the component on a persistent node; InitAds then reads unit ids from a
 * settings file, sets the consent and asks the slots to load. From there a slot refills itself
 * when its ad closes, and the show calls use only what is ready.
 */
namespace Emberwall.Game.Shell.Advertising;

/// <summary>Sets the advertising service up and keeps its four slots filled; this game uses the rewarded one alone.</summary>
public sealed partial class AdsManager : Component
{
    private static readonly HostLocal<AdsManager?> Stored = new();

    private readonly AdSlot _banner;
    private readonly AdSlot _medium;
    private readonly AdSlot _interstitial;
    private readonly AdSlot _reward;

    private AdsManager()
    {
        _banner = new AdSlot(this, AdFormat.Banner);
        _medium = new AdSlot(this, AdFormat.MediumRectangle);
        _interstitial = new AdSlot(this, AdFormat.Interstitial);
        _reward = new AdSlot(this, AdFormat.Rewarded);
    }

    public event Action? OnInitialize;

    public static AdsManager Instance => Stored.Value ??= Scene.Persistent.AddChild(new Node("@AdsManager")).Add(new AdsManager());

    /// <summary>
    /// Asks without creating; reading Instance to find out would make the component.
    /// </summary>
    public static bool HasInstance => Stored.Value is not null;

    public AdPlatform Platform { get; internal set; } = new(AdPlaceholderScreen.Show);

    public PlaceholderAd? rewardedAd => _reward.Ad;

    public bool IsRewardReady => _reward.IsReady;

    /// <param name="IDFA">The stored consent to personalised advertising.</param>
    public void InitAds(bool isDev, bool IDFA)
    {
        var file = isDev ? "settings/AdsSettings_TEST.json" : "settings/AdsSettings.json";
        // Without settings the set-up ends here: no slot loads and OnInitialize is not raised.
        if (Host.Current.Content.ReadText(file) is not { } json || SaveJson.Read<AdsSettings>(json) is not { Android: var units })
        {
            Debug.LogError($"[AdsManager] There are no advertisement settings. Please create {file}.");
            return;
        }

        _banner.UnitId = units.BannerUnitId;
        _medium.UnitId = units.MediumUnitId;
        _reward.UnitId = units.RewardUnitId;
        // Set before the loads below, so that they start with the player's choice in place.
        Platform.IsPersonalised = IDFA;
        Debug.Log($"[AdsManager] Adapter: {AdPlatform.SourceName}, ready");

        foreach (var slot in new[] { _banner, _medium, _interstitial, _reward })
            slot.Load();

        // Means that loading was requested, not that an ad is ready; IsRewardReady answers that.
        OnInitialize?.Invoke();
    }

    /// <summary>
    /// Starts no load when nothing is ready, unlike ShowOrLoad.
    /// </summary>
    public bool ShowRewardAd() => _reward.TryShow();

    /// <summary>Lists every slot with its unit and state, to check the set-up on a device; for developers, so not translated.</summary>
    /// <param name="answer">Receives null once the list shows, or why it cannot.</param>
    public void OpenAdInspector(Action<AdError?> answer)
    {
        AdSlot[] slots = [_banner, _medium, _interstitial, _reward];
        if (slots.All(slot => slot.UnitId.Length == 0))
        {
            answer(new AdError(AdError.InternalCode, "The advertisements have not been set up."));
            return;
        }

        MessagePopupUI.Show(new PopupCallbackInfo
        {
            Title = $"Ad Inspector ({AdPlatform.SourceName})",
            Context = string.Join("\n", slots.Select(slot => slot.Describe())),
        });
        answer(null);
    }

    public bool ShowInterstitial() => ShowOrLoad(_interstitial);

    public void BannerView(bool show)
    {
        if (show)
            _banner.TryShow();
        else
            _banner.Ad?.Close();
    }

    public void MediumView(bool show)
    {
        if (show)
            ShowOrLoad(_medium);
        else
            _medium.Ad?.Close();
    }

    /// <summary>
    /// False closes the banner and the medium ad, but for the interstitial it does nothing.
    /// </summary>
    public void AllView(bool banner, bool medium, bool interstitial)
    {
        BannerView(banner);
        MediumView(medium);
        if (interstitial)
            ShowInterstitial();
    }

    /// <summary>
    /// False means that nothing showed now. A load begun here serves a later call, and a load or
    /// retry already pending is left to run.
    /// </summary>
    private static bool ShowOrLoad(AdSlot slot)
    {
        if (slot.TryShow())
            return true;

        slot.LoadIfIdle();
        return false;
    }
}
