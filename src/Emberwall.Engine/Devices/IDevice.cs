namespace Emberwall.Engine.Devices;

/// <summary>What the game asks of the machine that it runs on.</summary>
public interface IDevice
{
    /// <summary>The same text at every start.</summary>
    string Id { get; }

    /// <summary>The user's language as a culture name, such as "pt-BR".</summary>
    string Language { get; }

    /// <summary>The user's two-letter country code, or empty.</summary>
    string Region { get; }

    TimeZoneInfo TimeZone { get; }

    string Clipboard { get; set; }

    int TargetFrameRate { get; set; }

    bool KeepScreenAwake { get; set; }

    /// <summary>Call <see cref="Device.OpenUrl"/> instead: it lets only web addresses through.</summary>
    void OpenInBrowser(Uri address);
}
