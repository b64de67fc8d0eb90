/*
 * Fills one reusable cell from item records, owned objects, rewards or skill cards. Most Set
 * overloads pass through Set(FItem?, bool, Action?), which writes icon, frame, tooltip and action
 * and hides the count; the others then add count, slot parts, equipped mark and lock, so the order
 * of calls matters. Overloads for owned objects first store them through Remember. No Set switches
 * the new, selection or red-dot marks, so whoever reuses a cell must reset those.
 */
namespace Emberwall.Game.UI.Cells;

/// <summary>The cell that shows any item: its icon on its grade's frame, with a count, marks, a click action and a tooltip.</summary>
public partial class UIBaseItem : Component
{
    public Node mTrans => Node;

    public Equip? mEquip { get; protected set; }

    public Rune? mRune { get; protected set; }

    public CMDRelic? mRelic { get; protected set; }

    public BaseItem? mItem { get; protected set; }

    public FSkillCard? mCard { get; protected set; }

    /// <summary>With no record the cell is an empty common frame.</summary>
    public void Set(FItem? item, bool toolTip = false, Action? action = null)
    {
        ShowIcon(item?.Icon);
        ShowFrame(item?.Grade ?? EItemGrade.Common);
        // Hidden here, so an overload that shows a count has to turn it on after this call.
        mCountText.IsActive = false;
        SetToolTip(toolTip ? item : null);
        SetAction(action);
    }

    public void Set(FItem? item, BigInteger count, bool toolTip = false, Action? action = null)
    {
        // Relies on the gear types lying together in the enum, from Equip_Bow to Equip_Ring. Gear
        // takes the equipment overload, which also draws slot, stars and rank; a record that is
        // not already an FEquipment is looked up by its id.
        if (item is { Itype: >= EItemType.Equip_Bow and <= EItemType.Equip_Ring })
            Set(item as FEquipment ?? DataManager.Instance.GetEquipmentData(item.Id), false, false, toolTip, action);
        else
            Set(item, toolTip, action);

        // An empty locked box swaps to the sprite with the suffix "_d", after Set has shown the
        // normal one. The count is still displayed, even at zero.
        if (item is { Itype: EItemType.Box_Lock } && count <= 0)
            ShowIcon($"{item.Icon}_d");
        (mCountText.Text, mCountText.IsActive) = (ConvertDef.ConvertStringNumber(count), true);
    }

    public void Set(FEquipment? equipment) => Set(equipment, false, false, false, null);

    public void Set(FEquipment? equipment, bool isEquip, bool isLock, bool toolTip = false, Action? action = null)
    {
        Set((FItem?)equipment, toolTip, action);
        SetIsEquip(isEquip);
        SetLock(isLock);
        Refresh(equipment);
    }

    public void Set(Equip? equip, bool isEquip, bool isLock, bool toolTip = false, Action? action = null)
    {
        // With null, the remembered objects are cleared and the cell becomes an empty common
        // frame.
        Remember(equip);
        Set(equip?.EquipmentData, isEquip, isLock, toolTip, action);
    }

    /// <summary>An empty slot for gear of a type and grade.</summary>
    public void Set(EItemType type, EItemGrade grade)
    {
        // Leaves the click action as it was; a caller that wants another must use SetAction.
        ShowIcon(null);
        ShowFrame(grade);
        mCountText.IsActive = false;
        SetToolTip(null, null);
        SetIsEquip(false);
        SetLock(false);
        ShowSlotParts(type, grade, rankImage: "");
    }

    public virtual void Set(ItemSInfo reward) => Set(reward, null);

    public void Set(ItemSInfo reward, Action? action)
    {
        var item = reward.ItemData;
        // Hides old slot parts before filling, because the Set below draws new ones when the
        // reward is gear. Called afterwards, it would wipe them.
        Refresh(null);
        Set(item, reward.Count, item is not null && ConvertDef.CheckToolTip(item.Itype), action);
    }

    public void Set(Rune? rune, bool isLock, bool toolTip = false, Action? action = null)
    {
        Remember(rune);
        // A missing rune loses icon and tooltip but still takes the action, so an empty rune slot
        // can be clicked.
        if (rune is null)
        {
            ShowIcon(null);
            SetToolTip(null, null);
            SetAction(action);
        }
        else
        {
            Set(rune.ItemData, toolTip, action);
        }

        Refresh(null);
        SetLock(isLock);
    }

    public void Set(BaseItem item, bool toolTip = false, Action? action = null)
    {
        Remember(item);
        Set(item.ItemData, item.Count, toolTip, action);
        // Comes last here, unlike for rewards, so slot parts stay hidden even when the item is
        // gear.
        Refresh(null);
    }

    public void Set(FSkillCard card, Action? action = null)
    {
        mCard = card;
        ShowIcon(card.Icon);
        mCountText.IsActive = false;
        Refresh(null);
        SetToolTip(null, null);
        SetAction(action);
    }

    public void Set(FPlayerSkin skin, Action? action)
    {
        Set(skin, false, action);
        Refresh(null);
    }

    public void Set(CMDRelic relic, bool isEquip, bool isLock, bool toolTip = false, Action? action = null)
    {
        Remember(relic);
        Set(relic.CMDRelicData, isEquip, isLock, toolTip, action);
    }

    public void Set(FCommanderRelic relic, bool isEquip, bool isLock, bool toolTip = false, Action? action = null)
    {
        // Draws the slot parts first, but also blanks the icon and tooltip and clears the equipped
        // and lock marks. The calls below put those back, so this one cannot move down.
        Set(relic.Itype, relic.Grade);
        Set((FItem)relic, toolTip, action);
        SetIsEquip(isEquip);
        SetLock(isLock);
    }

    /// <summary>Shows the slot, stars and rank of a piece of equipment, or with none hides them.</summary>
    public void Refresh(FEquipment? equipment)
    {
        if (equipment is null)
            ShowSlotMark(false);
        else
            ShowSlotParts(equipment.Itype, equipment.Grade, ConvertDef.ConvertRankImage(equipment.Rank));
    }

    public void SetAction(Action? action)
    {
        // Without an action the button is only switched off; a handler registered earlier is not
        // removed.
        mButton.interactable = action is not null;
        if (action is not null)
            mButton.OnClickEndEvent.Set(action);
    }

    public void SetToolTip(string? nameKey, string? descKey) => mToolTip.Set(nameKey, descKey);

    /// <summary>An item's name and description, or none; a rune's description is its effect, with its figures coloured.</summary>
    public void SetToolTip(FItem? item)
    {
        // A rune needs finished text because its figures are coloured first; other items hand over
        // text keys.
        if (item is FRuneItem rune)
            SetToolTipText(LocalizeManager.GetText(rune.Nameid), CardText.Highlight(rune.Descid, CardText.OnDark));
        else
            SetToolTip(item?.Nameid, item?.Descid);
    }

    public void SetToolTipText(string? name, string? info) => mToolTip.SetText(name, info);

    public void SetIsEquip(bool isEquip) => mIsEquipObject.IsActive = isEquip;

    public void SetLock(bool isLock) => mEquipLockObject.IsActive = isLock;

    public void SetNew(bool isNew) => mNewObject.IsActive = isNew;

    public void SetSelect(bool isSelected) => mSelectObject.IsActive = isSelected;

    public void SetRedDot(bool isOn) => mRedDotObject.IsActive = isOn;

    /// <summary>
    /// The highlight's visibility is itself the selection state; no field holds it separately.
    /// </summary>
    public bool CheckSelect() => mSelectObject.IsActive;

    public bool GetSelect() => CheckSelect();

    /// <summary>
    /// All of them are written in one go, so remembering a rune forgets an earlier Equip, and null
    /// forgets everything. A cast that does not fit yields null.
    /// </summary>
    private void Remember(object? owned) =>
        (mEquip, mRune, mRelic, mItem) = (owned as Equip, owned as Rune, owned as CMDRelic, owned as BaseItem);

    private void ShowIcon(string? sprite)
    {
        mIconImage.IsActive = sprite is not null;
        mIconImage.Show(sprite);
    }

    private void ShowFrame(EItemGrade grade)
    {
        // A grade without a record leaves the previous frame in place.
        if (DataManager.Instance.GetGradeData(grade) is { } record)
            mGradeImage.Show(record.Icon);
    }

    private void ShowSlotParts(EItemType type, EItemGrade grade, string rankImage)
    {
        // May be null. The star is then hidden, because comparing null with 0 gives false; a
        // Starnum of 0 hides it too.
        var record = DataManager.Instance.GetGradeData(grade);
        ShowSlotMark(true);
        mEquipSlotImage.Show(ConvertDef.ConvertEquipSlotIcon(type));
        mEquipSlotGradeImage.Show(record?.Partsicon);
        (mEquipGradeText.Text, mEquipGradeObject.IsActive) = ($"{record?.Starnum}", record?.Starnum > 0);
        mEquipRankImage.Show(rankImage);
        // An empty name stands for no rank, as Set(EItemType, EItemGrade) passes for an empty
        // slot.
        mEquipRankImage.IsActive = rankImage.Length > 0;
    }
}
