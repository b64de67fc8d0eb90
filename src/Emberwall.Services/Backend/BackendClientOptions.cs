namespace Emberwall.Services.Backend;

/// <summary>What a <see cref="BackendClient"/> needs of its surroundings.</summary>
public sealed record BackendClientOptions(Uri Address, ISecretStore Secrets, string DeviceId)
{
    /// <summary>
    /// Paces the reconnection of push and chat and measures how long calls, downloads and links wait for an answer.
    /// </summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public DeviceLocation Location { get; init; } = new("Unknown");

    /// <summary>
    /// How long a push or chat link may hear nothing from the server, not even the ping that the server sends every 15
    /// seconds, before it takes the connection for lost and reconnects. It runs on the machine's clock, whatever
    /// <see cref="Time"/> is.
    /// </summary>
    public TimeSpan LinkSilence { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Carries calls, downloads and the opening of links, so that tools can add outages and delays. It stays the
    /// caller's.
    /// </summary>
    public HttpMessageHandler? Handler { get; init; }
}
