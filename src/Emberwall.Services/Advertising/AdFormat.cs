namespace Emberwall.Services.Advertising;

/// <summary>The shapes that an advertisement comes in.</summary>
public enum AdFormat
{
    Banner,
    MediumRectangle,
    Interstitial,
    Rewarded,
}
