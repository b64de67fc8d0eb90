namespace Emberwall.Services.Advertising;

/// <summary>The desktop's advertising service. It has no advertisers: every full-screen request is filled with a placeholder.</summary>
/// <param name="present">Puts an advertisement on the screen and drives it to its close.</param>
public class AdPlatform(Action<PlaceholderAd> present)
{
    public const string SourceName = "placeholder";

    /// <summary>The player's answer to the consent form, which the placeholder displays.</summary>
    public bool IsPersonalised { get; set; } = true;

    /// <summary>Devices whose requests are marked as tests.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; set; } = [];

    /// <summary>Answers with either an advertisement or an error.</summary>
    public virtual void Load(AdFormat format, string unitId, Action<PlaceholderAd?, AdError?> answer)
    {
        if (format is AdFormat.Rewarded or AdFormat.Interstitial)
            answer(new PlaceholderAd(format, unitId, present), null);
        else
            answer(null, new AdError(AdError.NoFillCode, "There are no banners on the desktop."));
    }
}
