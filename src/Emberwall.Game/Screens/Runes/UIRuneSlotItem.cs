/*
 * Draws one rune slot as a rune, an open socket or a locked one. Set stores the slot's type, index
 * and action and then calls Refresh, which asks RuneSlots for the rune there and goes to Hold or
 * Empty. Both pass the stored action on to the inherited Set, so the slot's own Set has to come
 * first.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>A rune slot: the rune in it, or its socket, open or locked.</summary>
public sealed class UIRuneSlotItem : UIBaseItem
{
    private Picture mSlotImage = null!;
    private Picture mLockImage = null!;
    private Flourish mFx = null!;
    private EItemType mItemType;
    private int mIndex;
    private Action? mAction;

    public void Set(EItemType type, int index, Action<EItemType> action)
    {
        (mItemType, mIndex, mAction, Node.Name) = (type, index, () => action(type), $"{type}_{index}");
        Refresh();
    }

    public void RefreshSlotImage(EItemType type)
    {
        mSlotImage.Show(ConvertDef.ConvertRuneSlotImage(type, false));
        mLockImage.Show(ConvertDef.ConvertRuneSlotImage(type, true));
    }

    public void Refresh()
    {
        if (RuneSlots.RuneIn(mItemType, mIndex) is { } rune)
            Hold(rune);
        else
            Empty(mItemType, mIndex);
    }

    public void Hold(Rune rune)
    {
        Set(rune, false, false, mAction);
        (mGradeImage.IsActive, mSlotImage.IsActive, mLockImage.IsActive) = (true, false, false);
    }

    public void Empty(EItemType type, int index)
    {
        // The cast tells the compiler which Set overload a bare null is meant for.
        Set((Rune?)null, false, false, mAction);
        RefreshSlotImage(type);
        // One socket picture shows at a time: an open slot gives (false, true, false), a locked
        // one (false, false, true).
        bool isOpen = RuneSlots.IsOpen(type, index);
        (mGradeImage.IsActive, mSlotImage.IsActive, mLockImage.IsActive) = (false, isOpen, !isOpen);
    }

    public void ActiveFx() => mFx.Play();

    protected override Node Build() => BuildCell().Sized(IconSize.Large)
        .Holding(mSlotImage = new Picture().Floating(), mLockImage = new Picture().Floating(), Template.Build(out mFx));
}
