/*
 * Sets up a small battle for the combat tests: a test host, the tables that combat reads, a hero,
 * a castle and a manager that notes calls instead of acting on them. A test spawns monsters, lets
 * time pass with Play, and then reads the monsters or the notes of Battle. Spawned monsters enter
 * the manager's enemy list here, and its RemoveEnemy methods take them out again. Dispose ends the
 * host, so each arena belongs to one test.
 */
namespace Emberwall.Game.Tests.Combat;

/// <summary>An empty battle field with the real models, whose manager only takes notes.</summary>
internal sealed class Arena : IDisposable
{
    /// <summary>A plain monster for summons and splits.</summary>
    public const int Minion = 1;

    /// <summary>As a table distance, 1.2 units.</summary>
    public const int Pace = 100;

    /// <summary>
    /// Starts well above Minion, so the row of a spawned monster never shares its id.
    /// </summary>
    private int _nextId = 100;

    public Arena()
    {
        CombatTemplates.Register();
        DataManager.Instance.Tables.SettingContents.Record = new FSettingContents
        {
            CastleStateInfo = [10000, 6600, 3300],
            MaxHPDmgLimit = 50000,
            SpawnCrystal_Monster = [0, Minion, 0],
        };
        // Entered in the table because it is found by its id, as in SpawnCrystal_Monster above.
        // The rows that Spawn makes are handed over directly and never entered.
        DataManager.Instance.Tables.Monster.Enter(new FMonster
        {
            Id = Minion,
            Hp = 100,
            Atkspd = 100,
            Movespd = Pace,
            Modelresid = "Mon_Slime",
            Israndompool = 1,
            Charactertype = ECharacterType.CommonMonster,
        });

        foreach (var node in BattleScenes.NodesOf(Battle).Take(3))
        {
            Scene.Current.AddChild(node);
        }

        Hero = Scene.Current.AddChild(new Node()).Add(new Ally { mSkillForm = ESkillForm.FireBall });
        Battle.BuildCastle();
    }

    /// <summary>
    /// Property initialisers run in the order written and before the constructor body, so the host
    /// exists before the manager is made. Moving this below Battle would turn that round.
    /// </summary>
    public TestHost Host { get; } = new();

    public Referee Battle { get; } = new();

    public Ally Hero { get; }

    /// <summary>
    /// The values are split at commas, so "Fire,30" gives two. An empty text gives one empty value,
    /// not an empty array.
    /// </summary>
    public static FSkillCard Card(ESkillOption option, string values = "") => new() { Skop = option, Opv = values.Split(',') };

    public static SkillDeBuffData DeBuff(EDebuffType type, float seconds, float main = 0, float sub = 0) =>
        new() { mType = type, mDuration = seconds, mMainValue = main, mSubValue = sub };

    public static void Hit(CharacterEnemy enemy, long damage) => enemy.Damage(DamageInfo.Take(DamageType.NORMAL, damage));

    public void Play(double seconds) => Host.Play(seconds);

    /// <summary>A monster of 1,000 HP and 100 attack that strikes once a second.</summary>
    public CharacterEnemy Spawn(
        string model = "Mon_Goblin", float x = 0, float y = 4, int speed = Pace, int range = 0, string missile = "",
        ECharacterType kind = ECharacterType.CommonMonster, EMovementType movement = default, EMovementStyle style = default,
        params (FSkillCard Card, int Value)[] cards)
    {
        // A new row for each call, so a speed or range chosen for one monster cannot change
        // another.
        FMonster table = new()
        {
            Id = _nextId++,
            Hp = 1000,
            Atk = 100,
            Atkspd = 100,
            Movespd = speed,
            Range = range,
            Modelresid = model,
            Missileresid = missile,
            Charactertype = kind,
            Movementtype = movement,
            Movementstyle = style,
        };
        GameManager.EnemyInfo info = new(table.Id, 1, table, 1, 1);
        // The cards must be in the info before Initialize receives it.
        info.mCardList.AddRange(cards);

        // The pool may hand out a monster used before; Initialize gives it its new state, and only
        // then does it join the list that the battle searches.
        var enemy = SceneObjectPoolManager.Instance.Active<CharacterEnemy>(CharacterType.Monster, model, new Vector2(x, y))!;
        enemy.Initialize(1, table.Id, table, info, exp: 1);
        Battle.mEnemyList.Add(enemy);
        return enemy;
    }

    public CharacterEnemy SpawnWith(ESkillOption option, string values, int value, string model = "Mon_Goblin", float y = 4) =>
        Spawn(model, y: y, cards: (Card(option, values), value));

    /// <summary>
    /// Boss is set after Spawn returns, so during Initialize IsAncientDragon still compares with
    /// the previous boss or null.
    /// </summary>
    public CharacterEnemy SpawnDragon(params (FSkillCard Card, int Value)[] cards) =>
        Battle.Boss = Spawn("Dragon_Ember", y: 1.5f, speed: 0, kind: ECharacterType.BossMonster, cards: cards);

    /// <summary>With a skill of 100 attack.</summary>
    public void Inflict(CharacterEnemy target, SkillDeBuffData debuff) => Hero.SetDeBuff(debuff, target, new MainSkillData { mAtk = 100 });

    public void Dispose() => Host.Dispose();

    internal sealed class Ally : CharacterBase;

    /// <summary>
    /// Overrides what would reach beyond the field. Hits on the castle, kills, break points, phases
    /// and the result are noted for the tests, while saving, loading, rewards and waves do nothing.
    /// </summary>
    internal sealed class Referee : GameManager
    {
        public Referee()
        {
            mWaveInfos = [new WaveInfo { mLevel = 1 }];
            SetMaxDistance(ConstDef.MaxDistance);
        }

        public List<int> CastleHits { get; } = [];

        public List<float> Kills { get; } = [];

        public List<int> Breaks { get; } = [];

        /// <summary>
        /// HeldRelics returns this very list, so a card added in the middle of a test is there at
        /// the next read.
        /// </summary>
        public List<FSkillCard> Relics { get; } = [];

        public CharacterEnemy? Boss { get; set; }

        public int Phases { get; private set; }

        public EStageResultType? Result { get; private set; }

        /// <summary>
        /// The tests reckon lost health from these 1,000 points.
        /// </summary>
        public void BuildCastle()
        {
            mCastle = Pools.Active<Castle>(ObjectPoolType.Castle, "Castle_Stone", new Vector2(0, -5.1f))!;
            mCastle.Initialize(new FPlayerSkin(), maxHp: 1000, curHp: 1000);
        }

        public override bool IsAncientDragon(CharacterEnemy _enemy) => _enemy == Boss;

        public override void SubtractBreakPoint(int _index) => Breaks.Add(_index);

        /// <summary>
        /// Counts first and then compares, so the very first call already answers true.
        /// </summary>
        public override bool NextPhasePushPopup() => ++Phases > 0;

        /// <summary>
        /// Keeps the latest result only and does not stop the battle.
        /// </summary>
        public override void EndProcess(EStageResultType result) => Result = result;

        protected override IReadOnlyList<FSkillCard> HeldRelics => Relics;

        /// <summary>
        /// Notes the damage without passing it on, so the castle keeps its health; CastleTests
        /// calls the castle itself instead.
        /// </summary>
        public override void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage) => CastleHits.Add(_damage);

        public override EnemyInfo CreateEnemyInfo(int _wave, FMonster _monsterTable) => new(_monsterTable.Id, 0, _monsterTable, 1, 1);

        /// <summary>
        /// False when the enemy had already left the list. No kill is noted on this path.
        /// </summary>
        public override bool RemoveEnemy(CharacterEnemy _enemy, bool _subtractTotalCount) => mEnemyList.Remove(_enemy);

        /// <summary>
        /// Notes the experience even if the enemy was no longer listed.
        /// </summary>
        public override void RemoveEnemy(CharacterEnemy _enemy, float _addExp)
        {
            mEnemyList.Remove(_enemy);
            Kills.Add(_addExp);
        }

        public override bool UseSkinSkill() => false;

        public override void SaveGame() { }

        protected override void LoadGame() { }

        protected override void SetReward() { }

        protected override void SetSpecialCardList() { }

        protected override void SetWave(WaveInfo[]? _waveInfos) { }
    }
}
