using System.Globalization;

namespace Emberwall.Backend.Boards;

/// <summary>What each rank from the first to the last receives when a board is settled.</summary>
internal sealed record RewardBand(int FirstRank, int LastRank, ItemGrant Item)
{
    /// <summary>Reads "first rank|last rank|item id|count".</summary>
    public static RewardBand Parse(string text) =>
        text.Split('|').Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray() is [var first, var last, var id, var count]
            ? new RewardBand(first, last, new ItemGrant(id, count))
            : throw new InvalidDataException($"A reward band needs four numbers: {text}");
}
