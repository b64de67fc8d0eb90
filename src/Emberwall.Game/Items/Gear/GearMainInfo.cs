namespace Emberwall.Game.Items.Gear;

/// <summary>The inventory item of one gear row: its count is the number of instances in the bag, and granting it makes new ones.</summary>
public abstract class GearMainInfo<TPiece> : BaseItem
    where TPiece : GearPiece
{
    public override BigInteger Count => Pieces.Count;

    internal OrderedDictionary<int, TPiece> Pieces { get; } = [];

    /// <summary>The starting pieces come from the bag.</summary>
    public override void Init() { }

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        for (var made = 0; made < count; made++)
            AddPiece(reason, reasonOption);
    }

    public void AddCountReason(int amount, FBCurrencyReason reason, string reasonOption) =>
        ItemReport.Changed(this, amount, Count, reason, reasonOption);

    public void SpendCountReason(int amount, FBCurrencyReason reason, string reasonOption) =>
        ItemReport.Changed(this, -amount, Count, reason, reasonOption);

    protected abstract void AddPiece(FBCurrencyReason reason, string reasonOption);
}
