/*
 * Holds the actions shared by popups that offer a piece from the bag: equip it, or go on to take
 * it apart. A derived class's layout assigns the two buttons, Initialize hooks them up, and Set
 * then supplies the piece and the callbacks that a click uses.
 */
namespace Emberwall.Game.Screens.Equipment;

/// <summary>A popup that can put a piece from the bag into its slot, or take it apart.</summary>
public abstract class EquipCandidatePopup : UIBasePopup
{
    protected UIButton mChangeButton = null!;
    protected UIButton mDisassembleButton = null!;

    private Equip mEquip = null!;
    private Action? mChangeAction;
    private Action? mDisassembleAction;

    public override void Initialize()
    {
        base.Initialize();
        mChangeButton.OnClickEndEvent.Add(Change);
        mDisassembleButton.OnClickEndEvent.Add(Disassemble);
    }

    public virtual void Set(Equip equip, Action? changeAction, Action? disassembleAction)
    {
        (mEquip, mChangeAction, mDisassembleAction) = (equip, changeAction, disassembleAction);
        mDisassembleButton.Node.IsActive = equip.IsDisassemble();
    }

    public virtual void Change()
    {
        // The piece is marked as worn and saved before the callback runs, so the caller refreshes
        // from the new state.
        mEquip.IsSlot = true;
        UserDataManager.Instance.Save_LocalData();
        OnActive(false);
        mChangeAction?.Invoke();
    }

    /// <summary>
    /// This popup stays open under the confirmation; it closes and reports back once the piece has
    /// really been taken apart.
    /// </summary>
    public void Disassemble() => UIBaseManager.Instance.PushPopup<PopupEquipDisassemble>(EUIName.EquipDisassemble).Set(mEquip, () =>
    {
        OnActive(false);
        mDisassembleAction?.Invoke();
    });
}
