namespace Emberwall.Game.Social.Ranking;

/// <summary>A family of boards that rank the same score.</summary>
public enum ELeaderboardMType
{
    NONE = 0,
    NormalSTAGE = 1,
    HardSTAGE = 2,
    ADPOINT = 3,
    PINBALL = 4,
}
