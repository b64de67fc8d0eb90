namespace Emberwall.Protocol;

/// <summary>Asks whether the server speaks the client's version of the protocol.</summary>
public sealed record SetUpRequest(int ProtocolVersion);
