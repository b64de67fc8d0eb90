/*
 * Builds one table object per record class, links the tables of derived records to those of their
 * base records, and keeps them all in one list. The constructor fills that list through the two
 * Add helpers, and its order is then the order in which LoadFolder loads and Enter searches. A
 * record entered into a linked table is passed on up its chain of parents, so a base table ends up
 * holding its own rows and those of the derived tables. This works only if a base table is loaded
 * before the tables under it.
 */
namespace Emberwall.Game.GameData.Store;

/// <summary>All design tables. Needs no running game, so tools can load a set of their own.</summary>
public sealed class TableSet
{
    /// <summary>Where the pages lie in the content folder.</summary>
    public const string ContentPath = "tables";

    /// <summary>
    /// Filled only by Add during construction, so the set of tables is fixed afterwards and only
    /// their contents change.
    /// </summary>
    private readonly List<Table> tables = [];

    // This is the load order. Loading gives a table a new map, so it must come before the tables that add their records to it.
    public TableSet()
    {
        // Page names come from the record class without its first letter: FFVersion is read from
        // "FVersion", FMonster from "Monster" and then "Monster_1". Renaming a record class
        // therefore changes which page is loaded.
        FVersion = Add<string, FFVersion>();
        AccountGroup = Add<EBackendGroup, FAccountGroup>();
        AchievementRewards = Add<int, FAchievementRewards>();
        AttendanceReward = Add<int, FAttendanceReward>();
        AttendanceInfo = Add<int, FAttendanceInfo>();
        CommanderRelicOption = Add<EItemGrade, FCommanderRelicOption>();
        Coupon = Add<string, FCoupon>();
        EngravingNode = Add<int, FEngravingNode>();
        EquipMerge = Add<EItemGrade, FEquipMerge>();
        EquipMergeToken = Add<int, FEquipMergeToken>();
        EquipOption = Add<int, FEquipOption>();
        EquipUpgrade = Add<int, FEquipUpgrade>();
        EventMiniGame = Add<int, FEventMiniGame>();
        EventMiniGameReward = Add<int, FEventMiniGameReward>();
        EventPost = Add<int, FEventPost>();
        EventStepSchedule = Add<int, FEventStepSchedule>();
        Gacha = Add<string, FGacha>();
        Grade = Add<EItemGrade, FGrade>();
        InitStatus = Add<int, FInitStatus>();
        FBAItem = Add<int, FFBAItem>();
        LocalizeStringAdd = Add<string, FLocalizeStringAdd>();
        Mimic = Add<int, FMimic>();
        Monster = Add<int, FMonster>();
        OpenContents = Add<EOpenContentsType, FOpenContents>();
        PlayerLevel = Add<int, FPlayerLevel>();
        Ranking = Add<int, FRanking>();
        RuneSlot = Add<EItemType, FRuneSlot>();
        RuneMerge = Add<EItemGrade, FRuneMerge>();
        RunRefineCost = Add<EItemGrade, FRunRefineCost>();
        Sentinel = Add<ESentinelType, FSentinel>();
        // The settings tables hold a single record and are not paged, which is why the OfType
        // filter in Content leaves them out.
        SettingContents = Add(new SettingsTable<FSettingContents>());
        SettingSystem = Add(new SettingsTable<FSettingSystem>());
        CategoryInfo = Add<EShopMainCategory, FCategoryInfo>();
        ShopCategory = Add<EShopSubCategory, FShopCategory>();
        SkillCard = Add<int, FSkillCard>();
        CommanderLevel = Add<int, FCommanderLevel>();
        SlotMachine = Add<int, FSlotMachine>();
        BattleMission = Add<int, FBattleMission>();
        StageEventCommon = Add<int, FStageEventCommon>();
        MapCommon = Add<int, FMapCommon>();
        StageMonster = Add<int, FStageMonster>();
        Status = Add<int, FStatus>();
        TalentNode = Add<int, FTalentNode>();
        TaskProgress = Add<ETaskMissionID, FTaskProgress>();
        // Created before the tables below because they take it as their parent; passed earlier,
        // the property would still be null and their rows would silently never reach Item. Ids
        // must differ across the whole family: if an item and an equipment both have id 100,
        // Equipment finds its own row, but Item keeps the one entered first.
        Item = Add<int, FItem>();
        CommanderRelic = Add<int, FCommanderRelic>(Item);
        Engraving = Add<int, FEngraving>(Item);
        Equipment = Add<int, FEquipment>(Item);
        ItemBox = Add<int, FItemBox>(Item);
        ItemData = Add<int, FItemData>(Item);
        RuneItem = Add<int, FRuneItem>(Item);
        ShopProduct = Add<int, FShopProduct>(Item);
        PlayerSkin = Add<int, FPlayerSkin>(Item);
        TalentItemInfo = Add<int, FTalentItemInfo>(Item);
        BoxBase = Add<int, FBoxBase>();
        ItemBoxNormalGroup = Add<int, FItemBoxNormalGroup>(BoxBase);
        ItemBoxTypeGroup = Add<int, FItemBoxTypeGroup>(BoxBase);
        // Skill, castle and sentinel levels share this table's keys, so an id used by two of them
        // is found here only for the first one entered, without any message when pages are loaded.
        LevelupData = Add<int, FLevelupData>();
        SkillLevel = Add<int, FSkillLevel>(LevelupData);
        CastleLevel = Add<int, FCastleLevel>(LevelupData);
        SentinelLevel = Add<int, FSentinelLevel>(LevelupData);
        SkillBaseData = Add<ESkillForm, FSkillBaseData>();
        SkillMainData = Add<ESkillForm, FSkillMainData>(SkillBaseData);
        SkillSubData = Add<ESkillForm, FSkillSubData>(SkillBaseData);
        WaveCommon = Add<int, FWaveCommon>();
        WaveAncientDragon = Add<int, FWaveAncientDragon>(WaveCommon);
        BaseStage = Add<int, FBaseStage>();
        NormalStage = Add<int, FNormalStage>(BaseStage);
        // The one chain of three: a hard stage is entered here, then in NormalStage, then in
        // BaseStage. Code that walks NormalStage.Rows therefore meets hard stages too.
        HardStage = Add<int, FHardStage>(NormalStage);
        AncientDragon = Add<int, FAncientDragon>(BaseStage);
        TaskTargetBase = Add<int, FTaskTargetBase>();
        EventStepRewards = Add<int, FEventStepRewards>(TaskTargetBase);
    }

    /// <summary>
    /// Whoever loads tables singly must keep this order as well. Reloading Item alone drops the
    /// equipment rows from it until Equipment is loaded again, while reloading Equipment alone
    /// leaves its old rows in Item, where they win over new ones with the same id.
    /// </summary>
    public IReadOnlyList<Table> InLoadOrder => tables;

    /// <summary>Every table but the version table and the settings, which are loaded apart and outlast a reset.</summary>
    public IEnumerable<PagedTable> Content => tables.OfType<PagedTable>().Where(table => table != FVersion);

    /// <summary>
    /// The table objects last as long as the set, but Load gives a table a new map. Keep the table
    /// rather than its Map or Rows, which would go on showing the contents from before the load.
    /// </summary>
    public KeyedTable<string, FFVersion> FVersion { get; }
    public KeyedTable<EBackendGroup, FAccountGroup> AccountGroup { get; }
    public KeyedTable<int, FAchievementRewards> AchievementRewards { get; }
    public KeyedTable<int, FAttendanceReward> AttendanceReward { get; }
    public KeyedTable<int, FAttendanceInfo> AttendanceInfo { get; }
    public KeyedTable<EItemGrade, FCommanderRelicOption> CommanderRelicOption { get; }
    public KeyedTable<string, FCoupon> Coupon { get; }
    public KeyedTable<int, FEngravingNode> EngravingNode { get; }
    public KeyedTable<EItemGrade, FEquipMerge> EquipMerge { get; }
    public KeyedTable<int, FEquipMergeToken> EquipMergeToken { get; }
    public KeyedTable<int, FEquipOption> EquipOption { get; }
    public KeyedTable<int, FEquipUpgrade> EquipUpgrade { get; }
    public KeyedTable<int, FEventMiniGame> EventMiniGame { get; }
    public KeyedTable<int, FEventMiniGameReward> EventMiniGameReward { get; }
    public KeyedTable<int, FEventPost> EventPost { get; }
    public KeyedTable<int, FEventStepSchedule> EventStepSchedule { get; }
    public KeyedTable<string, FGacha> Gacha { get; }
    public KeyedTable<EItemGrade, FGrade> Grade { get; }
    public KeyedTable<int, FInitStatus> InitStatus { get; }
    public KeyedTable<int, FFBAItem> FBAItem { get; }
    public KeyedTable<string, FLocalizeStringAdd> LocalizeStringAdd { get; }
    public KeyedTable<int, FMimic> Mimic { get; }
    public KeyedTable<int, FMonster> Monster { get; }
    public KeyedTable<EOpenContentsType, FOpenContents> OpenContents { get; }
    public KeyedTable<int, FPlayerLevel> PlayerLevel { get; }
    public KeyedTable<int, FRanking> Ranking { get; }
    public KeyedTable<EItemType, FRuneSlot> RuneSlot { get; }
    public KeyedTable<EItemGrade, FRuneMerge> RuneMerge { get; }
    public KeyedTable<EItemGrade, FRunRefineCost> RunRefineCost { get; }
    public KeyedTable<ESentinelType, FSentinel> Sentinel { get; }
    /// <summary>
    /// Starts with a default record, and reading an empty text keeps the current one.
    /// </summary>
    public SettingsTable<FSettingContents> SettingContents { get; }
    public SettingsTable<FSettingSystem> SettingSystem { get; }
    public KeyedTable<EShopMainCategory, FCategoryInfo> CategoryInfo { get; }
    public KeyedTable<EShopSubCategory, FShopCategory> ShopCategory { get; }
    public KeyedTable<int, FSkillCard> SkillCard { get; }
    public KeyedTable<int, FCommanderLevel> CommanderLevel { get; }
    public KeyedTable<int, FSlotMachine> SlotMachine { get; }
    public KeyedTable<int, FBattleMission> BattleMission { get; }
    public KeyedTable<int, FStageEventCommon> StageEventCommon { get; }
    public KeyedTable<int, FMapCommon> MapCommon { get; }
    public KeyedTable<int, FStageMonster> StageMonster { get; }
    public KeyedTable<int, FStatus> Status { get; }
    public KeyedTable<int, FTalentNode> TalentNode { get; }
    public KeyedTable<ETaskMissionID, FTaskProgress> TaskProgress { get; }
    /// <summary>
    /// Finds an item of any linked kind by id; the runtime class of the row tells which kind it is.
    /// </summary>
    public KeyedTable<int, FItem> Item { get; }
    public KeyedTable<int, FCommanderRelic> CommanderRelic { get; }
    public KeyedTable<int, FEngraving> Engraving { get; }
    public KeyedTable<int, FEquipment> Equipment { get; }
    public KeyedTable<int, FItemBox> ItemBox { get; }
    public KeyedTable<int, FItemData> ItemData { get; }
    public KeyedTable<int, FRuneItem> RuneItem { get; }
    public KeyedTable<int, FShopProduct> ShopProduct { get; }
    public KeyedTable<int, FPlayerSkin> PlayerSkin { get; }
    public KeyedTable<int, FTalentItemInfo> TalentItemInfo { get; }
    public KeyedTable<int, FBoxBase> BoxBase { get; }
    public KeyedTable<int, FItemBoxNormalGroup> ItemBoxNormalGroup { get; }
    public KeyedTable<int, FItemBoxTypeGroup> ItemBoxTypeGroup { get; }
    public KeyedTable<int, FLevelupData> LevelupData { get; }
    public KeyedTable<int, FSkillLevel> SkillLevel { get; }
    public KeyedTable<int, FCastleLevel> CastleLevel { get; }
    public KeyedTable<int, FSentinelLevel> SentinelLevel { get; }
    public KeyedTable<ESkillForm, FSkillBaseData> SkillBaseData { get; }
    public KeyedTable<ESkillForm, FSkillMainData> SkillMainData { get; }
    public KeyedTable<ESkillForm, FSkillSubData> SkillSubData { get; }
    public KeyedTable<int, FWaveCommon> WaveCommon { get; }
    public KeyedTable<int, FWaveAncientDragon> WaveAncientDragon { get; }
    public KeyedTable<int, FBaseStage> BaseStage { get; }
    public KeyedTable<int, FNormalStage> NormalStage { get; }
    public KeyedTable<int, FHardStage> HardStage { get; }
    public KeyedTable<int, FAncientDragon> AncientDragon { get; }
    public KeyedTable<int, FTaskTargetBase> TaskTargetBase { get; }
    public KeyedTable<int, FEventStepRewards> EventStepRewards { get; }

    /// <summary>Loads every table from the "{page}.json" files of a folder, whether or not a version table lists it.</summary>
    public void LoadFolder(string folder)
    {
        // An exception from an unreadable page is not caught here: it ends the loop, and the
        // tables further down the list keep what they held before.
        foreach (Table table in tables)
        {
            // A paged table asks for its first page, whose MaxPage sets how many follow: with 3,
            // it asks for numbers 1 and 2, stopping early at the first page that is null.
            table.Load(page => JsonHelper.ReadLocalPage(folder, page));
        }
    }

    /// <summary>Enters records made in code, each into the table of its class and those of its base classes.</summary>
    public void Enter(params IEnumerable<object> records)
    {
        // Nothing is cleared first, so the records join those already present.
        foreach (object record in records)
        {
            // The class must match exactly, since a base table would otherwise take a derived
            // record and its own table would miss it. A class without a table raises, leaving the
            // earlier records entered. The result is ignored: a repeated key keeps the first
            // record, whereas a settings record replaces the current one.
            tables.First(table => table.RecordType == record.GetType()).Enter(record);
        }
    }

    /// <summary>
    /// The compiler does not check that the parent fits. TRecord must derive from the parent's
    /// record class, or the cast in the parent's Enter fails on the first record passed up.
    /// </summary>
    private KeyedTable<TKey, TRecord> Add<TKey, TRecord>(PagedTable? parent = null)
        where TKey : notnull
        where TRecord : class, ITableRow<TKey>, new() =>
        Add(new KeyedTable<TKey, TRecord>(parent));

    /// <summary>
    /// Returns the table under its own type, so the constructor can register it and assign it to
    /// its property in one step.
    /// </summary>
    private TTable Add<TTable>(TTable table) where TTable : Table
    {
        // Appending makes the order of the constructor's statements the load order.
        tables.Add(table);
        return table;
    }
}
