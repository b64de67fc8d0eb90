/*
 * Keeps log entries in memory by being both the provider and its one logger, so that entries of
 * all categories share a queue, which is concurrent because server threads may write while a test
 * reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Tests.Support;

/// <summary>The lines that a server writes to its log, as the operator would read them.</summary>
internal sealed class LogLines : ILoggerProvider, ILogger
{
    private readonly ConcurrentQueue<string> _lines = [];

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// Without an exception the line ends in a space, as in "Information: ready ".
    /// </summary>
    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        _lines.Enqueue($"{logLevel}: {formatter(state, exception)} {exception?.Message}");

    public void Dispose()
    {
    }
}
