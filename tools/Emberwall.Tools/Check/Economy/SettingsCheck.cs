/*
 * Audits the single settings record, whose lists and packed strings are read by position. Audit
 * tests lengths and limits, has CheckSkins compare the skin lists with one another, and then takes
 * apart the id|count strings with Numbers. Numbers and SkinPassives are also used by other checks,
 * so a change to either reaches beyond the settings.
 */
using System.Globalization;

namespace Emberwall.Tools.Check.Economy;

/// <summary>The settings that the lobby reads by position are long enough, and name items that exist.</summary>
internal sealed class SettingsCheck : AuditCheck
{
    /// <summary>
    /// A part that is not a number becomes -1, so the patterns that ask for &gt; 0 reject it: "5|x"
    /// gives [5, -1]. Split returns at least one part, so index 0 always exists.
    /// </summary>
    public static int[] Numbers(string text) => [.. text.Split('|').Select(part =>
        int.TryParse(part, CultureInfo.InvariantCulture, out int number) ? number : -1)];

    /// <summary>
    /// CheckSkins compares the lengths of these lists and GrowthCheck.GrantedCards collects their
    /// cards, so a list added here gets both checks.
    /// </summary>
    public static IReadOnlyList<int>[] SkinPassives(FSettingContents settings) =>
    [
        settings.PlayerSkin_Own_LE, settings.PlayerSkin_Own_LE_EX, settings.PlayerSkin_Own_MYTH, settings.PlayerSkin_Own_MYTH_EX,
        settings.CastleSkin_Own_LE, settings.CastleSkin_Own_MYTH,
    ];

    protected override void Audit()
    {
        FSettingContents s = Settings;
        Require(s, s.NicknameLength is [> 0 and var shortest, var longest] && shortest <= longest, "NicknameLength is [shortest, longest]");
        Require(s, s.EquipRecipeIDs.Count == GearTypes.Equipment.Count, "EquipRecipeIDs needs one entry a slot");
        Require(s, s.HardStageEnergyCount.Count == 2, "HardStageEnergyCount needs 2 entries");
        Require(s,
            s is { StageEnergyCount: > 0, ReturningUserDay: > 0, MaxNEquipCount: > 0, MaxNRuneCount: > 0, PurchaseMailMaxCount: > 0 },
            "the energy cost, the returning day and the bag and mail limits must be above 0");
        // Only the first number of each entry is compared, and the order counts: 1, 5, 2, 10
        // fails.
        foreach (IReadOnlyList<string> sweeps in new[] { s.ClearStageInfo, s.ClearStageInfo_Hard })
            Require(s, sweeps.Select(entry => Numbers(entry)[0]).SequenceEqual([1, 2, 5, 10]), "sweeps need a price for 1, 2, 5 and 10");

        CheckSkins(s);
        Require(s, s.BoxLock_SlotOpen_ItemIds.Count > 0 && s.BoxLock_GuageMaxValues.Count > 0 && s.BoxLock_GuageItemIds.Count > 0,
            "the workshop needs slots and bonus levels");
        Amounts(s, s.BoxLock_SlotOpen_ItemIds, s.BoxLock_SlotOpen_ItemCounts);
        Require(s, s is { MaxCMDRelicInitCount.Count: 2, CMDRelicBagOpenCost: ["0|0"] }, "the relic storage is free, as no screen sells it");
        foreach (int recipe in s.EquipRecipeIDs)
            Item(s, recipe);

        string[] amounts =
        [
            s.ChangeNameCost, s.BoxLock_ADSkipInfo, .. s.BoxLock_GuageItemIds,
            .. s.CMDRelicAddMergeCellCost, .. s.CMDRelicAddBagCellCost,
        ];
        // Item runs only after the text has proved to be two numbers with a positive count.
        foreach (string amount in amounts)
            Require(s, Numbers(amount) is [var id, > 0] && Item(s, id) is not null, $"\"{amount}\" must be an item's id|count");

        // The count is tested because All is true for an empty list.
        Require(s, s.Pinball_Score_Info.Count > 0 && s.Pinball_Score_Info.All(exit => Numbers(exit) is [> 0, > 0]),
            "Pinball_Score_Info needs score|weight for each exit");
        foreach (string band in s.Pinball_Leaderboard_Reward)
            Require(s, Numbers(band) is [> 0, > 0, var box, > 0] && IsFixedBox(box), $"\"{band}\" must be first|last|fixed box|count");
    }

    /// <summary>
    /// Fixed means that each row has Rate 0 and equal limits, such as 5 to 5. A box without rows
    /// also passes, but ItemsCheck.CheckBox reports it.
    /// </summary>
    private bool IsFixedBox(int id) => Tables.ItemBox.Find(id) is not null
        && Tables.BoxBase.Rows.Where(entry => entry.Itemid == id).All(entry => entry.Rate == 0 && entry.Mincnt == entry.Maxcnt);

    private void CheckSkins(FSettingContents s)
    {
        // The Legend list sets the number of levels for all the others. Upgrades lie between
        // levels, so 5 levels need 5 cards but only 4 upgrade costs, hence levels - 1 below.
        int levels = s.PlayerSkin_Own_LE.Count;
        IReadOnlyList<int>[] perLevel = [.. SkinPassives(s), s.SkinSlot_EquipAtk_Legend, s.SkinSlot_EquipAtk_Myth];
        IReadOnlyList<int>[] perUpgrade =
        [
            s.PlayerSkinUpg_SkinNum, s.PlayerSkinUpg_CouponNum_LE, s.PlayerSkinUpg_CouponNum_MYTH,
            s.CastleSkinUpg_SkinNum, s.CastleSkinUpg_CouponNum_LE, s.CastleSkinUpg_CouponNum_MYTH,
        ];
        Require(s, levels > 0 && perLevel.All(list => list.Count == levels) && perUpgrade.All(list => list.Count >= levels - 1),
            "the skins' card, attack and cost lists must cover the same levels");
        Require(s, s.SkinSlot_UnlockCount.Count == 4, "SkinSlot_UnlockCount needs 4 entries");
    }
}
