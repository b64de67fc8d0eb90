/*
 * Turns a gain of this inventory item into a relic added to the commander relic bag and marked as
 * new, passing the reason along.
 */
namespace Emberwall.Game.Items.Relics;

/// <summary>The inventory item of one commander relic row.</summary>
public sealed class CMDRelicMainInfo : GearMainInfo<CMDRelic>
{
    public IReadOnlyDictionary<int, CMDRelic> HaveRelics => Pieces;

    public FCommanderRelic CMDRelicData => DataManager.Instance.GetCommanderRelicData(Id)!;

    protected override void AddPiece(FBCurrencyReason reason, string reasonOption) =>
        CMDRelicBagManager.Instance.AddCDMRelic(Id, isNew: true, reason, reasonOption);
}
