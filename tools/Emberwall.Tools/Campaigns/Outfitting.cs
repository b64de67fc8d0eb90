using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>Merges gear, runes and relics, refines runes whose family is already worn, and wears the best of them.</summary>
internal sealed class Outfitting(HeadlessGame game) : Chores(game)
{
    private const int RelicCellsKeptFree = 5;

    /// <summary>The rune families whose bonus counts for every unit: attack, and damage in the later waves.</summary>
    private static readonly ERuneType[] AllHelpers = [ERuneType.Status, ERuneType.Special];

    public override void Do()
    {
        if (IsOpen(OpenContents_Equipment) && EquipBagManager.Instance.IsMergeAll())
            Await(done => UILobbyManager.Current.Run(EquipBagManager.Instance.MergeAllCoroutine(_ => done())));

        IfOpen(OpenContents_Equipment, Equipment);
        IfOpen(OpenContents_Rune, Runes);
        IfOpen(OpenContents_Relic, Relics);
        Save();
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

                var next = NextMerge([.. pieces], best);
                if (next?.GetMergeMaterials() is not ({ } same, var token, var parts)
                    || next.SetMerge(same, token, Spare(pieces, next, best, same, parts)) is null)
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The worn piece's family first. A Legend takes two Epic pieces of one family, so once the worn family has nothing
    /// left to merge, the family with the most spare Epic pieces is raised in its place, best rank first; then any piece
    /// close to the worn one in grade.
    /// </summary>
    private static Equip? NextMerge(List<Equip> pieces, Equip best)
    {
        var worn = pieces.Where(piece => piece.GroupId == best.GroupId && piece.IsMergeable())
            .MaxBy(piece => (piece.ItemGrade, piece.IsSlot));
        if (worn is not null)
            return worn;

        var rising = pieces.Where(IsRisingEpic).GroupBy(piece => piece.GroupId).Where(family => family.Count() >= 2)
            .OrderByDescending(family => (family.Count(), family.First().EquipmentData.Rank))
            .Select(family => family.Where(piece => piece.IsMergeable()).MaxBy(piece => piece.ItemGrade))
            .FirstOrDefault(piece => piece is not null);
        return rising
            ?? pieces.Where(piece => piece.ItemGrade >= best.ItemGrade - 2 && piece.ItemGrade > EItemGrade.Epic)
                .FirstOrDefault(piece => piece.IsMergeable());
    }

    private static bool IsRisingEpic(Equip piece) => piece.ItemGrade is >= EItemGrade.Epic and <= EItemGrade.Epic_2;

    /// <summary>
    /// The bag would give up its first pieces, which may be the very twins that the merged or the worn family still needs:
    /// lone pieces of other families go first.
    /// </summary>
    private static List<Equip>? Spare(IEnumerable<Equip> pieces, Equip merged, Equip best, List<Equip> same, List<Equip>? parts)
    {
        if (parts is not [var first, ..])
            return parts;

        var candidates = pieces.Except([merged, .. same])
            .Where(piece => !piece.IsSlot && piece.ItemGrade == first.ItemGrade).ToList();
        var kin = candidates.CountBy(piece => piece.GroupId).ToDictionary();
        return
        [
            .. candidates.OrderBy(piece => piece.GroupId == merged.GroupId || piece.GroupId == best.GroupId)
                .ThenBy(piece => kin[piece.GroupId]).ThenBy(piece => piece.EquipmentData.Rank).Take(parts.Count),
        ];
    }

    /// <summary>
    /// Wears the best rune of each family in the open slots of each place. A rune refined in its slot may have turned into a
    /// family that another slot of its place already holds, which equipping never allows, so the slots are filled again
    /// whenever they differ from that choice.
    /// </summary>
    private static void Runes()
    {
        var (bag, sockets) = (RuneBagManager.Instance, RuneSlotInfoManager.Instance);
        if (bag.GetAllMergeMaterials() is { Count: > 0 })
            bag.SetAllMerge();

        foreach (var type in sockets.Slots.Keys)
        {
            int[] open = [.. RuneSlots.IndexesOf(type).Where(index => RuneSlots.IsOpen(type, index))];
            Refine(() => Best(type, open.Length), open.Length, [.. bag.GetRunes(type)?.Values ?? Enumerable.Empty<Rune>()]);
            var best = Best(type, open.Length);
            if ((bag.GetRunes(type) ?? []).Values.Where(rune => rune.IsSlot).ToHashSet().SetEquals(best))
                continue;

            foreach (int index in open)
                sockets.UnsetSlot(type, index);
            foreach (var (index, rune) in best.Index())
                sockets.SetSlot(type, open[index], rune);
        }

        List<Rune> Best(EItemType type, int open) => [.. (bag.GetRunes(type) ?? []).Values
            .OrderByDescending(rune => (rune.ItemGrade, rune.IsSlot)).DistinctBy(rune => rune.GroupId).Take(open)];
    }

    /// <summary>
    /// Only one rune of a family may be worn in a place, so a rune that would fill an empty socket or beat one of those chosen,
    /// but shares a family with a better one, is refined as the rune's own screen does it, until it is chosen. Then the worn
    /// runes that help one element only are refined towards the families that help the whole party, while the dust lasts.
    /// </summary>
    private static void Refine(Func<List<Rune>> best, int open, List<Rune> held)
    {
        foreach (var rune in held.Where(rune => rune.IsFree).OrderByDescending(rune => rune.ItemGrade))
        {
            var chosen = best();
            if (chosen.Contains(rune) || (chosen.Count == open && chosen.TrueForAll(other => other.ItemGrade >= rune.ItemGrade)))
                continue;

            while (!best().Contains(rune) && rune.IsRefineable())
                rune.SetRefine();
        }

        var worn = best();
        foreach (var rune in worn.OrderByDescending(rune => rune.ItemGrade))
        {
            while (!HelpsAll(rune) && rune.IsRefineable()
                && AllHelpers.Any(family => !worn.Exists(other => other != rune && KindOf(other) == family)))
            {
                rune.SetRefine();
            }
        }

        bool HelpsAll(Rune rune) => AllHelpers.Contains(KindOf(rune)) && !worn.Exists(other => other != rune && KindOf(other) == KindOf(rune));
    }

    private static ERuneType KindOf(Rune rune) => DataManager.Instance.GetRuneItemData(rune.MainItemId)?.Runetype ?? ERuneType.NONE;

    /// <summary>
    /// Works in the bag, as the relic tab does: it drags one relic onto its twin, which the bag merges only when both are of one
    /// kind, and wears from there. Then it sells the lowest until the bag has room for a few draws.
    /// </summary>
    private static void Relics()
    {
        var bag = CMDRelicBagManager.Instance;
        foreach (var ofType in bag.ItemTypeCMDRelics.Values.Select(ofType => ofType.Values))
        {
            var relics = ofType.Where(relic => relic.BagId == RelicShelf.Bag);
            while (relics.GroupBy(relic => relic.MainItemId).Select(twins => twins.OrderByDescending(relic => relic.IsSlot).ToList())
                .FirstOrDefault(twins => twins.Count > 1 && CMDRelicBagManager.AreTwins(twins[1], twins[0])) is [var kept, var spare, ..])
            {
                bag.MergeRelic(spare.EId, kept.EId);
            }

            if (relics.MaxBy(relic => (relic.ItemGrade, relic.IsSlot)) is { IsSlot: false } best)
                best.SetSlot();
        }

        while (bag.IsMaxHaveCMDRelicCount(RelicShelf.Bag, RelicCellsKeptFree)
            && bag.GetBagItem(RelicShelf.Bag, out _).Where(relic => !relic.IsSlot).MinBy(relic => relic.ItemGrade) is { } lowest)
        {
            lowest.Sell();
        }
    }
}
