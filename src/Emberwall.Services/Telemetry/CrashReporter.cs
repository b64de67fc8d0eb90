namespace Emberwall.Services.Telemetry;

/// <summary>Writes non-fatal exceptions to a local file, each with the user, custom keys and breadcrumbs of that moment.</summary>
/// <remarks>Safe to use from any thread. Nothing leaves the machine.</remarks>
public sealed class CrashReporter(JsonLinesFile file, TimeProvider time)
{
    private const int MaxBreadcrumbs = 64;

    private readonly Lock gate = new();
    private readonly Queue<string> breadcrumbs = new();
    private readonly Dictionary<string, string> keys = [];
    private string? userId;

    public void AddBreadcrumb(string message)
    {
        lock (gate)
        {
            if (breadcrumbs.Count == MaxBreadcrumbs)
            {
                breadcrumbs.Dequeue();
            }

            breadcrumbs.Enqueue(message);
        }
    }

    public void SetUserId(string id)
    {
        lock (gate)
        {
            userId = id;
        }
    }

    public void SetKey(string key, string value)
    {
        lock (gate)
        {
            keys[key] = value;
        }
    }

    public void Report(Exception exception)
    {
        lock (gate)
        {
            file.Append(new
            {
                Time = time.GetUtcNow(),
                UserId = userId,
                Type = exception.GetType().FullName,
                exception.Message,
                exception.StackTrace,
                Cause = exception.InnerException?.ToString(),
                Keys = keys,
                Breadcrumbs = breadcrumbs,
            });
        }
    }
}
