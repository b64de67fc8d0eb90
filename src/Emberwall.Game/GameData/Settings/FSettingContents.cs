namespace Emberwall.Game.GameData.Settings;

/// <summary>The game's tuning values. Where a text holds several values they are joined by "|".</summary>
public sealed class FSettingContents
{
    /// <summary>Shortest and longest.</summary>
    public IReadOnlyList<int> NicknameLength { get; init; } = [];

    /// <summary>The enchant recipe item of each equipment slot.</summary>
    public IReadOnlyList<int> EquipRecipeIDs { get; init; } = [];

    /// <summary>Entry 5 is the number of relics on offer, 6 the silver for the first reroll, 7 its rise per reroll.</summary>
    public IReadOnlyList<int> MerchantInfo { get; init; } = [];

    /// <summary>Silver for rerolling a skill card.</summary>
    public int SpellInfo { get; init; }

    /// <summary>Castle health needed for one, two and three stars, per myriad.</summary>
    public IReadOnlyList<int> StageClearInfo { get; init; } = [];

    public int MaxNEquipCount { get; init; }
    public int MaxNRuneCount { get; init; }
    public int StageEnergyCount { get; init; }
    public int ADHornCount { get; init; }

    /// <summary>For an ordinary and for a hidden stage.</summary>
    public IReadOnlyList<int> HardStageEnergyCount { get; init; } = [];

    public int ReturningUserDay { get; init; }

    /// <summary>Health at which the castle looks more damaged, per myriad.</summary>
    public IReadOnlyList<int> CastleStateInfo { get; init; } = [];

    /// <summary>"group|count": how many runes of a group can be worn together.</summary>
    public IReadOnlyList<string> RuneSameGroup { get; init; } = [];

    /// <summary>Raising it resets every player's engravings once.</summary>
    public int EngravingResetVersion { get; init; }

    public int EngravingResetCost { get; init; }
    public IReadOnlyList<int> EngravingLevelUpCost { get; init; } = [];
    public int PurchaseMailMaxCount { get; init; }
    public int UnlockSpeed { get; init; }
    public int EnergyUp { get; init; }

    /// <summary>Duplicates for the next level, by level from 0; the coupon lists give the price in coupons instead.</summary>
    public IReadOnlyList<int> PlayerSkinUpg_SkinNum { get; init; } = [];

    public IReadOnlyList<int> PlayerSkinUpg_CouponNum_LE { get; init; } = [];
    public IReadOnlyList<int> PlayerSkinUpg_CouponNum_MYTH { get; init; } = [];

    /// <summary>Passive cards of skins below the myth grade.</summary>
    public IReadOnlyList<int> PlayerSkin_Own_LE { get; init; } = [];

    public IReadOnlyList<int> PlayerSkin_Own_LE_EX { get; init; } = [];
    public IReadOnlyList<int> PlayerSkin_Own_MYTH { get; init; } = [];
    public IReadOnlyList<int> PlayerSkin_Own_MYTH_EX { get; init; } = [];

    /// <summary>Coupons for breaking down one duplicate.</summary>
    public int PlayerSkin_SwapCoupon_LE { get; init; }

    public int PlayerSkin_SwapCoupon_MYTH { get; init; }
    public IReadOnlyList<int> CastleSkinUpg_SkinNum { get; init; } = [];
    public IReadOnlyList<int> CastleSkinUpg_CouponNum_LE { get; init; } = [];
    public IReadOnlyList<int> CastleSkinUpg_CouponNum_MYTH { get; init; } = [];
    public IReadOnlyList<int> CastleSkin_Own_LE { get; init; } = [];
    public IReadOnlyList<int> CastleSkin_Own_MYTH { get; init; } = [];
    public int CastleSkin_SwapCoupon_LE { get; init; }
    public int CastleSkin_SwapCoupon_MYTH { get; init; }

    /// <summary>Per myriad.</summary>
    public int RandomDebuff_Probability { get; init; }

    /// <summary>"debuff|seconds", and for a burn its two values.</summary>
    public IReadOnlyList<string> RandomDebuff_DebuffType { get; init; } = [];

    /// <summary>"skill form|attack share per level, per myriad".</summary>
    public IReadOnlyList<string> EQSkill_UpgCoef { get; init; } = [];

    /// <summary>"item|count".</summary>
    public string ChangeNameCost { get; init; } = "";

    public IReadOnlyList<string> RandomPotion_Skillform { get; init; } = [];
    public int UseChatting { get; init; }

    /// <summary>Stages whose clear asks for a review.</summary>
    public IReadOnlyList<int> ReviewStage { get; init; } = [];

    /// <summary>UTC hours of the daily reminders.</summary>
    public IReadOnlyList<int> PushTime { get; init; } = [];

    public int AccountDeleteTime { get; init; }

    /// <summary>Per myriad, like <see cref="EliteResistHardCC"/>.</summary>
    public int BossResistHardCC { get; init; }

    public int EliteResistHardCC { get; init; }
    public int ChangeSceneAds { get; init; }

    /// <summary>"sweeps|energy".</summary>
    public IReadOnlyList<string> ClearStageInfo { get; init; } = [];

    public IReadOnlyList<int> SpawnCrystal_Monster { get; init; } = [];

    /// <summary>A raid's time limit in seconds.</summary>
    public int Contents_AD_BasicRule { get; init; }

    public IReadOnlyList<int> Contents_AD_Spell_Info { get; init; } = [];

    /// <summary>Entries 1 to 3 are gauge damage by kind of hit, 4 the stun in seconds, 5 the card that a break grants.</summary>
    public IReadOnlyList<int> Contents_AD_Break_Info { get; init; } = [];

    /// <summary>Entry 0 is the silver for rerolling a deceit card.</summary>
    public IReadOnlyList<int> Contents_AD_Deceit_Info { get; init; } = [];

    /// <summary>Extra reach in a raid, per mille of the field's depth.</summary>
    public int Contents_AD_SkillRangeBuff { get; init; }

    /// <summary>The rune effects that the raid lists as not applying.</summary>
    public IReadOnlyList<string> Contents_AD_Rune_Info { get; init; } = [];

    /// <summary>1 closes the raid.</summary>
    public int Contents_AD_Issue_Check { get; init; }

    /// <summary>Days.</summary>
    public int MinigameMailRetentionPeriod { get; init; }

    public IReadOnlyList<string> ProductCostInfo { get; init; } = [];
    public int MaxEquipCount { get; init; }
    public int MaxRuneCount { get; init; }

    /// <summary>The price item of each workshop slot, which also fixes the number of slots.</summary>
    public IReadOnlyList<int> BoxLock_SlotOpen_ItemIds { get; init; } = [];

    public IReadOnlyList<int> BoxLock_SlotOpen_ItemCounts { get; init; } = [];

    /// <summary>Gauge size by bonus level, repeating.</summary>
    public IReadOnlyList<int> BoxLock_GuageMaxValues { get; init; } = [];

    /// <summary>"box|count" by bonus level, repeating.</summary>
    public IReadOnlyList<string> BoxLock_GuageItemIds { get; init; } = [];

    /// <summary>"item|count".</summary>
    public string BoxLock_ADSkipInfo { get; init; } = "";

    /// <summary>Caps damage taken from a target's maximum health, per myriad of the skill's attack.</summary>
    public int MaxHPDmgLimit { get; init; }

    /// <summary>"monster|weight per myriad|lifetime" of a hard stage's gimmicks.</summary>
    public IReadOnlyList<string> HS_SummonObj { get; init; } = [];

    public IReadOnlyList<int> HS_SummonObjPos { get; init; } = [];

    /// <summary>Seconds to the first gimmick and between gimmicks.</summary>
    public IReadOnlyList<int> HS_ObjInitialDelay { get; init; } = [];

    /// <summary>"monster|interval|count" of the edicts.</summary>
    public IReadOnlyList<string> HS_SummonMon { get; init; } = [];

    public IReadOnlyList<int> HS_SummonMonPos { get; init; } = [];
    public int HS_MonInitialDelay { get; init; }
    public int HS_StartSpellCnt { get; init; }

    /// <summary>"rerolls for an advertisement|silver per reroll".</summary>
    public string HS_EdictInfo { get; init; } = "";

    /// <summary>Seconds of fever after a resurrection, and the card that it grants.</summary>
    public IReadOnlyList<int> Booster_Fever_Info { get; init; } = [];

    public IReadOnlyList<float> SkinSkill_CreatePosition { get; init; } = [];

    /// <summary>Starting cells of each relic bag, the merge bag first.</summary>
    public IReadOnlyList<int> MaxCMDRelicInitCount { get; init; } = [];

    /// <summary>"item|count" of each bag after the merge bag.</summary>
    public IReadOnlyList<string> CMDRelicBagOpenCost { get; init; } = [];

    /// <summary>"item|count" of each expansion, like <see cref="CMDRelicAddBagCellCost"/>.</summary>
    public IReadOnlyList<string> CMDRelicAddMergeCellCost { get; init; } = [];

    public IReadOnlyList<string> CMDRelicAddBagCellCost { get; init; } = [];
    public int CMDRelicAddMergeCellCount { get; init; }
    public int CMDRelicAddBagCellCount { get; init; }

    /// <summary>Total skin levels that open each skin slot.</summary>
    public IReadOnlyList<int> SkinSlot_UnlockCount { get; init; } = [];

    /// <summary>Attack rate of a slotted skin by its level, from level 1.</summary>
    public IReadOnlyList<int> SkinSlot_EquipAtk_Legend { get; init; } = [];

    public IReadOnlyList<int> SkinSlot_EquipAtk_Myth { get; init; } = [];

    /// <summary>"score|weight in per cent" of each exit.</summary>
    public IReadOnlyList<string> Pinball_Score_Info { get; init; } = [];

    /// <summary>"first rank|last rank|box|count".</summary>
    public IReadOnlyList<string> Pinball_Leaderboard_Reward { get; init; } = [];

    public IReadOnlyList<string> ClearStageInfo_Hard { get; init; } = [];
}
