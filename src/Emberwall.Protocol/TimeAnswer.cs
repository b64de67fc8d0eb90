namespace Emberwall.Protocol;

/// <summary>The server's clock.</summary>
public sealed record TimeAnswer(string UtcTime);
