namespace Emberwall.Protocol.Mail;

/// <summary>What one claim of a post gave, its number, and the kind of the post.</summary>
public sealed record ClaimedPost(IReadOnlyList<ServerAttachment> PostItems, long ClaimId, ServerPostKind Kind);

/// <summary>The caller's newest claims of posts, each with what it gave, newest first.</summary>
public sealed record PostClaims(IReadOnlyList<ClaimedPost> Claims)
{
    /// <summary>How many of the newest claims are listed.</summary>
    public const int MaxListed = 100;
}
