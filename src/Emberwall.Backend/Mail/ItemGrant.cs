namespace Emberwall.Backend.Mail;

/// <summary>So many of an item, in a post or a coupon.</summary>
public sealed record ItemGrant(int ItemId, int Count)
{
    internal static IReadOnlyList<ServerAttachment> ReadAttachments(string json) =>
        [.. StoredJson.Read<ItemGrant[]>(json).Select(grant => ServerAttachment.Of(grant.ItemId, grant.Count))];
}
