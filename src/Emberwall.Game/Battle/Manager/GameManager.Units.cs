namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>The arrow count that stands for a full magazine.</summary>
    protected const int FreshMagazine = -1;

    private readonly BattleUnits mUnits;

    public OrderedDictionary<ESkillForm, CharacterSpirit> mSpiritDictionary => mUnits.mSpiritDictionary;

    public OrderedDictionary<ESkillForm, SoldierInfo> mSoldierInfoDictionary => mUnits.mSoldierInfoDictionary;

    public CharacterPlayer mPlayer => mUnits.mPlayer;

    public int GetSpiritCount => mSpiritDictionary.Count;

    /// <summary>What the raid adds to the range of the player's ranged units.</summary>
    public float ExtraReach =>
        CheckBattleType(EBattleType.AncientDragon) ? ConvertDef.ConvertDistance(Settings.Contents_AD_SkillRangeBuff) : 0;

    protected int CommanderLevel => mPlayer.mLevel.Value;

    protected IEnumerable<CharacterSoldier> Soldiers => mUnits.Soldiers;

    public virtual void ShootSkinSkill() => mPlayer.ShootSkinSkill();

    public void CreatePlayer(int _arrowCount) => mUnits.CreatePlayer(_arrowCount);

    public void CreateSoldier() => mUnits.CreateSoldier();

    public void CreateSoldier(ESkillForm _type, SentinelInfo _soldierInfo, double _playerAtk) =>
        mUnits.CreateSoldier(_type, _soldierInfo, _playerAtk);

    public void SetAddAtkSoldier(int _level) => mUnits.SetAddAtkSoldier(_level);

    /// <summary>Does nothing when the skill has its spirit already, or when every place is taken.</summary>
    public void CreateSpirit(FSkillCard _card, float _damageRate) => mUnits.CreateSpirit(_card, _damageRate);

    public void SpiritCoolDownReduction(float _per) => mUnits.SpiritCoolDownReduction(_per);

    /// <summary>Prefers a spirit that does not carry the debuff yet.</summary>
    public CharacterSpirit? GetRandomSpirit(EDebuffType _type) => mUnits.GetRandomSpirit(_type);

    public bool CheckSpiritType(ESkillForm _type) => mUnits.CheckSpiritType(_type);

    public int GetSpiritLevel(ESkillForm _type) => mUnits.GetSpiritLevel(_type);

    /// <summary>Soldiers line up from the middle outwards, right before left; only knights have one in the very middle.</summary>
    internal static Vector2 SoldierPost(ESkillForm kind, int index) => BattleUnits.SoldierPost(kind, index);

    /// <summary>Places the commander, the castle and the soldiers of a new run.</summary>
    protected void CreateDefenders(int mapId)
    {
        CreatePlayer(FreshMagazine);
        CreateCastle(mapId, null);
        CreateSoldier();
        if (mSoldierInfoDictionary.TryGetValue(ESkillForm.SubKnights, out var knights))
        {
            int shield = knights.mLevelStatus.GetValueOrDefault(EStatus.Castle_Shield);
            mCastle.SetShield(shield, shield);
        }
    }

    protected internal static void ShowEffect(string name, Vector2 position, float seconds) =>
        Pools.Active<ObjectPool>(ObjectPoolType.Fx, name, position)?.AutoDeActive(seconds);

    internal static T? PickAny<T>(IReadOnlyList<T> list)
        where T : class => list.Count == 0 ? null : list[Dice.Range(0, list.Count)];
}
