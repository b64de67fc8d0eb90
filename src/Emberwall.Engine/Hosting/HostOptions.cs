namespace Emberwall.Engine.Hosting;

/// <summary>What a shell, the window or a headless tool, decides for the host that it runs.</summary>
public sealed record HostOptions
{
    /// <summary>Where saves, preferences and logs are kept.</summary>
    public required string DataFolder { get; init; }

    public ContentFolder Content { get; init; } = ContentFolder.Shipped;

    /// <summary>The device's calendar clock.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Makes every draw of <see cref="Dice"/> repeatable, the secure ones too. Never set in the shipped game.</summary>
    public int? Seed { get; init; }
}
