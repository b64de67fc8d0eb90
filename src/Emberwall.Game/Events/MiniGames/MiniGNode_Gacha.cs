namespace Emberwall.Game.Events.MiniGames;

/// <summary>A gacha prize, whose count a lucky time may raise.</summary>
public sealed class MiniGNode_Gacha : MiniGNode_Roulette
{
    public List<ItemSInfo>? ClaimReward(EMiniGameType miniGameType, ItemSInfo reward) => Claim(miniGameType, reward);
}
