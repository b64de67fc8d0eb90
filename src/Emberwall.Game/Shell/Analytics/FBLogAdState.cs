namespace Emberwall.Game.Shell.Analytics;

/// <summary>What became of an advertisement.</summary>
public enum FBLogAdState
{
    watch_ad_impression,
    watch_ad_skip,
    watch_ad_success,
    watch_ad_fail,
    watch_ad_try,
}
