using System.Globalization;
using System.Text;

namespace Emberwall.Engine.Devices;

/// <summary>The part of a real device that needs no window. Create it before the game switches to the invariant culture.</summary>
public abstract class SystemDevice(string dataFolder) : IDevice
{
    public const string IdFile = "device-id";

    /// <summary>Drawn at the first start and kept in the data folder, so it says nothing about the machine.</summary>
    public string Id => field ??= LoadOrCreateId(new FileStore(dataFolder));

    public string Language { get; } = CultureInfo.CurrentUICulture.Name;

    public string Region { get; } = CultureInfo.CurrentCulture.Name.Split('-').Skip(1).LastOrDefault(part => part.Length == 2) ?? "";

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    public abstract string Clipboard { get; set; }

    public int TargetFrameRate { get; set; } = 60;

    public abstract bool KeepScreenAwake { get; set; }

    public abstract void OpenInBrowser(Uri address);

    private static string LoadOrCreateId(FileStore files)
    {
        if (files.Read(IdFile, out var stored).Success && stored.Length > 0)
        {
            return Encoding.ASCII.GetString(stored);
        }

        var id = Guid.NewGuid().ToString("N");
        files.Write(IdFile, Encoding.ASCII.GetBytes(id));
        return id;
    }
}
