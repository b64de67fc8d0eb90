using Microsoft.Extensions.Logging;

namespace Emberwall.Backend.Hosting;

/// <summary>How a server is set up.</summary>
/// <param name="Database">The path of an SQLite file, or a PostgreSQL connection string.</param>
/// <param name="ContentFolder">The folder that holds "tables" and "settings".</param>
public sealed record BackendOptions(string Database, string ContentFolder)
{
    /// <summary>Addresses to listen on, joined by ";". The default is a free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Hears the server's log beside the console or the standard error, as a test that reads it does.</summary>
    public ILoggerProvider? Logs { get; init; }

    /// <summary>
    /// How long a push or chat link may stay silent, its client's pings included, before the server closes it. It runs on
    /// the machine's clock, whatever <see cref="Time"/> is.
    /// </summary>
    public TimeSpan LinkSilence { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>When set, only builds with these keys are answered.</summary>
    public ClientKeys? ClientKeys { get; init; }

    /// <summary>How many sign-ins one address or session may make before it is slowed down.</summary>
    public int SignInBurst { get; init; } = 60;

    /// <summary>
    /// A Redis configuration such as "127.0.0.1:6379", which joins the server to the others that serve its PostgreSQL
    /// database and name the same Redis.
    /// </summary>
    public string? Redis { get; init; }

    /// <summary>
    /// Whether the server is a program of its own, which logs to the console, reads its environment and stops on a
    /// signal.
    /// </summary>
    public bool IsStandalone { get; init; }

    /// <summary>Copies of an SQLite database that the server keeps up to date, and puts back at start when it is lost.</summary>
    public DatabaseBackups? Backups { get; init; }
}
