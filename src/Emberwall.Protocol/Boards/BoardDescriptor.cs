namespace Emberwall.Protocol.Boards;

/// <summary>A ranking board. Its period is "day", "week", "month" or "infinity"; its reward posts are titles by rank band.</summary>
public sealed record BoardDescriptor(
    string Title, string Uuid, string Column, string Period, IReadOnlyDictionary<string, string> RewardPostTitles);
