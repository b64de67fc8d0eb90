namespace Emberwall.Game.Events.MiniGames;

/// <summary>A prize of the skin draw; the top prize is a box from which the player has picked one entry beforehand.</summary>
public sealed class MiniGNode_PurchaseSkinEvent : MiniGNode_Roulette
{
    public bool IsSelectItem => GetSelectItemList() is not null;

    public List<ItemBoxInfo.NodeInfo>? GetSelectItemList() =>
        TableData.Resettrigger && RewardItem.GetItemInfo() is ItemBoxInfo { ItemBoxData.Isselect: true } box ? box.GetNodeInfos() : null;

    public List<ItemSInfo>? ClaimReward(EMiniGameType miniGameType, int selectNormalBoxId)
    {
        if (!IsClaimable || GetSelectItemList() is not { } entries)
            return ClaimReward(miniGameType);
        if (entries.Find(entry => entry.NormalBoxId == selectNormalBoxId) is { } picked)
            return Claim(miniGameType, picked.ToItemSInfo());

        Debug.LogError($"MiniGNode_PurchaseSkinEvent ClaimReward SelectNormalBoxId Error : {selectNormalBoxId}");
        return null;
    }
}
