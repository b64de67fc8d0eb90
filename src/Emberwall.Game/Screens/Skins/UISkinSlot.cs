/*
 * Shows a support slot as locked, open or filled, and lets the player fill it. Initialize fixes
 * the index, which must come before Set because the level needed is looked up by it. A click goes
 * to Choose, which either explains with a toast or opens the skin list. The lock's visibility, as
 * Set last left it, is what Choose goes by.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>A slot for a skin that supports the worn one; it opens when the owned skins' levels add up.</summary>
public sealed class UISkinSlot : Component
{
    private Widget mLockObject = null!;
    private Label mLockText = null!;
    private Widget mAddObject = null!;
    private UIBaseItem mItem = null!;
    private Flourish mFx = null!;
    private UIButton mButton = null!;
    private int mIndex;

    /// <summary>
    /// The sum of owned levels at which this slot opens, read from the settings each time. The
    /// index must lie within that list.
    /// </summary>
    private int mUnLockLevel => DataManager.Instance.SettingContents.SkinSlot_UnlockCount[mIndex];

    /// <param name="action">Runs after a skin was put into the slot.</param>
    public void Initialize(int index, Action action)
    {
        (mIndex, Node.Name) = (index, $"SkinSlot_{index}");
        mButton.OnClickEndEvent.Set(() => Choose(action));
    }

    /// <param name="costumeId">0 for an empty slot.</param>
    public void Set(int costumeId)
    {
        int levels = PlayerSkins.OwnedLevels;
        bool isEmpty = costumeId == 0;
        // With 20 levels needed, 12 show the lock and 20 show the plus. A filled slot shows
        // neither, even if the sum is too low.
        mLockObject.IsActive = isEmpty && levels < mUnLockLevel;
        mLockText.Text = $"{levels}/{mUnLockLevel}";
        mAddObject.IsActive = isEmpty && !mLockObject.IsActive;
        mItem.Node.IsActive = !isEmpty;
        // An id without a row leaves the item cell's content as it was.
        if (DataManager.Instance.GetPlayerSkinData(costumeId) is { } row)
            mItem.Set(row, null);
    }

    protected override Node Build() => new Shape(Theme.Well,
        mAddObject = Kit.Icon("ui_icon_plus_green"),
        mLockObject = Kit.Column(0, Kit.Icon("ui_icon_lock"), Kit.Tiny(out mLockText)).CenterY(),
        Kit.ItemCell(out mItem, IconSize.Large).PassThrough(),
        Template.Build(out mFx)).Sized(IconSize.Large).Attach(out mButton);

    private void Choose(Action action)
    {
        // Both obstacles end here: a locked slot, or no skin that could go in. The toast names the
        // lock first if both apply.
        if (mLockObject.IsActive || !PlayerSkins.Spare.Any())
        {
            GearText.Toast(mLockObject.IsActive ? "MSG_SkinSlotLocked" : "MSG_SkinSlotNoSelected", mUnLockLevel);
            return;
        }
        UIBaseManager.Instance.PushPopup<PopupSelectSkinSlot>(EUIName.SelectSkinSlot).Set(costumeId =>
        {
            // The slot is written before the caller's action, so a redraw there already finds the
            // new skin. The flourish plays last, over the result.
            EquipSlotInfoManager.Instance.EquipPlayerCostumeSlot(mIndex, costumeId);
            action();
            mFx.Play();
        });
    }
}
