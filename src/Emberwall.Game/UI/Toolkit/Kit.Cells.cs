namespace Emberwall.Game.UI.Toolkit;

public static partial class Kit
{
    public static Widget ItemCell<T>(out T cell, IconSize size = IconSize.Cell)
        where T : UIBaseItem, new()
    {
        var widget = Cell(cell = new T()).Sized(size);
        cell.FitCount(size);
        return widget;
    }

    /// <summary>A capsule that follows an owned currency and leads to its shop.</summary>
    public static Widget Currency(out UIBaseCurrency cell, EItemID id = 0) =>
        Cell(cell = new UIBaseCurrency { mItemID = id }).Named($"{id}");

    public static Widget TimeCurrency(out UITimeCurrency cell, EItemID id) =>
        Cell(cell = new UITimeCurrency { mItemID = id }).Named($"{id}");

    /// <summary>A bare icon and number, for a price.</summary>
    public static Widget Cost(out UIBaseCurrency cell) => Cell(cell = new UIBaseCurrency { IsBare = true });

    public static Widget Profile(out UIBaseProfile cell, bool hasAvatar = true, bool hasLevel = true) =>
        Cell(cell = new UIBaseProfile(hasAvatar, hasLevel));

    public static Widget Monster(out UIMonster cell) => Cell(cell = new UIMonster());

    /// <summary>The rows of cells of a reward, which scroll when there are many.</summary>
    public static Widget Spoils(out Widget cells) =>
        new ScrollView(cells = Grid(5).Cells((float)IconSize.Cell, (float)IconSize.Cell)).Pad(Theme.Gap).MaxHeight(760);

    /// <summary>Builds a component in place, as the widget that it is.</summary>
    public static Widget Cell(Component component) => (Widget)Template.Build(component);
}
