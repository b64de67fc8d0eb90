/*
 * Places the player's side of a battle, the commander, the soldiers and the spirits, and answers
 * questions about them. The commander comes first, because soldiers and spirits derive their
 * attack from his base attack. Soldiers are created in one go per kind and share one description;
 * spirits join one at a time as cards summon them, each in the next free place. Both are kept in
 * dictionaries by skill form, which the rest of the battle reads.
 */
namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    /// <summary>The arrow count that stands for a full magazine.</summary>
    protected const int FreshMagazine = -1;

    /// <summary>
    /// One spirit per skill form; the count is also the place of the next one.
    /// </summary>
    public readonly OrderedDictionary<ESkillForm, CharacterSpirit> mSpiritDictionary = [];
    public readonly OrderedDictionary<ESkillForm, SoldierInfo> mSoldierInfoDictionary = [];

    public CharacterPlayer mPlayer { get; private set; } = null!;

    public int GetSpiritCount => mSpiritDictionary.Count;

    /// <summary>What the raid adds to the range of the player's ranged units.</summary>
    public float ExtraReach =>
        CheckBattleType(EBattleType.AncientDragon) ? ConvertDef.ConvertDistance(Settings.Contents_AD_SkillRangeBuff) : 0;

    protected int CommanderLevel => mPlayer.mLevel.Value;

    /// <summary>
    /// Walks the dictionary anew at each enumeration, so soldiers created later are included.
    /// </summary>
    protected IEnumerable<CharacterSoldier> Soldiers => mSoldierInfoDictionary.Values.SelectMany(kind => kind.mCharacterList);

    public virtual void ShootSkinSkill() => mPlayer.ShootSkinSkill();

    public void CreatePlayer(int _arrowCount)
    {
        var skin = DataManager.Instance.GetPlayerSkinData(EquipSlotInfoManager.Instance.EquipPlayerCostumeId)!;
        mPlayer = Pools.Active<CharacterPlayer>(CharacterType.Player, skin.Playerskinres, ConstDef.PlayerPos + mAddPos)!;
        mPlayer.Initialize(skin, _arrowCount);
        // Read only after Initialize has given the commander his skin and status; the fraction of
        // the attack is cut off.
        StatusInfoManager.Instance.SetSkillAtk((int)mPlayer.GetBaseStatus(StatusType.ATK));
    }

    public void CreateSoldier()
    {
        double playerAtk = mPlayer.GetBaseStatus(StatusType.ATK);
        CreateChosen(ESkillForm.SubKnights, mAccount.SentialKnightId);
        CreateChosen(ESkillForm.SubArchers, mAccount.SentialArcherId);
        if (mSoldierInfoDictionary.Count > 0)
        {
            // Waits until both kinds stand, as it sums the resistance over the cards of all
            // soldiers. It also needs the castle to exist.
            CheckSoldierCard();
        }

        void CreateChosen(ESkillForm kind, int itemId)
        {
            // With an id of 0 or less, or an item that is no sentinel, this kind stays out of the
            // battle.
            if (itemId > 0 && InventoryManager.Instance.GetItem(itemId) is SentinelInfo item)
            {
                CreateSoldier(kind, item, playerAtk);
            }
        }
    }

    public void CreateSoldier(ESkillForm _type, SentinelInfo _soldierInfo, double _playerAtk)
    {
        var table = _soldierInfo.SkillMainData!;
        IReadOnlyDictionary<EStatus, int> levelStatus = _soldierInfo.HaveStatuses();
        int count = levelStatus.GetValueOrDefault(EStatus.SentinelCount);
        // Without soldiers the kind gets no entry either, so a lookup by kind finds only those
        // that have some.
        if (count == 0)
        {
            return;
        }

        var info = new SoldierInfo(table, levelStatus, StatusInfoManager.Instance.GetElementalUnitAtk(table.Element, _playerAtk));
        for (int i = 0; i < count; i++)
        {
            var soldier = Pools.Active<CharacterSoldier>(CharacterType.Soldier, $"{table.Id}", SoldierPost(_type, i) + mAddPos)!;
            // All soldiers of the kind share this one description, and only the first is
            // initialized with true.
            soldier.Initialize(i == 0, info);
            info.mCharacterList.Add(soldier);
        }

        mSoldierInfoDictionary[_type] = info;
    }

    public void SetAddAtkSoldier(int _level)
    {
        foreach (var kind in mSoldierInfoDictionary.Values)
        {
            if (kind.mLevelStatus.GetValueOrDefault(EStatus.GrowthAtkRate) is >= 1 and var growth)
            {
                // Passes the bonus for the whole level, not the step since the last one.
                kind.mCharacterList.ForEach(soldier => soldier.SetAddAtk(Rate(growth) * _level));
            }
        }
    }

    /// <summary>Does nothing when the skill has its spirit already, or when every place is taken.</summary>
    public void CreateSpirit(FSkillCard _card, float _damageRate)
    {
        // Taken before the spirit is entered, so the first gets place 0, the second place 1, and
        // so on.
        int index = GetSpiritCount;
        if (CheckSpiritType(_card.Skfm) || index >= ConstDef.mSpiritSpawnMaxCount)
        {
            return;
        }

        var table = DataManager.Instance.GetSkillMainDataData(_card.Skfm)!;
        var position = ConstDef.SpiritPosArray[index] + mAddPos;
        double baseAtk = StatusInfoManager.Instance.GetElementalUnitAtk(table.Element, mPlayer.GetBaseStatus(StatusType.ATK));
        var spirit = Pools.Active<CharacterSpirit>(CharacterType.Spirit, _card.Opv[0], position)!;
        // The card's rate raises the elemental attack before the fraction is cut off: 200 with a
        // rate of 0.25 gives 250.
        spirit.Initialize(index, table, (int)(baseAtk * (1 + _damageRate)));
        // Upgrades kept for this skill are applied to the new spirit now, without raising its
        // level.
        foreach (var kept in mDeck.KeptFor(_card.Skfm))
        {
            spirit.UpgradeSkill(kept, levelUp: false);
        }

        PlaySound.Once("SFX_Spirit_Summon");
        ShowEffect("Fx_SummonSpirit", position, 3);
        // Must come before the loop below, whose count of spirits has to include this one.
        mSpiritDictionary[_card.Skfm] = spirit;
        Hud?.ActiveSpirit(index);

        foreach (var card in SpecialCards(ESkillOption.SummonSpirit_DmgRate))
        {
            // Sets the entry instead of adding to it, because the bonus is worked out afresh from
            // the full number of spirits at each summon.
            SetCardOptionStatus(StatusType.ATK_PER, card.Skop, card.RateAt(1) * card.StepsIn(0, GetSpiritCount));
        }
    }

    public void SpiritCoolDownReduction(float _per)
    {
        foreach (var (_, spirit) in mSpiritDictionary)
        {
            if (spirit.CheckCoolTime())
            {
                spirit.CoolDownReduction(_per);
            }
        }
    }

    /// <summary>Prefers a spirit that does not carry the debuff yet.</summary>
    public CharacterSpirit? GetRandomSpirit(EDebuffType _type) =>
        PickAny(mSpiritDictionary.Values.Where(spirit => !spirit.CheckBuff(_type)).ToList()) ?? PickAny(mSpiritDictionary.Values);

    public bool CheckSpiritType(ESkillForm _type) => mSpiritDictionary.ContainsKey(_type);

    public int GetSpiritLevel(ESkillForm _type) => mSpiritDictionary.GetValueOrDefault(_type)?.mLevel.Value ?? 0;

    /// <summary>Soldiers line up from the middle outwards, right before left; only knights have one in the very middle.</summary>
    internal static Vector2 SoldierPost(ESkillForm kind, int index)
    {
        // Even indexes take the positive side, odd ones the negative.
        int side = index % 2 == 0 ? 1 : -1;
        var (bow, spacing) = ConstDef.SoldierBowInfo;
        var spear = ConstDef.SoldierSpearInfo.Position;
        // Integer division makes the pairs. Archers 0 to 3 stand at bow.X, -bow.X, bow.X + spacing
        // and -(bow.X + spacing); knights 0 to 4 stand at 0, -1, 1, -2 and 2 times spear.X.
        return kind == ESkillForm.SubArchers
            ? bow with { X = side * (bow.X + (spacing * (index / 2))) }
            : spear with { X = (index + 1) / 2 * side * spear.X };
    }

    /// <summary>Places the commander, the castle and the soldiers of a new run.</summary>
    protected void CreateDefenders(int mapId)
    {
        // The order matters: the soldiers read the commander's attack and may add resistance to
        // the castle, so both must stand before them.
        CreatePlayer(FreshMagazine);
        CreateCastle(mapId, null);
        CreateSoldier();
        if (mSoldierInfoDictionary.TryGetValue(ESkillForm.SubKnights, out var knights))
        {
            // The knights' level status gives the castle's shield; without knights none is set
            // here.
            int shield = knights.mLevelStatus.GetValueOrDefault(EStatus.Castle_Shield);
            mCastle.SetShield(shield, shield);
        }
    }

    protected static void ShowEffect(string name, Vector2 position, float seconds) =>
        Pools.Active<ObjectPool>(ObjectPoolType.Fx, name, position)?.AutoDeActive(seconds);

    /// <summary>
    /// Answers null for an empty list before the dice are asked for an index.
    /// </summary>
    private static T? PickAny<T>(IReadOnlyList<T> list)
        where T : class => list.Count == 0 ? null : list[Dice.Range(0, list.Count)];
}
