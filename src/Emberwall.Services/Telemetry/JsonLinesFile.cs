using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Emberwall.Services.Telemetry;

/// <summary>An append-only file of one JSON record a line that starts afresh when full, keeping the previous file as ".old".</summary>
/// <remarks>Safe to use from any thread.</remarks>
public sealed class JsonLinesFile(string path, long maxBytes = 1 << 20)
{
    private static readonly JsonSerializerOptions Options =
        new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Lock _gate = new();

    /// <summary>False when the record could not be stored; telemetry is never worth an error of its own.</summary>
    public bool Append<T>(T record)
    {
        var line = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, Options) + "\n");
        if (line.Length > maxBytes)
        {
            return false;
        }

        lock (_gate)
        {
            try
            {
                var file = new FileInfo(path);
                if (!file.Exists)
                {
                    file.Directory?.Create();
                }
                else if (file.Length + line.Length > maxBytes)
                {
                    File.Move(path, path + ".old", overwrite: true);
                }

                File.AppendAllBytes(path, line);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
