namespace Emberwall.Game.Events.MiniGames;

/// <summary>The prize wheel.</summary>
public sealed class MiniGModule_Roulette : RefillablePoolModule<MiniGNode_Roulette>
{
    public List<(int NodeId, ItemBoxInfo.NodeInfo Info)> GetPercents(bool all) => Percents(isLucky: false, all);

    /// <summary>Nothing, and nothing spent, when the player or the pool cannot pay for every pull.</summary>
    public List<PrizeDraw>? ClaimGachaReward(int gachaCount)
    {
        var cost = GetGachaCost(gachaCount);
        if (!CanAfford(gachaCount, [cost]) || gachaCount > DrawableStock)
            return null;

        Spend(cost, EMiniGameType);
        var draws = PullMany(gachaCount, node => node.ClaimReward(EMiniGameType));
        SavePlay();
        return draws;
    }
}
