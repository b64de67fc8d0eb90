using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Hosting;

/// <summary>Reports an embedded server's errors without taking over the console.</summary>
internal sealed class StandardErrorLogger : ILoggerProvider, ILogger
{
    public ILogger CreateLogger(string categoryName) => this;

    // Scopes are not written, so there is nothing to open or to dispose.
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            Console.Error.WriteLine($"Backend: {formatter(state, exception)} {exception}");
    }

    public void Dispose()
    {
    }
}
