/*
 * Draws one slot, either holding a rune through Set or vacant through Empty. Both start with Bind,
 * which records the slot and drops any selection, so a row can be filled again later. The owner
 * reads mEmpty, mOpen and mSlotIndex to pick a row and calls ActiveSelect to mark it.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>A row of a slot list: the rune and what can be done with it, or how the slot opens.</summary>
public sealed class UIRuneSlot : Component
{
    private UIRuneSlotItem mItem = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private Picture mLockObject = null!;
    private Widget mSelectObject = null!;
    private UIButton mLockButton = null!;
    private UIButton mUnSetButton = null!;
    private UIButton mChangeButton = null!;
    private bool mCanChange;

    public int mSlotIndex { get; private set; }

    public EItemType mItemType { get; private set; }

    public bool mEmpty { get; private set; }

    /// <summary>
    /// True for a row with a rune; for an empty one it is what RuneSlots.IsOpen says.
    /// </summary>
    public bool mOpen { get; private set; }

    public bool IsOnSelect => mSelectObject.IsActive;

    public void Set(int index, Rune rune, Action unset, Action? change)
    {
        Bind(rune.ItemData.Itype, index, isEmpty: false);
        (mOpen, mCanChange) = (true, change is not null);
        mItem.Hold(rune);
        mNameText.Text = LocalizeManager.GetText(rune.ItemData.Nameid);
        mInfoText.Text = CardText.Highlight(rune.ItemData.Descid, CardText.OnDark);
        ShowLock(rune);
        // The handlers hold the rune given here, so a refilled row has to bind them again or it
        // would act on its former rune.
        mLockButton.OnClickEndEvent.Set(() =>
        {
            rune.IsLock = !rune.IsLock;
            UserDataManager.Instance.Save_LocalData();
            ShowLock(rune);
        });
        mUnSetButton.OnClickEndEvent.Set(unset);
        mChangeButton.OnClickEndEvent.Set(() => change?.Invoke());
    }

    public void Empty(EItemType type, int index)
    {
        Bind(type, index, isEmpty: true);
        mOpen = RuneSlots.IsOpen(type, index);
        mItem.Empty(type, index);
        // An open slot says that it can take a rune; a closed one names the map and stage that
        // open it, or falls back to the last message if its unlock number has no stage row.
        mInfoText.Text = mOpen ? LocalizeManager.GetText("Rune_Desc_Can_Equip")
            : DataManager.Instance.GetNormalStageData(RuneSlots.UnlockStage(type, index)) is { } stage
                ? LocalizeManager.GetText("Rune_Desc_Unlock", stage.Mapnum, stage.Stnum)
                : LocalizeManager.GetText("MSG_ObtainedFromFeat");
    }

    /// <summary>
    /// A filled row shows remove when unselected and replace when selected, if it has a change
    /// action; an empty one shows neither, though it can be marked.
    /// </summary>
    public void ActiveSelect(bool isOn)
    {
        mSelectObject.IsActive = isOn;
        mUnSetButton.Node.IsActive = !mEmpty && !isOn;
        mChangeButton.Node.IsActive = !mEmpty && isOn && mCanChange;
    }

    protected override Node Build() => new Shape(Theme.Card, Kit.Row(
            Template.Build(out mItem).PassThrough(),
            Kit.Column(0, Kit.Amount(out mNameText).TextLeft(), Kit.Caption(out mInfoText).Lines(3).TextLeft()).CenterY().Grow(),
            mLockObject = Kit.Glyph("ui_icon_unlock", out mLockButton),
            Kit.Danger("Rune_Remove", out mUnSetButton).Small(),
            Kit.Gain("Rune_Replace", out mChangeButton).Small()))
        .Pad(Theme.Gap, Theme.Tight).WithSelection(out mSelectObject);

    private void ShowLock(Rune rune) => mLockObject.Show(rune.IsLock ? "ui_icon_lock" : "ui_icon_unlock");

    private void Bind(EItemType type, int index, bool isEmpty)
    {
        (mItemType, mSlotIndex, mEmpty) = (type, index, isEmpty);
        mNameText.IsActive = mLockObject.IsActive = !isEmpty;
        ActiveSelect(false);
    }
}
