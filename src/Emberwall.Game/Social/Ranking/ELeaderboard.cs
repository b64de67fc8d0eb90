namespace Emberwall.Game.Social.Ranking;

/// <summary>The ranking boards, named as the server titles them.</summary>
public enum ELeaderboard
{
    NONE = 0,

    /// <summary>Normal stages, within the player's country group.</summary>
    E1_STAGE = 1,
    E2_STAGE_ALL = 2,

    /// <summary>Weekly raid points, within the player's country group.</summary>
    E3_ADPT = 3,
    E4_ADPT_ALL = 4,

    /// <summary>Normal stages, among the players who started in the same month.</summary>
    E5_SM = 5,

    /// <summary>Hard stages, within the player's country group.</summary>
    E6_HSTAGE = 6,
    E7_HSTAGE_ALL = 7,
    E8_PIN = 8,
}
