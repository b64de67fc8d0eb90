namespace Emberwall.Game.Shell.Advertising;

/// <summary>The advertisement units of a build, for each family of stores; an empty id switches its slot off.</summary>
public sealed class AdsSettings
{
    public Units Android = new();
    public Units IOS = new();

    /// <summary>The units of one family of stores.</summary>
    public sealed class Units
    {
        public string BannerUnitId = "";
        public string BannerPosition = "";
        public string MediumUnitId = "";
        public string MediumPosition = "";
        public string InterstitialUnitId = "";
        public string RewardUnitId = "";
    }
}
