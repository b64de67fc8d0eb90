/*
 * Shows a bagged relic and passes clicks and drags on to its owner. The owner gives the drag
 * callbacks through Initialize and a relic through SetItem; WantsDrag accepts a drag only when
 * both are present, and the drag handlers then forward the pointer events.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>A cell of a relic bag, from which the relic can be dragged if the owner asks for that.</summary>
public sealed class UIRelicInvenItem : UIRelicCell, IDragHandler
{
    private Widget mLockObject = null!;
    private Action<CMDRelic>? mBeginDragAction;
    private Action<PointerEvent>? mDragAction;
    private Action<PointerEvent>? mEndDragAction;

    public void Initialize(Action<CMDRelic> beginDrag, Action<PointerEvent> drag, Action<PointerEvent> endDrag) =>
        (mBeginDragAction, mDragAction, mEndDragAction) = (beginDrag, drag, endDrag);

    /// <summary>
    /// The click closure captures this relic, so a reused cell must go through SetItem again to act
    /// on another.
    /// </summary>
    public void SetItem(CMDRelic relic, Action<CMDRelic> clickAction) => Show(relic, relic.IsSlot, () => clickAction(relic));

    public void SetLock(bool isLocked) => mLockObject.IsActive = isLocked;

    public void SetFx(EItemGrade grade) => mFx.Play(Color.Parse(DataManager.Instance.GetGradeData(grade)!.Gradecolor));

    public bool WantsDrag(PointerEvent pointer) => mData is not null && mBeginDragAction is not null;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (mData is not null)
            mBeginDragAction?.Invoke(mData);
        // Runs the owner's drag callback once with the starting pointer, right after the begin
        // callback.
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer) => mDragAction?.Invoke(pointer);

    public void OnEndDrag(PointerEvent pointer) => mEndDragAction?.Invoke(pointer);

    protected override Node Build() => BuildCell(null, mLockObject = Kit.Icon("ui_icon_lock").Faded(0.6f).Named("LockedCell"));
}
