namespace Emberwall.Protocol.Boards;

/// <summary>The caller's number in a random pool.</summary>
public sealed record RandomPoolValue(string RandomType, string Uuid, int Value);
