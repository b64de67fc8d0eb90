/*
 * Passes the revenue of paid rewarded advertisements to a recorder that is given a JSON-lines file
 * in the data folder. Init creates the recorder and subscribes to AdsManager; each paid event is
 * then filtered by server and account before it is tracked.
 */
using Emberwall.Services.Telemetry;

namespace Emberwall.Game.Shell.Analytics;

/// <summary>Reports what each rewarded advertisement earned, on the live servers only.</summary>
public sealed class AttributionManager : MonoSingleton<AttributionManager>
{
    public const string FileName = "attribution.jsonl";

    private AttributionRecorder? _recorder;

    public override void Init()
    {
        // A second Init must not subscribe again, or each payment would be tracked twice.
        if (_recorder is not null)
            return;

        var options = Host.Current.Options;
        _recorder = new AttributionRecorder(new JsonLinesFile(Path.Combine(options.DataFolder, FileName)), options.WallClock);
        AdsManager.Instance.OnRewardAdPaid += OnRewardAdPaid;
    }

    public override void ResetData() { }

    private void OnRewardAdPaid(AdValue value)
    {
        // Without a ServerManager instance the account test does not match, so the payment is
        // still tracked.
        if (!ProjectSetting.Instance.IsLiveServer || ServerManager.InstanceOrNull is { IsGameMasterAccount: true })
            return;

        var network = AdsManager.Instance.rewardedAd?.NetworkName ?? "";
        _recorder?.TrackAdRevenue(AdPlatform.SourceName, (float)value.Amount, value.CurrencyCode, network);
    }
}
