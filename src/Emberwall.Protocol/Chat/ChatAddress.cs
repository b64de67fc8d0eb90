namespace Emberwall.Protocol.Chat;

/// <summary>Names a channel within its group.</summary>
public sealed record ChatAddress(string Group, string Name);
