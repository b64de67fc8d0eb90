namespace Emberwall.Game.Social.Ranking.Screens;

/// <summary>Among whom a player is ranked.</summary>
public enum RankFilterType
{
    NONE = 0,
    ALL = 1,
    COUNTRY = 2,
    MONTH_NEWUSER = 3,
}
