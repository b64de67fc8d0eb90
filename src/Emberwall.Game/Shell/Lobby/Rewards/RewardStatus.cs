namespace Emberwall.Game.Shell.Lobby.Rewards;

/// <summary>Where a reward of a track stands.</summary>
public enum RewardStatus
{
    NONE = 0,
    LOCKED = 1,
    NOTELIGIBLE = 2,
    ELIGIBLE = 3,
    CLAIMED = 4,
}
