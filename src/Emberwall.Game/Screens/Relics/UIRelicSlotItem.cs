/*
 * Shows the relic worn in one slot, or that slot's empty picture. The SetSlot that takes arguments
 * binds the slot data and callback, then calls the parameterless one, which can be called again
 * alone to redraw once that binding exists.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>The slot in which the commander wears one kind of relic.</summary>
public sealed class UIRelicSlotItem : UIRelicCell
{
    private Picture mEmptyImage = null!;
    private EItemType mSlotType;
    private Action<CMDRelicSlotInfoManager.CMDRelicSlot>? mSlotAction;

    public CMDRelicSlotInfoManager.CMDRelicSlot mSlotData { get; private set; } = null!;

    public void SetSlot(EItemType type, CMDRelicSlotInfoManager.CMDRelicSlot slotData, Action<CMDRelicSlotInfoManager.CMDRelicSlot> action)
    {
        (mSlotType, mSlotData, mSlotAction, Node.Name) = (type, slotData, action, $"Slot_{type}");
        mEmptyImage.Show(ConvertDef.ConvertEmptySlotImage(type));
        SetSlot();
    }

    public void SetSlot()
    {
        // Only a filled slot gets an action, so an empty one cannot be clicked.
        if (mSlotData.Relic is { } relic)
            Show(relic, false, () => mSlotAction?.Invoke(mSlotData));
        else
            SetEmpty(null);
    }

    public void PlayFx() => mFx.Play();

    public bool IsParts(EItemType type) => mSlotType == type;

    /// <summary>
    /// Reads the slot data, not the relic last drawn.
    /// </summary>
    public bool IsEquip(int id) => mSlotData.EId == id;

    protected override Node Build() => BuildCell(Kit.Icon(out mEmptyImage, IconSize.Medium), null).Sized(IconSize.Cell);
}
