namespace Emberwall.Engine.Devices;

/// <summary>A device that is the same on every machine and only notes what it is asked to do.</summary>
public sealed class HeadlessDevice : IDevice
{
    public string Id { get; set; } = "headless-device";

    public string Language { get; set; } = "en-US";

    public string Region { get; set; } = "US";

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public string Clipboard { get; set; } = "";

    public int TargetFrameRate { get; set; } = 60;

    public bool KeepScreenAwake { get; set; }

    public List<Uri> OpenedAddresses { get; } = [];

    public void OpenInBrowser(Uri address) => OpenedAddresses.Add(address);
}
