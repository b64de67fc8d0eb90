namespace Emberwall.Protocol.Accounts;

/// <summary>A group of players with ranking boards of its own.</summary>
public sealed record UserGroup(string Name, string Uuid);
