namespace Emberwall.Protocol.Mail;

/// <summary>The posts that wait for the caller.</summary>
public sealed record PostListAnswer(IReadOnlyList<ServerPost> PostList) : ISiftedAnswer;
