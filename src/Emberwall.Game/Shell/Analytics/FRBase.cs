/*
 * Creates the analytics recorder and tracks the progress of that start. First use of Instance adds
 * the component to the persistent scene, OnCreate calls ResetData, and that posts
 * CheckDependencies to the host. Success shows as a non-null Recorder, which IsInitSuccess and
 * Analytics read without creating the component, so Instance must be touched first.
 */
using Emberwall.Services.Telemetry;

namespace Emberwall.Game.Shell.Analytics;

/// <summary>Starts analytics and crash reporting, and knows whether that has worked.</summary>
public sealed class FRBase : Component
{
    public const string AnalyticsFileName = "analytics.jsonl";

    private const double LongestStart = 10;

    private static readonly HostLocal<FRBase?> _instance = new();

    /// <summary>
    /// True at rest, so the first ResetData gets past its check; it is false only while a posted
    /// start is pending or running.
    /// </summary>
    private bool _isInitialized = true;
    private double _initTime;

    public static FRBase Instance => _instance.Value ??= Scene.Persistent.AddChild(new Node("@FRBase")).Add<FRBase>();

    public static bool IsInitSuccess => Analytics is not null;

    /// <summary>No start is running, or it has had its time.</summary>
    public bool IsInitialized => _isInitialized || Time.Real.Now - _initTime > LongestStart;

    internal static AnalyticsRecorder? Analytics => _instance.Value?.Recorder;

    private AnalyticsRecorder? Recorder { get; set; }

    /// <summary>Starts again, unless a start is running or has succeeded.</summary>
    public void ResetData()
    {
        _initTime = Time.Real.Now;
        if (!_isInitialized || Recorder is not null)
            return;

        Log.Info("[FRBase] ResetData called");
        _isInitialized = false;
        Host.Current.Post(CheckDependencies);
    }

    protected override void OnCreate() => ResetData();

    private void CheckDependencies()
    {
        var options = Host.Current.Options;
        try
        {
            Directory.CreateDirectory(options.DataFolder);
            TagLog.Log("[FRBase] Dependencies are available.", ETagLog.Analytics);
            FBCrashReport.Start();
            // Assigned as the last step, so a failure further up leaves it null and IsInitSuccess
            // false.
            Recorder = new AnalyticsRecorder(new JsonLinesFile(Path.Combine(options.DataFolder, AnalyticsFileName)), options.WallClock);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("[FRBase] Dependencies are not available: " + error.Message);
        }

        // A caught file error also ends here, which lets a later ResetData try again.
        _isInitialized = true;
    }
}
