/*
 * Merges a piece into the same piece one grade higher, at the cost of copies, part pieces and
 * tokens that replace part pieces. GetMergeInfo gives the recipe that everything else follows.
 * GetMergeMaterials proposes materials that fit it, and SetMerge takes a choice, checks it against
 * the recipe and the bag, and only then lets Merge change anything. Equipped pieces are never
 * taken as materials, though the piece being merged may itself be equipped.
 */
namespace Emberwall.Game.Items.Equipment;

public sealed partial class Equip
{
    /// <summary>The copies of this piece and the other pieces of its kind that a merge takes; all zero when it cannot be merged.</summary>
    public (EItemGrade SameGrade, int SameCount, EItemGrade PartGrade, int PartCount) GetMergeInfo() =>
        RowOfGrade(ItemGrade + 1) is not null && MergeData is { Sitemgrade: not EItemGrade.NONE } merge
            ? (merge.Sitemgrade, merge.Sitemcount, merge.Pitemgrade, merge.Pitemcount)
            : default;

    /// <summary>The item that stands in for a part piece in this piece's merge, or 0.</summary>
    public int GetTokenId() =>
        MergeData is { } merge && DataManager.Instance.DicEquipMergeTokens.TryGetValue(merge.Pitemgrade, out var tokens)
            ? tokens.GetValueOrDefault(ItemType)
            : 0;

    /// <summary>
    /// An empty list still counts as mergeable, for a recipe that needs no copies; only null means
    /// that materials fall short.
    /// </summary>
    public bool IsMergeable() => GetMergeMaterials().Same is not null;

    /// <summary>Picks unequipped materials in bag order, tokens before part pieces; all nothing when they fall short.</summary>
    public (List<Equip>? Same, ItemSInfo? Token, List<Equip>? Parts) GetMergeMaterials()
    {
        var (sameGrade, sameCount, partGrade, partCount) = GetMergeInfo();
        if (sameGrade == EItemGrade.NONE)
            return default;

        // The piece being merged is not counted: a recipe with a count of 2 needs two further
        // copies.
        var same = MainInfo.HaveEquips.Values.Where(IsSpare).Take(sameCount).ToList();
        if (same.Count < sameCount)
            return default;

        ItemSInfo? token = null;
        if (GetTokenId() is > 0 and var tokenId)
        {
            // Takes no more tokens than the recipe has part pieces: with 3 parts needed and 2
            // tokens held, both are used and one piece is still looked for. With none held the
            // token has count 0, which SetMerge treats as no token.
            token = new ItemSInfo(tokenId, BigInteger.Min(InventoryManager.Instance.GetItem(tokenId)?.Count ?? 0, partCount));
            partCount -= (int)token.Count;
        }

        if (partCount < 1)
            return (same, token, null);

        // Leaves out the copies already picked, since one piece can fit both roles when the grades
        // are equal.
        var parts = Bag.ItemTypeGradeEquips[ItemType][partGrade].Values.Where(IsSpare).Except(same).Take(partCount).ToList();
        return parts.Count < partCount ? default : (same, token, parts);
    }

    /// <summary>Replaces this piece and the materials by the same piece one grade higher; a refusal changes nothing.</summary>
    public Equip? SetMerge(IReadOnlyList<Equip>? mainEquips, ItemSInfo? token, IReadOnlyList<Equip>? partEquips)
    {
        var (sameGrade, sameCount, partGrade, partCount) = GetMergeInfo();
        mainEquips ??= [];
        if (sameGrade == EItemGrade.NONE || !Bag.Holds(this)
            || !AreMaterials(mainEquips, sameCount, piece => piece.ItemGrade == sameGrade && piece.GroupId == GroupId))
        {
            return null;
        }

        if (token?.Count <= 0)
            token = null;
        if (token is not null && !IsValidToken(token, partCount))
            return null;

        partCount -= (int)(token?.Count ?? 0);
        // Part pieces passed in are ignored, and so not consumed, when tokens already cover the
        // whole need.
        partEquips = partCount > 0 ? partEquips ?? [] : [];
        // A piece offered in both roles would otherwise be counted twice but could be consumed
        // only once.
        if (partEquips.Any(mainEquips.Contains)
            || !AreMaterials(partEquips, partCount, piece => piece.ItemGrade == partGrade && piece.ItemType == ItemType))
        {
            return null;
        }

        if (!Bag.CheckHeld(mainEquips, "Main equips are not valid : ")
            || !Bag.CheckHeld(partEquips, "Some item type equips are not valid : "))
        {
            return null;
        }

        return Merge([.. mainEquips, .. partEquips], token);
    }

    private bool IsSpare(Equip piece) => piece != this && !piece.IsSlot;

    /// <summary>
    /// Counting distinct pieces refuses a piece listed twice: A, A for a count of 2 has the right
    /// length but only one distinct piece.
    /// </summary>
    private bool AreMaterials(IReadOnlyList<Equip> pieces, int count, Func<Equip, bool> fits) =>
        pieces.Count == count && pieces.Distinct().Count(piece => IsSpare(piece) && fits(piece)) == count;

    private bool IsValidToken(ItemSInfo token, int partCount)
    {
        if (GetTokenId() == 0)
            return false;

        // The first fault found is the one logged, so a wrong item is named before its amount is
        // looked at.
        var fault = token.Id != GetTokenId() ? "Token is not correct"
            : !InventoryManager.Instance.HasItem(token) ? "Token is not enough"
            : token.Count > partCount ? "Token is too much"
            : null;
        if (fault is not null)
            Debug.LogError(fault);
        return fault is null;
    }

    /// <summary>
    /// Does not check or undo anything, so SetMerge must have passed every test before calling it.
    /// </summary>
    private Equip Merge(List<Equip> materials, ItemSInfo? token)
    {
        const FBCurrencyReason reason = FBCurrencyReason.EQUIP_MERGE;
        var resultId = RowOfGrade(ItemGrade + 1)!.Id;
        var option = ItemReport.Text(resultId);

        var spent = Bag.Consume(materials, reason, option);
        CrashReport.Log($"Equip Merge list : {string.Join(", ", materials.Select(piece => piece.EId))}");
        if (token is not null)
        {
            InventoryManager.Instance.SubtractItem(token, reason, option);
            spent.Add(token);
        }

        var merged = Bag.AddEquip(resultId, isNew: true, reason, option, refreshDots: true)!;
        // The result takes over the equipped state, so it must be copied while this piece is still
        // at hand; the piece is removed only after its replacement exists.
        merged.IsSlot = IsSlot;
        Bag.RemoveEquip(this, reason, option);

        TaskManager.AddValue(ETaskType.MergeEqCount, 1);
        TaskManager.AddValue(ETaskType.TotalMergeEq, 1);
        ItemReport.Merged(resultId, spent, Bag.IsProcessingMergeAll);
        return merged;
    }
}
