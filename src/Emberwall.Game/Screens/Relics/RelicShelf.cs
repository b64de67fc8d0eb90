/*
 * Creates the cells once and rewrites them from the bag manager's contents at each Fill. A tap on
 * an empty locked cell leads to OfferExpansion, which asks for confirmation, adds cells and calls
 * the owner back; the new cells show as open only when the owner calls Fill again.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>The cells of one relic bag: as many as it can ever have, with those still to be bought under a padlock.</summary>
public sealed class RelicShelf(int bagId, Widget parent)
{
    public const int Bag = 0;
    public const int Storage = 1;

    public List<UIRelicInvenItem> Cells { get; } =
        [.. Enumerable.Range(0, Bags.GetBagCellMaxCount(bagId)).Select(_ => Template.Of<UIRelicInvenItem>().Create(parent))];

    private static CMDRelicBagManager Bags => CMDRelicBagManager.Instance;

    public void Fill(Action<CMDRelic> onTapped, Action onExpanded)
    {
        var relics = Bags.GetBagItem(bagId, out int openCells);
        foreach (var (index, cell) in Cells.Index())
        {
            // With 20 open cells, indexes 0 to 19 are open and 20 onwards are locked.
            bool isLocked = index >= openCells;
            // A relic takes precedence over the lock: it stays visible and tappable even past the
            // open cells, and only empty locked cells offer an expansion.
            if (index < relics.Count)
                cell.SetItem(relics[index], onTapped);
            else
                cell.SetEmpty(isLocked ? () => OfferExpansion(onExpanded) : null);
            cell.SetLock(isLocked);
        }
    }

    private void OfferExpansion(Action onExpanded)
    {
        // Without a cost there is nothing to offer, and the tap ends silently.
        if (Bags.GetBagCellAddCost(bagId) is not { } cost)
            return;
        if (!InventoryManager.Instance.HasItem(cost))
        {
            GearText.Toast("MSG_NeedMoney");
            return;
        }
        UIBaseManager.Instance.PushPopup<PopupConfirmCost>(EUIName.ConfirmCost).Set("Alert", "MSG_ConfirmCMDOpenSlot", "", cost, () =>
        {
            Bags.AddBagCellCount(bagId);
            // Runs after the cells are added, so that a refill here already gets the new count.
            onExpanded();
        });
    }
}
