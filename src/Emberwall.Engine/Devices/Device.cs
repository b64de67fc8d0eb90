namespace Emberwall.Engine.Devices;

/// <summary>The current host's device, which is headless until a shell puts its own in place.</summary>
public static class Device
{
    private static readonly HostLocal<IDevice> Local = new(() => new HeadlessDevice());

    public static IDevice Current
    {
        get => Local.Value;
        set => Local.Value = value;
    }

    /// <summary>The application's version, three dotted numbers.</summary>
    public static string Version { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    /// <summary>Reads the time as UTC, whatever its kind.</summary>
    public static DateTime ToLocalTime(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Current.TimeZone);

    /// <summary>Addresses come from the server, and a desktop would run whatever else it was handed, so only http and https open.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not a web address, so not opened: {url}");
            return false;
        }

        Current.OpenInBrowser(address);
        return true;
    }
}
