/*
 * Lets the player narrow the equipment list by kind, with one tab for each kind plus NONE for all.
 * Build fills the tab dictionary that Initialize groups; a picked tab changes the current filter,
 * whose subscription updates the button's label and calls the owner.
 */
namespace Emberwall.Game.Screens.Equipment;

/// <summary>A button that names the kind of equipment listed, and opens the choice of kinds above itself.</summary>
public sealed class UIEquipFilter : UIFilter<EItemType>
{
    private Label mFilterText = null!;

    /// <summary>
    /// Subscribing again on each showing delivers the current kind at once, so the labels are
    /// written even if nothing was picked. OnDisable disposes of the subscription.
    /// </summary>
    protected override void OnEnable() => mDisposable = mCurFilter.Subscribe(type =>
    {
        foreach (var (choice, toggle) in mToggleDictionary)
            ((Widget)toggle.Node).Descendants<Label>().First().Text = ConvertDef.ConvertItemTypeToText(choice);
        mFilterText.Text = ConvertDef.ConvertItemTypeToText(type);
        mAction?.Invoke(type);
    });

    protected override Node Build()
    {
        var choices = new Shape(Theme.Bubble,
            Kit.Grid(2, GearTypes.Equipment.Append(EItemType.NONE).Select(Choice)).Gap(Theme.Tight, Theme.Tight))
            .Pad(Theme.Gap).Size(460, 326).Pivot(0, 0).At(-90, 40).Hidden();
        var button = Kit.Button(Hue.Violet, Kit.Text(out mFilterText), out _).Small().WithIcon("ui_icon_filter").Width(180)
            .Named("Filter").Attach(out mButton);
        mButton.CheckObjects.Add(choices);
        return new Layers(button, choices);
    }

    private Node Choice(EItemType type)
    {
        string icon = type == EItemType.NONE ? "ui_icon_bag" : ConvertDef.ConvertEquipSlotIcon(type);
        var tab = Kit.Tab(Kit.Text(out Label _), out Toggle toggle, icon).Width(212).Named($"Filter_{type}");
        // Initialize and ResetFilter look up the NONE tab by key, so it must be among the choices.
        mToggleDictionary[type] = toggle;
        return tab;
    }
}
