namespace Emberwall.Game.Events.Wheel;

/// <summary>A prize of the wheel or the vault, with the stock that is left of it.</summary>
public sealed class UIEventRouletteItem : UIBaseItem
{
    private Label mRemainCountText = null!;
    private Widget mDimObject = null!;
    private Widget mGachaObject = null!;

    public MiniGNode_Roulette Reward { get; private set; } = null!;

    public void Set(MiniGNode_Roulette reward)
    {
        Reward = reward;
        Set(reward.RewardItem, reward.RewardItem.ItemData is FPlayerSkin skin ? () => WareDetails.OpenSkin(skin) : null);
        Refresh();
    }

    public void Refresh() => (mRemainCountText.Text, mDimObject.IsActive) = ($"{Reward.Stock}", !Reward.IsClaimable);

    /// <summary>Marks the cell as one that the last draw hit.</summary>
    public void SetGacha(bool isOn) => mGachaObject.IsActive = isOn;

    protected override Node Build() => BuildCell().WithDone(out mDimObject).Holding(
        mGachaObject = Kit.Selection().Holding(Kit.Sparkles()).Pulsing(),
        Kit.Badge(Kit.Text(out mRemainCountText), Hue.Dark).Floating().AtTop().Offset(0, 18));
}
