using System.Globalization;

namespace Emberwall.Game.Social.Ranking.Screens;

/// <summary>One place of a board: a step of the podium, a row of the list, or the player's own row.</summary>
public sealed partial class UIRankInfo : Component
{
    public const int PodiumPlaces = 3;

    private const string NoValue = "-";

    /// <summary>The band that a rank falls in; the last band also stands for no rank.</summary>
    public static FRanking? GetRankTable(int rank)
    {
        var bands = DataManager.Instance.RankingMaps.Values;
        return bands.FirstOrDefault(band => band.Range_min <= rank && rank <= band.Range_max) ?? bands.LastOrDefault();
    }

    public void Set(ELeaderboardMType type, RankerInfo ranker, int rank, FRanking? table)
    {
        if (rank <= PodiumPlaces)
        {
            var data = DataManager.Instance;
            mProfileObject?.IsActive = true;
            mIconImage.Show((data.GetPlayerSkinData(ranker.CostumeId) ?? data.PlayerSkinMaps.Values.FirstOrDefault())?.Thumbnail);
        }

        Set(type, rank, ranker.Score, ranker.UserLeaderboardExtraData.ECountryCode, table, isMine: false);
        mProfile.Refresh(ranker);
        mButton?.OnClickEndEvent.Set(() => Pop_UserInfo.Show(ranker));
    }

    /// <summary>Shows the player's own place.</summary>
    public void Set(ELeaderboardMType type, int rank, long score, FRanking? table) =>
        Set(type, rank, score, UserAccountInfo.MyInfo.Account.ECountryCode, table, isMine: true);

    public void Set(ELeaderboardMType type, int rank, long score, ECountryCode country, FRanking? table, bool isMine)
    {
        if (table is not null)
        {
            mBackImage?.Show(table.Image);
        }

        // On the podium the picture is the ranker's costume.
        if (mProfileObject is null)
        {
            mIconImage.Show(rank < 1 ? null : table?.Icon);
        }

        mCountryImage.Sprite = Sprites.Find($"ui_icon_flag_{country}") ?? Sprites.Get("ui_icon_flag_00_UNKNOWN");
        mStageIconObject.IsActive = type == ELeaderboardMType.NormalSTAGE;
        mRankText?.Text = rank < 1 ? NoValue : rank.ToString(CultureInfo.InvariantCulture);
        mScoreText.Text = rank < 1 ? NoValue : ScoreText(type, score);
        if (isMine)
        {
            mProfile.Refresh(viewLevel: false);
        }
    }

    public void SetEmpty()
    {
        if (mProfileObject is null)
        {
            Set(ELeaderboardMType.NONE, -1, -1, null);
        }
        else
        {
            mProfileObject.IsActive = false;
        }
    }

    private static string ScoreText(ELeaderboardMType type, long score) => type switch
    {
        ELeaderboardMType.NormalSTAGE => StageProgressText.Of(EBattleLevelType.Normal, score, score),
        ELeaderboardMType.HardSTAGE => StageProgressText.Of(EBattleLevelType.Hard, score, score),
        ELeaderboardMType.ADPOINT or ELeaderboardMType.PINBALL => score.ToString("n0", CultureInfo.InvariantCulture),
        _ => "",
    };
}
