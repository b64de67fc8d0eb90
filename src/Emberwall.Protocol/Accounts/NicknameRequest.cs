namespace Emberwall.Protocol.Accounts;

/// <summary>A nickname to take or to look up.</summary>
public sealed record NicknameRequest(string Nickname);
