namespace Emberwall.Backend.Mail;

/// <summary>A post to send. Title and content are plain texts or text keys; without a lifetime it never expires.</summary>
public sealed record PostDraft(string Title, string Content, IReadOnlyList<ItemGrant> Items, TimeSpan? Lifetime = null);
