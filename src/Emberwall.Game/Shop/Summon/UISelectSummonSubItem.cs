/*
 * Shows one prize node and its marks. Set draws the prize and its done mark, while a draw switches
 * the other two: SetSelect for the passing light and SetGacha for the winner.
 */
namespace Emberwall.Game.Shop.Summon;

/// <summary>A prize on the summon board.</summary>
public class UISelectSummonSubItem : Component
{
    protected UIBaseItem mItem = null!;
    protected Widget mDimObject = null!;

    private Widget mSelectObject = null!;
    private Widget mGachaObject = null!;

    public MiniGNode_PurchaseSkinEvent? mReward { get; protected set; }

    public void Set(MiniGNode_PurchaseSkinEvent node)
    {
        mReward = node;
        mItem.Set(node.RewardItem);
        mDimObject.IsActive = !node.IsClaimable;
    }

    public void SetSelect(bool isOn) => mSelectObject.IsActive = isOn;

    public void SetGacha(bool isOn) => mGachaObject.IsActive = isOn;

    protected override Node Build() => Marked(Kit.ItemCell(out mItem), auraReach: 300);

    /// <summary>
    /// A derived Build has to wrap its prize here, because this assigns the mark widgets that
    /// SetSelect, SetGacha and Set switch.
    /// </summary>
    protected Widget Marked(Widget prize, float auraReach) =>
        new Widget(mGachaObject = Kit.Aura(Hue.Gold, auraReach), prize)
            .WithDone(out mDimObject).WithSelection(out mSelectObject).Centered();
}
