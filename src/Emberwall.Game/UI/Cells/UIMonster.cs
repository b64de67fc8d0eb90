/*
 * Shows one monster's icon on a card and hands that monster to the given action when the card is
 * clicked. Set and SetSelect write to widgets that Build creates, so the cell must be built before
 * either is called.
 */
namespace Emberwall.Game.UI.Cells;

/// <summary>A monster's portrait, which can be chosen.</summary>
public sealed class UIMonster : Component
{
    private Picture mIconImage = null!;
    private Widget mSelectObject = null!;
    private UIButton mButton = null!;

    public FMonster? mTable { get; private set; }

    public void Set(FMonster monster, Action<FMonster>? action)
    {
        mTable = monster;
        mIconImage.Show(monster.Monstericon);
        mButton.OnClickEndEvent.Set(() => action?.Invoke(monster));
    }

    public void SetSelect(bool isSelected) => mSelectObject.IsActive = isSelected;

    protected override Node Build() => new Shape(Theme.Card with { Glow = Theme.Muted.Faded(0.4f) }, mIconImage = new Picture())
        .Pad(8, 6, 8, 12).Sized(IconSize.Cell).WithSelection(out mSelectObject).Attach(out mButton);
}
