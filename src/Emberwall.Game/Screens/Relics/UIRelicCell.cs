/*
 * Draws one relic socket for its subclasses. BuildCell lays out the well, the item view, an
 * optional overlay and the flourish, and Show then fills or clears them. BuildCell has to run
 * first, since it assigns the fields that the other methods use.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>A socket that may hold a relic, and takes the size that it is given.</summary>
public abstract class UIRelicCell : Component
{
    private const float DimAlpha = 0.3f;

    protected Flourish mFx = null!;

    private UIBaseItem mItem = null!;
    private UIButton mButton = null!;

    public CMDRelic? mData { get; private set; }

    public void SetEmpty(Action? action) => Show(null, false, action);

    public void SetDim(bool active) => ((Widget)Node).Alpha = active ? DimAlpha : 1;

    protected void Show(CMDRelic? relic, bool isEquip, Action? action)
    {
        mData = relic;
        mItem.Node.IsActive = relic is not null;
        if (relic is not null)
            mItem.Set(relic, isEquip, false);
        // With a null action the button is only switched off; a handler from an earlier Show stays
        // set on it.
        mButton.interactable = action is not null;
        if (action is not null)
            mButton.OnClickEndEvent.Set(action);
    }

    protected Widget BuildCell(Widget? underRelic, Widget? overRelic) => new Widget(
        new Shape(Theme.Well, underRelic),
        Kit.Cell(mItem = new UIBaseItem()).With(cell => cell.Horizontal = cell.Vertical = Extent.Auto).PassThrough().Hidden(),
        overRelic,
        Template.Build(out mFx)).Attach(out mButton);
}
