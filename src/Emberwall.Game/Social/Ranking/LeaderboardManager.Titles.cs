using System.Globalization;

namespace Emberwall.Game.Social.Ranking;

public sealed partial class LeaderboardManager
{
    /// <summary>Everyone who started up to this month of the release year shares one month board.</summary>
    public const int SPECIAL_MONTH_LEADERBOARD = 8;

    public const int DEFAULT_GAME_RELEASE_YEAR = 25;

    /// <summary>The board that a server title stands for, to a player whose account was made at that time.</summary>
    public static (ELeaderboard Board, bool IsQA) ParseLeaderboardType(string title, DateTime createTime)
    {
        var name = title.Replace(QaMark, "", StringComparison.Ordinal);
        var board = IsMonthLeaderboard(name, createTime) ? ELeaderboard.E5_SM
            : Enum.TryParse(name, out ELeaderboard named) && Enum.IsDefined(named) ? named
            : ELeaderboard.NONE;
        return (board, name != title);
    }

    /// <summary>A player competes on their month's board for one year.</summary>
    public static bool IsNewPlayer(DateTime createTime) => Timer.NowUTC < createTime.AddYears(1);

    private static bool IsMonthLeaderboard(string name, DateTime createTime)
    {
        if (!name.Contains(nameof(ELeaderboard.E5_SM), StringComparison.Ordinal) || !TryParseMonthYear(name, out var month, out var year))
        {
            return false;
        }

        var startYear = createTime.Year > Timer.NowUTC.Year ? DEFAULT_GAME_RELEASE_YEAR : createTime.Year % 100;
        var isReleaseBoard = (year, month) == (DEFAULT_GAME_RELEASE_YEAR, SPECIAL_MONTH_LEADERBOARD);
        return year == startYear
            && ((isReleaseBoard && createTime.Month <= month) || (month == createTime.Month && IsNewPlayer(createTime)));
    }

    private static bool TryParseMonthYear(string name, out int month, out int year)
    {
        var parts = name.Replace(nameof(ELeaderboard.E5_SM), "", StringComparison.Ordinal).Split('_');
        year = DEFAULT_GAME_RELEASE_YEAR;
        return int.TryParse(parts[0], CultureInfo.InvariantCulture, out month)
            && (parts.Length == 1 || (parts.Length == 2 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out year)));
    }
}
