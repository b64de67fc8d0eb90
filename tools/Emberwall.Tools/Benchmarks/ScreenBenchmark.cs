using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Tools.Benchmarks;

/// <summary>The slowest frame of logic while a screen that has been created before opens again.</summary>
internal static class ScreenBenchmark
{
    private const int Rounds = 7;
    private const int OpeningFrames = 20;
    private const double FrameMilliseconds = 16;

    private static readonly (EUIName Name, Action? SetUp)[] Screens =
    [
        (EUIName.Chat, null),
        (EUIName.Rank, () => UIBaseManager.Instance.GetPopup<PopupRank>(EUIName.Rank)!.Set(ELeaderboardMType.NormalSTAGE)),
        (EUIName.Pop_Mail, null),
        (EUIName.Pop_Noti, null),
        (EUIName.Attendance, null),
        (EUIName.Setting, null),
        (EUIName.StageSelect, () => Popup<PopupStageSelect>().Set(EBattleLevelType.Normal, () => { }, _ => { })),
        (EUIName.StageInfo, () => Popup<PopupStageInfo>().Set(DataManager.Instance.GetNormalStageData(ShotStage.MidGameStage)!)),
        (EUIName.Expendables, () => Popup<PopupExpendables>().Set(EBattleLevelType.Normal, ShotStage.MidGameStage)),
        (EUIName.Shop, null),
        (EUIName.MembershipShop, null),
        (EUIName.SelectSummon, null),
        (EUIName.CurrencyShop, () => Popup<PopupCurrencyShop>().Set(EShopMainCategory.ADStoneShop, EItemID.ADStone)),
        (EUIName.Excavation, () => Popup<PopupExcavation>().Set(EEventStepRewardType.WeeklyStepPurchageReward)),
        (EUIName.EquipProbability, () => Popup<PopupEquipProbability>().Set(DataManager.Instance.GetGachaData("EqGacha_3")!)),
    ];

    public static void Run(BenchReport report)
    {
        using HeadlessGame game = new();
        ShotStage.MidGame(game);
        foreach (var (name, setUp) in Screens)
        {
            OpenAndClose(game, name, setUp);
            var slowest = Enumerable.Range(0, Rounds).Select(_ => OpenAndClose(game, name, setUp)).Order().ElementAt(Rounds / 2);
            report.AtMost($"{name}", slowest, FrameMilliseconds, "ms");
        }
    }

    private static T Popup<T>()
        where T : UIBasePopup => (T)UIBaseManager.Instance.PeekPopup()!;

    private static double OpenAndClose(HeadlessGame game, EUIName name, Action? setUp)
    {
        double slowest = Measure.Milliseconds(() =>
        {
            game.Open(name);
            setUp?.Invoke();
        });
        for (int frame = 0; frame < OpeningFrames; frame++)
            slowest = Math.Max(slowest, Measure.Milliseconds(() => game.Step()));

        game.Back();
        game.Wait(0.5);
        return slowest;
    }
}
