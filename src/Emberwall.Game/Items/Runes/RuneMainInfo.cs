/*
 * Links one rune item of the inventory to the rune bag: adding or removing through the item is
 * passed on to RuneBagManager, which does the work.
 */
namespace Emberwall.Game.Items.Runes;

/// <summary>The inventory item of one rune row.</summary>
public sealed class RuneMainInfo : GearMainInfo<Rune>
{
    public IReadOnlyDictionary<int, Rune> HaveRunes => Pieces;

    public new FRuneItem? ItemData => base.ItemData as FRuneItem;

    public Rune? AddRune(FBCurrencyReason reason) => RuneBagManager.Instance.AddRune(Id, reason, isRedDot: true);

    public void RemoveRune(Rune rune, FBCurrencyReason reason, string reasonOption = "") => RemoveRune(rune.EId, reason, reasonOption);

    public void RemoveRune(int eId, FBCurrencyReason reason, string reasonOption = "") =>
        RuneBagManager.Instance.RemoveRune(eId, reason, reasonOption);

    /// <summary>
    /// The reasonOption is not passed on, since the bag records the main item's own text instead.
    /// </summary>
    protected override void AddPiece(FBCurrencyReason reason, string reasonOption) => AddRune(reason);
}
