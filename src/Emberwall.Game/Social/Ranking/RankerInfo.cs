using System.Globalization;

namespace Emberwall.Game.Social.Ranking;

/// <summary>One player's row of a board, with the score decoded.</summary>
public sealed class RankerInfo(ELeaderboardMType leaderboardMType, BoardEntry row)
{
    public ELeaderboardMType LeaderboardMType { get; } = leaderboardMType;

    public BoardEntry userLeaderboardItem { get; } = row;

    public string Nickname => userLeaderboardItem.Nickname;

    public long Score { get; } = LeaderboardManager.GetClientValue(leaderboardMType, NumberOf(row.Score));

    public long Rank { get; } = NumberOf(row.Rank);

    public UserLeaderboardExtraData UserLeaderboardExtraData => new(userLeaderboardItem.ExtraData);

    public bool IsMe => Nickname == UserAccountInfo.MyInfo.Account.NickName;

    /// <summary>The player's own costume is taken from the device, since the row is as old as the score.</summary>
    public int CostumeId => IsMe ? EquipSlotInfoManager.Instance.EquipPlayerCostumeId : UserLeaderboardExtraData.CostumeId;

    private static long NumberOf(string text) => long.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
