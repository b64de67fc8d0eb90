namespace Emberwall.Game.Events.MiniGames;

/// <summary>A prize draw in which any pull may start a lucky time of better weights and bigger prizes.</summary>
public sealed class MiniGModule_Gacha : RefillablePoolModule<MiniGNode_Gacha>
{
    // In clock seconds; 0 when there has never been a lucky time.
    private const int FinishLuckyTime = 1;

    private int LuckyPermyriad => TableData.Opv.ElementAtOrDefault(0);
    private int LuckyMinutes => TableData.Opv.ElementAtOrDefault(1);

    public List<(int NodeId, ItemBoxInfo.NodeInfo Info)> GetPercents(bool isLuckChance, bool all) => Percents(isLuckChance, all);

    /// <summary>Stops early when a lucky time begins, so that the player can use it; only the pulls made are paid for.</summary>
    public (int Count, List<PrizeDraw>? Draws) ClaimGachaReward(int gachaCount)
    {
        if (!CanAfford(gachaCount, [GetGachaCost(gachaCount)]))
            return (0, null);

        var wasLucky = IsLuckChance(out _);
        var draws = new List<PrizeDraw>();
        for (int attempt = 0; attempt < gachaCount; attempt++)
        {
            // A pull that finds nothing uses up its attempt, unpaid, and the play goes on.
            if (PullOnce() is not { } draw)
                continue;

            draws.Add(draw);
            if (!wasLucky && SetLuckyChance())
                break;
        }

        Spend(GetGachaCost(draws.Count), EMiniGameType);
        SavePlay();
        return (draws.Count, draws);
    }

    public bool IsLuckChance(out DateTime finishTime)
    {
        var end = Timer.GetDateTimeToSec(GetOption(FinishLuckyTime));
        var isLucky = end >= Timer.NowUTC;
        finishTime = isLucky ? end : DateTime.MinValue;
        return isLucky;
    }

    /// <summary>Rolls for a lucky time, unless one is running.</summary>
    public bool SetLuckyChance()
    {
        if (IsLuckChance(out _) || SecureRandom.Range(0, ConstDef.Permyriad) >= LuckyPermyriad)
            return false;

        SetOption(FinishLuckyTime, Timer.Sec + LuckyMinutes * ConstDef.MinuteSeconds);
        return true;
    }

    private PrizeDraw? PullOnce()
    {
        var isLucky = IsLuckChance(out _);
        return Pull(node => node.ClaimReward(EMiniGameType, new ItemSInfo(node.TableData.Itemid, CountOf(node, isLucky))), isLucky);
    }
}
