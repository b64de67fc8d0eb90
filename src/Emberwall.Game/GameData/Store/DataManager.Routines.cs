/*
 * Loads a single table page by page, so that a caller can spread the work over frames. Each method
 * only picks a table and hands it, with both callbacks, to LoadOverFrames, which checks once that
 * the version table lists it and then passes on the table's own steps. The version table therefore
 * has to be loaded first. Nothing here resets the manager or starts the parsing threads;
 * LoadGameDataFromJsonCoroutine does both before it walks the tables, and it calls LoadOverFrames
 * itself rather than these methods.
 */
namespace Emberwall.Game.GameData.Store;

// The frame-spread loader of each table.
public sealed partial class DataManager
{
    /// <summary>
    /// IsListed lets this table through by identity, while the others are looked up by name with
    /// GetFVersionData. Run this routine to its end before the rest: a table whose name is not
    /// found yields no page.
    /// </summary>
    public IEnumerator LoadFVersionDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.FVersion, error, progressCallback);
    /// <summary>
    /// Calling the method loads nothing yet. LoadOverFrames is an iterator, so its body, the
    /// listing check included, waits for the first MoveNext; only the table object is picked at
    /// once. An unlisted table ends the enumerator at that first step.
    /// </summary>
    public IEnumerator LoadAccountGroupDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.AccountGroup, error, progressCallback);
    /// <summary>
    /// DicAchievementRewards sorts the rows of each Evrwid by Lv, so the pages need not hold the
    /// levels in order.
    /// </summary>
    public IEnumerator LoadAchievementRewardsDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.AchievementRewards, error, progressCallback);
    /// <summary>
    /// Row order matters here, because AttendanceDays copies Gp, Utp and Inid from the latest day 1
    /// to the rows below it. With days 1, 2, 3, 1, 2, the second and third rows join the first
    /// calendar and the fifth row joins the fourth.
    /// </summary>
    public IEnumerator LoadAttendanceRewardDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.AttendanceReward, error, progressCallback);
    /// <summary>
    /// CalendarOf looks for the first row here whose Gp, Utp and Inid all equal those of a
    /// calendar's first day. Without such a row the calendar still exists, but its Info is null.
    /// </summary>
    public IEnumerator LoadAttendanceInfoDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.AttendanceInfo, error, progressCallback);
    public IEnumerator LoadCommanderRelicOptionDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.CommanderRelicOption, error, progressCallback);
    public IEnumerator LoadCouponDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Coupon, error, progressCallback);
    public IEnumerator LoadEngravingNodeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EngravingNode, error, progressCallback);
    public IEnumerator LoadEquipMergeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EquipMerge, error, progressCallback);
    public IEnumerator LoadEquipMergeTokenDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EquipMergeToken, error, progressCallback);
    public IEnumerator LoadEquipOptionDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EquipOption, error, progressCallback);
    public IEnumerator LoadEquipUpgradeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EquipUpgrade, error, progressCallback);
    public IEnumerator LoadEventMiniGameDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EventMiniGame, error, progressCallback);
    public IEnumerator LoadEventMiniGameRewardDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EventMiniGameReward, error, progressCallback);
    public IEnumerator LoadEventPostDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EventPost, error, progressCallback);
    /// <summary>
    /// DicEventStepRewards takes each step's kind of event from its schedule, so it needs these
    /// rows as well as the reward steps.
    /// </summary>
    public IEnumerator LoadEventStepScheduleDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EventStepSchedule, error, progressCallback);
    public IEnumerator LoadGachaDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Gacha, error, progressCallback);
    public IEnumerator LoadGradeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Grade, error, progressCallback);
    public IEnumerator LoadInitStatusDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.InitStatus, error, progressCallback);
    public IEnumerator LoadFBAItemDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.FBAItem, error, progressCallback);
    /// <summary>
    /// Obeys the version table's listing, unlike LoadLocalizeStringAddDataFromJson, which loads the
    /// pages handed to it without asking whether the table is listed.
    /// </summary>
    public IEnumerator LoadLocalizeStringAddDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.LocalizeStringAdd, error, progressCallback);
    public IEnumerator LoadMimicDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Mimic, error, progressCallback);
    public IEnumerator LoadMonsterDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Monster, error, progressCallback);
    public IEnumerator LoadOpenContentsDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.OpenContents, error, progressCallback);
    public IEnumerator LoadPlayerLevelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.PlayerLevel, error, progressCallback);
    public IEnumerator LoadRankingDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Ranking, error, progressCallback);
    /// <summary>
    /// DicRuneSlotLevels uses the row's Id itself as the EItemType key, so an Id has to be the
    /// value of a rune position and not a running number.
    /// </summary>
    public IEnumerator LoadRuneSlotDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.RuneSlot, error, progressCallback);
    public IEnumerator LoadRuneMergeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.RuneMerge, error, progressCallback);
    public IEnumerator LoadRunRefineCostDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.RunRefineCost, error, progressCallback);
    public IEnumerator LoadSentinelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Sentinel, error, progressCallback);
    /// <summary>
    /// LoadGameDataFromJsonCoroutine expects both settings tables in place when it starts. Where
    /// this routine and LoadSettingSystemDataFromJsonC supply them, they run after the version
    /// table and before that load.
    /// </summary>
    public IEnumerator LoadSettingContentsDataFromJsonC(Action<bool> errorCallback, Action? progressCallback) =>
        LoadOverFrames(Tables.SettingContents, errorCallback, progressCallback);
    public IEnumerator LoadSettingSystemDataFromJsonC(Action<bool> errorCallback, Action? progressCallback) =>
        LoadOverFrames(Tables.SettingSystem, errorCallback, progressCallback);
    public IEnumerator LoadCategoryInfoDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.CategoryInfo, error, progressCallback);
    public IEnumerator LoadShopCategoryDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ShopCategory, error, progressCallback);
    public IEnumerator LoadSkillCardDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SkillCard, error, progressCallback);
    public IEnumerator LoadCommanderLevelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.CommanderLevel, error, progressCallback);
    public IEnumerator LoadSlotMachineDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SlotMachine, error, progressCallback);
    public IEnumerator LoadBattleMissionDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.BattleMission, error, progressCallback);
    /// <summary>
    /// Events are sorted by Wavelv within their group and then meet the waves by position. Levels
    /// 1, 3 and 4 become entries 0, 1 and 2, so a gap in the levels moves the later events to
    /// earlier waves.
    /// </summary>
    public IEnumerator LoadStageEventCommonDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.StageEventCommon, error, progressCallback);
    public IEnumerator LoadMapCommonDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.MapCommon, error, progressCallback);
    /// <summary>
    /// Rows that share Stageid and Wavelv end up in one list of DicStageMonsterDatas, which is how
    /// a wave sends several kinds of monster.
    /// </summary>
    public IEnumerator LoadStageMonsterDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.StageMonster, error, progressCallback);
    public IEnumerator LoadStatusDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Status, error, progressCallback);
    public IEnumerator LoadTalentNodeDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.TalentNode, error, progressCallback);
    public IEnumerator LoadTaskProgressDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.TaskProgress, error, progressCallback);
    public IEnumerator LoadItemDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Item, error, progressCallback);
    public IEnumerator LoadCommanderRelicDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.CommanderRelic, error, progressCallback);
    public IEnumerator LoadEngravingDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Engraving, error, progressCallback);
    /// <summary>
    /// DicSRankEquipDatas takes a piece only if it is both rank S and grade Epic; an S piece of
    /// another grade appears just in the rank and group indexes. With no rows at all,
    /// DicEquipRankItems still holds NONE with an empty map.
    /// </summary>
    public IEnumerator LoadEquipmentDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.Equipment, error, progressCallback);
    public IEnumerator LoadItemBoxDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ItemBox, error, progressCallback);
    public IEnumerator LoadItemDataDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ItemData, error, progressCallback);
    public IEnumerator LoadRuneItemDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.RuneItem, error, progressCallback);
    public IEnumerator LoadShopProductDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ShopProduct, error, progressCallback);
    public IEnumerator LoadPlayerSkinDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.PlayerSkin, error, progressCallback);
    public IEnumerator LoadTalentItemInfoDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.TalentItemInfo, error, progressCallback);
    public IEnumerator LoadBoxBaseDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.BoxBase, error, progressCallback);
    /// <summary>
    /// Loading does not settle a row's Itemboxtype. BoxesOf writes it when DicItemBoxIdDatas is
    /// built: Normal for the rows of this table, ItemType for those of ItemBoxTypeGroup.
    /// </summary>
    public IEnumerator LoadItemBoxNormalGroupDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ItemBoxNormalGroup, error, progressCallback);
    public IEnumerator LoadItemBoxTypeGroupDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.ItemBoxTypeGroup, error, progressCallback);
    public IEnumerator LoadLevelupDataDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.LevelupData, error, progressCallback);
    public IEnumerator LoadSkillLevelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SkillLevel, error, progressCallback);
    public IEnumerator LoadCastleLevelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.CastleLevel, error, progressCallback);
    public IEnumerator LoadSentinelLevelDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SentinelLevel, error, progressCallback);
    public IEnumerator LoadSkillBaseDataDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SkillBaseData, error, progressCallback);
    /// <summary>
    /// Skilltype and Itemid decide which indexes a row reaches. A MainSkill row enters those by
    /// element, unlock stage and projectile, an Arrow row only the last of these three, and either
    /// enters the item index only if its Itemid is above 0.
    /// </summary>
    public IEnumerator LoadSkillMainDataDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SkillMainData, error, progressCallback);
    public IEnumerator LoadSkillSubDataDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.SkillSubData, error, progressCallback);
    public IEnumerator LoadWaveCommonDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.WaveCommon, error, progressCallback);
    public IEnumerator LoadWaveAncientDragonDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.WaveAncientDragon, error, progressCallback);
    public IEnumerator LoadBaseStageDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.BaseStage, error, progressCallback);
    /// <summary>
    /// The stage indexes find hard stages by testing the rows of NormalStage for the type
    /// FHardStage, not by reading the HardStage table. Such a row goes to HardStageHiddenDatas if
    /// it is Hidden and its Btlvtp is Hard; otherwise it stays among the ordinary stages.
    /// </summary>
    public IEnumerator LoadNormalStageDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.NormalStage, error, progressCallback);
    public IEnumerator LoadHardStageDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.HardStage, error, progressCallback);
    public IEnumerator LoadAncientDragonDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.AncientDragon, error, progressCallback);
    public IEnumerator LoadTaskTargetBaseDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.TaskTargetBase, error, progressCallback);
    /// <summary>
    /// A step whose Scid matches no schedule is loaded but left out of DicEventStepRewards. The
    /// filter also protects the grouping after it, which looks up the schedule by that Scid to read
    /// its Eventtp.
    /// </summary>
    public IEnumerator LoadEventStepRewardsDataFromJsonC(Action<bool> error, Action? progressCallback) =>
        LoadOverFrames(Tables.EventStepRewards, error, progressCallback);
}
