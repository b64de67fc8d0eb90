/*
 * Draws one equipment slot and keeps its red dot in step with whether the piece can be enchanted.
 * One Set overload binds the player's own slot, with click, parent dot and cost listeners; another
 * binds a slot for viewing. Both go through Show, which stores the slot and calls the
 * parameterless Set, the one to call again after the slot changes.
 */
namespace Emberwall.Game.Screens.Equipment;

/// <summary>One equipment slot: its piece or the empty slot's picture, and its enchant level.</summary>
public sealed class UIEquipSlotItem : Component
{
    private Widget mEmptyObject = null!;
    private Picture mEmptyImage = null!;
    private UIBaseItem mItem = null!;
    private Label mLevelText = null!;
    private UIRedDot mRedDot = null!;
    private Flourish mFx = null!;
    /// <summary>
    /// Null until a slot has been bound; Set and RefreshRedDot do nothing before that.
    /// </summary>
    private EquipSlotInfoManager.EquipSlot? mSlotData;
    private Action<EItemType>? mAction;

    public EItemType mSlotType { get; private set; }

    /// <summary>Shows the player's own slot, whose dot reports to a parent dot.</summary>
    public void Set(EItemType type, Action<EItemType>? action, UIRedDot redDot)
    {
        var slot = EquipSlotInfoManager.Instance.Slots[type];
        var key = $"Slot_{type}";
        mRedDot.Initialize(key);
        // The observer goes on before Show sets the dot's state, so that the parent can hear of
        // the first state too. The key keeps this slot's report apart from those of its
        // neighbours.
        mRedDot.AddObserver(isOn => redDot.SetDependenciesDot(key, isOn));
        // Enchanting becomes possible or impossible as the amounts held change, so both cost items
        // are watched; either may be null.
        slot.GetEnchantCostItem(out var cost, out var recipe);
        cost?.AddItemChangeEventsListener(OnCostChanged);
        recipe?.AddItemChangeEventsListener(OnCostChanged);
        Show(type, slot, action);
    }

    /// <summary>Shows anybody's slot, to be looked at only.</summary>
    public void Set(EItemType type, EquipSlotInfoManager.EquipSlot slotData)
    {
        mRedDot.Initialize();
        Show(type, slotData, null);
    }

    public void Set()
    {
        if (mSlotData is null)
        {
            return;
        }

        var row = DataManager.Instance.GetEquipmentData(mSlotData.MainItemId);
        mEmptyObject.IsActive = row is null;
        mItem.Node.IsActive = row is not null;
        if (row is not null)
        {
            // The click reads mAction when it happens; in the view-only case that is null and the
            // tap has no effect.
            mItem.Set(row, false, false, false, () => mAction?.Invoke(row.Itype));
        }

        mLevelText.Text = LocalizeManager.GetText("LevelValue", mSlotData.EnchantLevel);
        RefreshRedDot();
    }

    public void RefreshRedDot()
    {
        if (mSlotData is { } slot)
        {
            // Lit when the equipment feature is open, a piece is worn and the enchant check
            // passes. The cheap conditions come first, so the check is skipped for an empty slot.
            mRedDot.SetState(
                InGameUtil.CheckContents(EOpenContentsType.OpenContents_Equipment) && slot.Equip is not null && slot.IsEnchantLevelUp());
        }
    }

    public void PlayFx() => mFx.Play();

    protected override Node Build() => new Widget(
            Kit.Well(Kit.Icon(out mEmptyImage, IconSize.Medium)).AsWidget(out mEmptyObject),
            Kit.ItemCell(out mItem),
            Kit.Badge(Kit.Text(out mLevelText), Hue.Dark).Floating().AtBottom().Offset(0, -10).PassThrough(),
            Template.Build(out mFx))
        .Sized(IconSize.Cell).WithDot(out mRedDot);

    /// <summary>
    /// The fields are stored first because Set reads them.
    /// </summary>
    private void Show(EItemType type, EquipSlotInfoManager.EquipSlot slot, Action<EItemType>? action)
    {
        (mSlotType, mSlotData, mAction) = (type, slot, action);
        mEmptyImage.Show(ConvertDef.ConvertEmptySlotImage(type));
        Set();
    }

    /// <summary>
    /// Refreshes the dot alone, since a changed amount alters neither piece nor level; nothing
    /// happens if Obj() gives null.
    /// </summary>
    private void OnCostChanged(BaseItem item, ItemSInfo change) => this.Obj()?.RefreshRedDot();
}
