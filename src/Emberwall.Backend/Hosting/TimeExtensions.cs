namespace Emberwall.Backend.Hosting;

/// <summary>The server counts time in Unix milliseconds.</summary>
internal static class TimeExtensions
{
    extension(TimeProvider time)
    {
        public long Now => time.GetUtcNow().ToUnixTimeMilliseconds();
    }

    extension(TimeSpan span)
    {
        public long Millis => (long)span.TotalMilliseconds;
    }
}
