/*
 * Sets up a small battle that tests can start, save, resume and win without the game's full data.
 * The constructor fills the tables; a test may then add held cards, and starting a stage signs the
 * player in, chooses the stage and enters the battle scene. Resuming enters the same way but has
 * the battle load its saved run. Both paths build a new stage manager, so whatever survives a
 * resume comes from saved or account data and not from the old battle object.
 */
using Emberwall.Game.Tests.Items;

namespace Emberwall.Game.Tests.Battle;

/// <summary>A stage of three ten-second waves on hand-built tables. Its popups stay queued, and its commander has no arrows.</summary>
public abstract class BattleFixture : PlayerFixture
{
    /// <summary>
    /// These ids tie the tables below to the tests; they must match the rows built in the
    /// constructor.
    /// </summary>
    protected const int Slime = 1, Bat = 2, Boar = 3;
    protected const int HardStage = 10001, HiddenStage = 10002;
    protected const int CastleHp = 1000;
    private const int Booster = 9100;

    /// <summary>
    /// Filled before the first sign-in, when these ids are written into the booster's item row.
    /// </summary>
    private readonly List<int> _heldCards = [];
    private int _nextCardId = 5000;
    /// <summary>
    /// Keeps the booster row and the sign-in from being made twice when a test signs in itself and
    /// then starts a stage.
    /// </summary>
    private bool _isSignedIn;

    protected BattleFixture()
    {
        ServerManager.PlayerServerInfo = new PlayerServerInfo { FUID = "player" };
        Game.Host.Invoke(EmberwallGame.RegisterTemplates);
        // Stage 1 is the normal one and the only one here that names a group of stage events; the
        // two hard stages share its waves and map. The hidden stage carries three missions, and
        // the first of them refers to mission 4 through its Lmisid, so that mission is not in the
        // stage's own list.
        Tables(
            new FSettingContents
            {
                MerchantInfo = [0, 0, 0, 0, 0, 3, 50, 25],
                StageClearInfo = [3000, 6000, 9000],
                CastleStateInfo = [10000, 6600, 3300],
                Booster_Fever_Info = [5, 0],
                HS_ObjInitialDelay = [100, 100],
                HS_SummonMonPos = [500, 600],
                HS_MonInitialDelay = 5,
                HS_SummonMon = ["1|10|1"],
            },
            Item((int)EItemID.Experience, EItemType.Currency),
            new FPlayerSkin { Id = 30000, Itype = EItemType.Costume_Player, Playerskinres = "Hero_Warden" },
            new FPlayerSkin { Id = 100000, Itype = EItemType.Costume_Castle, Playerskinres = "Castle_Stone" },
            new FInitStatus { Id = 1, Initvalue = 1000 },
            new FInitStatus { Id = 2, Initvalue = 5000 },
            new FInitStatus { Id = 3, Initvalue = CastleHp },
            new FStatus { Id = 1, Status = EStatus.ATK, Calculatetype = "SUM" },
            new FStatus { Id = 2, Status = EStatus.AtkRate, Calculatetype = "MUL" },
            new FStatus { Id = 3, Status = EStatus.SilverGain, Calculatetype = "SUM" },
            new FStatus { Id = 4, Status = EStatus.SilverGainRate, Calculatetype = "SUM" },
            new FSkillMainData
            {
                Id = ESkillForm.AllArrow,
                Atk_coef = 10000,
                Detectdistancetype = EDistanceType.Circle,
                Targetpriority = ETargetPriority.Nearest,
                Skillprojectile = "Skill_AllArrow",
            },
            new FMapCommon { Id = 1, Bgprefab = "bg_battle_meadow" },
            Monster(Slime, "Mon_Slime", ECharacterType.CommonMonster),
            Monster(Bat, "Mon_Bat", ECharacterType.CommonMonster, EMovementType.Aerial),
            Monster(Boar, "Elite_Boar", ECharacterType.EliteMonster),
            new FNormalStage
            {
                Id = 1,
                Btlvtp = EBattleLevelType.Normal,
                Wgp = 1,
                Mapgp = 1,
                Stengp = 1,
                Hp_rate = 20000,
                Atk_rate = 10000,
                Fixrwid = Ruby,
                Fixrwcnt = 5,
                Crrwid = [Gold, 0],
                Crrwcnt = [31, 9],
                Fcrrwid = Ruby,
                Fcrrwcnt = 100,
            },
            new FHardStage { Id = HardStage, Btlvtp = EBattleLevelType.Hard, Wgp = 1, Mapgp = 1, Mapnum = 1, Hp_rate = 10000 },
            new FHardStage
            {
                Id = HiddenStage,
                Btlvtp = EBattleLevelType.Hard,
                Wgp = 1,
                Mapgp = 1,
                Mapnum = 1,
                Hp_rate = 10000,
                Hidden = true,
                Battlemission = [1, 2, 3],
                Fcrrwid = Ruby,
                Fcrrwcnt = 100,
            },
            new FBattleMission { Id = 1, Batmission = EBattleMission.CastleRemainHP, Goalvalue = 5000, Lmisid = 4 },
            new FBattleMission { Id = 2, Batmission = EBattleMission.SilverLimitExpen, Goalvalue = 100 },
            new FBattleMission { Id = 3, Batmission = EBattleMission.EliteLimitHit, Goalvalue = 1 },
            new FBattleMission { Id = 4, Batmission = EBattleMission.RelicNoBuy },
            new FStageEventCommon { Id = 1, Stageeventgroup = 1 },
            new FStageEventCommon { Id = 2, Stageeventgroup = 1, Stageeventtype = EStageEventType.Silver, Value = 40 },
            new FStageEventCommon { Id = 3, Stageeventgroup = 1, Stageeventtype = EStageEventType.Merchant });
        // Levels begin at 0, 10, 20 and 30 seconds. Monsters are listed only for the first three,
        // and the fourth start leaves the third wave its full ten seconds.
        Tables(Enumerable.Range(1, 4).Select(level =>
            new FWaveCommon { Id = level, Wavegroup = 1, Wavelv = level, Timesec = (level - 1) * 10, Hp_rate = 15000, Atk_rate = 10000 }));
        // Ids stay unique because the level takes the last digit: stage 1 gets 11 to 13, stage
        // 10001 gets 100011 to 100013.
        Tables(
            from stage in new[] { 1, HardStage, HiddenStage }
            from level in Enumerable.Range(1, 3)
            select new FStageMonster { Id = (stage * 10) + level, Stageid = stage, Wavelv = level, Monsterid = Slime, Count = 4 });
    }

    /// <summary>
    /// Usable only after a battle has been entered, and it refers to the newest one, so read it
    /// again after a resume.
    /// </summary>
    protected static StageManager Battle => (StageManager)GameManager.Instance;

    protected static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    /// <summary>
    /// The stage results join the player's modules, beside those of the base fixture.
    /// </summary>
    protected override IUserDataInterface[] Modules => [.. base.Modules, StageResultInfos.Instance];

    protected static FSkillCard Card(int id) => DataManager.Instance.GetSkillCardData(id)!;

    /// <summary>
    /// Registers the row first and reads it back through the data manager, so the test holds the
    /// card that the tables give out.
    /// </summary>
    protected static FSkillCard Relic(int id, ESkillOption option, EItemGrade grade = EItemGrade.Rare, params string[] values)
    {
        Tables(new FSkillCard { Id = id, Skfm = ESkillForm.Relic, Skop = option, Grade = grade, Weight = 10, Opv = values });
        return Card(id);
    }

    /// <summary>
    /// Goes straight to the death state without dealing damage, so health and damage figures play
    /// no part.
    /// </summary>
    protected static void Kill(CharacterEnemy enemy) => enemy.ChangeState(FSMState.DIE);

    protected static CharacterEnemy Summon(int monster, float x = 0, float y = 0)
    {
        Battle.CreateEnemy(1, monster, 1, 0, new Vector2(x, y), null);
        // The new enemy is taken to be the last in the list, which is why creation and lookup stay
        // together.
        return Battle.mEnemyList[^1];
    }

    /// <summary>Has the player bring a card into the battle, as part of one booster.</summary>
    protected void Hold(ESkillOption option, params string[] values) => Hold(ESkillForm.Special, option, values);

    /// <summary>
    /// Call this before the first sign-in, because the booster that carries the cards is set up
    /// only once. Ids count up from 5001, so each card held gets its own row.
    /// </summary>
    protected void Hold(ESkillForm form, ESkillOption option, params string[] values)
    {
        Tables(new FSkillCard { Id = ++_nextCardId, Skfm = form, Skop = option, Opv = values });
        _heldCards.Add(_nextCardId);
    }

    protected void SignInWithHeldCards()
    {
        if (!_isSignedIn)
        {
            _isSignedIn = true;
            // The item row must exist before the sign-in, and the booster is marked for use only
            // afterwards, through the inventory.
            Tables(Item(Booster, EItemType.Booster, _heldCards));
            SignIn();
            Inventory.BoosterItems[Booster].Use = true;
        }

        // Runs on each call, even when the player is already signed in, so that changes made since
        // then count in the player's status.
        StatusInfoManager.Instance.Calculate();
    }

    protected void StartStage(int stage = 1)
    {
        SignInWithHeldCards();
        (Account.CurrentStageId, Account.LoadStage) = (stage, false);
        // Any stage other than 1 is entered as a hard one.
        Account.CurrentLevelType = stage == 1 ? EBattleLevelType.Normal : EBattleLevelType.Hard;
        Enter();
    }

    /// <summary>Enters the battle again from its run file alone; the booster has been spent by then.</summary>
    protected void Resume()
    {
        // Without the booster, the held cards can come back only from the run file. The player
        // must have signed in before, or there is no booster entry to switch off.
        Inventory.BoosterItems[Booster].Use = false;
        StatusInfoManager.Instance.Calculate();
        Account.LoadStage = true;
        Enter();
    }

    protected void SaveAndResume()
    {
        // The save must come first, as the next entry replaces the stage manager.
        Battle.SaveGame();
        Resume();
    }

    /// <summary>Kills every enemy as it appears until the battle has ended, and returns how many that were.</summary>
    protected int Win()
    {
        // The limit of 3000 frames turns a battle that does not end into a failed assertion
        // instead of an endless loop.
        for (int frame = 0; frame < 3000 && !Battle.mEndProcess; frame++)
        {
            // Works on a copy, since a death may change the list while it is being walked.
            Battle.mEnemyList.ToList().ForEach(Kill);
            Game.Step();
        }

        Assert.True(Battle.mEndProcess);
        return Battle.mRemoveEnemyCount.Value;
    }

    /// <summary>
    /// The same modest figures serve each monster, so that tests differ by type and movement alone.
    /// </summary>
    private static FMonster Monster(int id, string model, ECharacterType type, EMovementType movement = EMovementType.NONE) =>
        new() { Id = id, Modelresid = model, Charactertype = type, Movementtype = movement, Hp = 100, Atk = 10, Atkspd = 100, Movespd = 5 };

    private void Enter()
    {
        // The scene's factory creates a new stage manager when the scene is loaded.
        Scene.Register("Battle", () => BattleScenes.NodesOf(new StageManager()));
        Scene.Load("Battle");
        Game.Step(2);
        // Initialization waits until two frames have passed after loading, and runs through the
        // host.
        Game.Host.Invoke(Battle.Initialize);
        // Set after initialization so that these values hold for the test: the stored speed rate
        // is 1.5, while the timer itself runs at 1.
        LocalDatas.Account.StageSpeedRate = 1.5f;
        Timer.TimeScale = 1;
    }
}
