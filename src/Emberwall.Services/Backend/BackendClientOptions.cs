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
    /// Carries calls, downloads and the opening of links, so that tools can add outages and delays. It stays the
    /// caller's.
    /// </summary>
    public HttpMessageHandler? Handler { get; init; }
}
