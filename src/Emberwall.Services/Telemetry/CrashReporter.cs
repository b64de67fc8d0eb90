/*
 * Gathers context as the game runs and writes it out with each reported exception. The setters and
 * Report share one lock, so a record shows the user, keys and breadcrumbs as they stood together
 * at one moment. Reporting clears nothing: later records repeat the same keys and recent
 * breadcrumbs.
 */
namespace Emberwall.Services.Telemetry;

/// <summary>Writes non-fatal exceptions to a local file, each with the user, custom keys and breadcrumbs of that moment.</summary>
/// <remarks>Safe to use from any thread. Nothing leaves the machine.</remarks>
public sealed class CrashReporter(JsonLinesFile file, TimeProvider time)
{
    private const int MaxBreadcrumbs = 64;

    private readonly Lock _gate = new();
    private readonly Queue<string> _breadcrumbs = new();
    private readonly Dictionary<string, string> _keys = [];
    private string? _userId;

    public void AddBreadcrumb(string message)
    {
        lock (_gate)
        {
            // Bounds the queue: the 65th message pushes out the first, and the rest stay oldest
            // first.
            if (_breadcrumbs.Count == MaxBreadcrumbs)
            {
                _breadcrumbs.Dequeue();
            }

            _breadcrumbs.Enqueue(message);
        }
    }

    public void SetUserId(string id)
    {
        lock (_gate)
        {
            _userId = id;
        }
    }

    public void SetKey(string key, string value)
    {
        lock (_gate)
        {
            _keys[key] = value;
        }
    }

    public void Report(Exception exception)
    {
        lock (_gate)
        {
            // The live collections can be handed over without a copy because Append serialises
            // them before it returns, while the lock is still held.
            file.Append(new
            {
                Time = time.GetUtcNow(),
                UserId = _userId,
                Type = exception.GetType().FullName,
                exception.Message,
                exception.StackTrace,
                Cause = exception.InnerException?.ToString(),
                Keys = _keys,
                Breadcrumbs = _breadcrumbs,
            });
        }
    }
}
