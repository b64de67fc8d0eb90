using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>Merges gear, runes and relics, and wears the best of them.</summary>
internal sealed class Outfitting(HeadlessGame game) : Chores(game)
{
    private const int RelicCellsKeptFree = 5;

    public override void Do()
    {
        if (IsOpen(OpenContents_Equipment) && EquipBagManager.Instance.IsMergeAll())
            Await(done => UILobbyManager.Current.Run(EquipBagManager.Instance.MergeAllCoroutine(_ => done())));

        IfOpen(OpenContents_Equipment, Equipment);
        IfOpen(OpenContents_Rune, Runes);
        IfOpen(OpenContents_Relic, Relics);
    }

    private static void Equipment()
    {
        foreach (var (type, slot) in EquipSlotInfoManager.Instance.Slots)
        {
            while (EquipBagManager.Instance.ItemTypeEquips.GetValueOrDefault(type)?.Values is { Count: > 0 } pieces)
            {
                var best = pieces.MaxBy(piece => (piece.EquipmentData.Atk, piece.IsSlot))!;
                if (!best.IsSlot)
                    slot.SetSlot(best);

                // The higher merges eat other pieces, so only the worn piece and its twins get them.
                var next = pieces.Where(piece => piece.GroupId == best.GroupId && piece.IsMergeable())
                    .MaxBy(piece => (piece.ItemGrade, piece.IsSlot))
                    ?? pieces.Where(piece => piece.ItemGrade >= best.ItemGrade - 2 && piece.ItemGrade > EItemGrade.Epic)
                        .FirstOrDefault(piece => piece.IsMergeable());
                if (next?.GetMergeMaterials() is not var (same, token, parts) || next.SetMerge(same, token, parts) is null)
                    break;
            }
        }
    }

    private static void Runes()
    {
        var (bag, sockets) = (RuneBagManager.Instance, RuneSlotInfoManager.Instance);
        if (bag.GetAllMergeMaterials() is { Count: > 0 })
            bag.SetAllMerge();

        foreach (var (type, stages) in DataManager.Instance.DicRuneSlotLevels)
        {
            int open = stages.Count(stage => stage > 0 && stage <= Account.LastNormalStageId);
            var best = (bag.GetRunes(type) ?? []).Values.OrderByDescending(rune => (rune.ItemGrade, rune.IsSlot))
                .DistinctBy(rune => rune.GroupId).Take(open).ToList();
            if (best.TrueForAll(rune => rune.IsSlot))
                continue;

            for (int index = 0; index < open; index++)
                sockets.UnsetSlot(type, index);
            foreach (var (index, rune) in best.Index())
                sockets.SetSlot(type, index, rune);
        }
    }

    private static void Relics()
    {
        var bag = CMDRelicBagManager.Instance;
        foreach (var relics in bag.ItemTypeCMDRelics.Values.Select(ofType => ofType.Values).Where(relics => relics.Count > 0))
        {
            while (relics.GroupBy(relic => relic.ItemGrade).Select(twins => twins.OrderByDescending(relic => relic.IsSlot).ToList())
                .FirstOrDefault(twins => twins.Count > 1 && bag.IsMergeRelic(twins[1], twins[0])) is [var kept, var spare, ..])
            {
                bag.MergeRelic(spare.EId, kept.EId);
            }

            if (relics.MaxBy(relic => (relic.ItemGrade, relic.IsSlot)) is { IsSlot: false } best)
                best.SetSlot();
        }

        while (bag.IsMaxHaveCMDRelicCount(RelicShelf.Bag, RelicCellsKeptFree))
            bag.CDMRelics.Values.Where(relic => !relic.IsSlot).MinBy(relic => relic.ItemGrade)!.Sell();
    }
}
