namespace Emberwall.Game.Social.Ranking;

/// <summary>How a score is stored on the server.</summary>
public enum ELeaderboardScoreType
{
    Normal = 0,

    /// <summary>With a countdown in its low digits, so that the first to reach a score ranks higher.</summary>
    AddTime = 1,
}
