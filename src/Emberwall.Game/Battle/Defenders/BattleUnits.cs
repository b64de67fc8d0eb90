/*
 * Spawns the commander, soldiers and spirits from the object pool and holds the soldiers and
 * spirits by skill form. CreatePlayer has to come first, because soldiers and spirits derive their
 * attack from the base attack of mPlayer, which is null until then. The soldiers of one kind share
 * a single SoldierInfo, while a spirit is created from its card, takes the next place and receives
 * the upgrades that the deck kept for its form. Other battle code reads the two dictionaries, so a
 * unit counts only once its entry is set.
 */
namespace Emberwall.Game.Battle.Defenders;

/// <summary>
/// The player's units on the field: the commander, the soldiers that the chosen sentinels bring, and the spirits that the
/// cards summon, one place each up to the most that a battle holds.
/// </summary>
public sealed class BattleUnits(GameManager battle, CardDeck deck)
{
    public OrderedDictionary<ESkillForm, CharacterSpirit> mSpiritDictionary { get; } = [];

    /// <summary>
    /// A kind that brings no soldiers has no entry, so an empty dictionary means that there are no
    /// soldiers at all.
    /// </summary>
    public OrderedDictionary<ESkillForm, GameManager.SoldierInfo> mSoldierInfoDictionary { get; } = [];

    public CharacterPlayer mPlayer { get; private set; } = null!;

    public IEnumerable<CharacterSoldier> Soldiers => mSoldierInfoDictionary.Values.SelectMany(kind => kind.mCharacterList);

    private static SceneObjectPoolManager Pools => SceneObjectPoolManager.Instance;

    public void CreatePlayer(int _arrowCount)
    {
        var skin = DataManager.Instance.GetPlayerSkinData(EquipSlotInfoManager.Instance.EquipPlayerCostumeId)!;
        mPlayer = Pools.Active<CharacterPlayer>(CharacterType.Player, skin.Playerskinres, ConstDef.PlayerPos + battle.mAddPos)!;
        mPlayer.Initialize(skin, _arrowCount);
        StatusInfoManager.Instance.SetSkillAtk((int)mPlayer.GetBaseStatus(StatusType.ATK));
    }

    public void CreateSoldier()
    {
        double playerAtk = mPlayer.GetBaseStatus(StatusType.ATK);
        CreateChosen(ESkillForm.SubKnights, battle.mAccount.SentialKnightId);
        CreateChosen(ESkillForm.SubArchers, battle.mAccount.SentialArcherId);
        if (mSoldierInfoDictionary.Count > 0)
        {
            // The castle's resistance is summed over the cards of the kinds in the dictionary, so
            // both kinds have to be created before this.
            battle.CheckSoldierCard();
        }

        void CreateChosen(ESkillForm kind, int itemId)
        {
            // An id of zero or less means that no sentinel is chosen for this kind.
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
        if (count == 0)
        {
            return;
        }

        double atk = StatusInfoManager.Instance.GetElementalUnitAtk(table.Element, _playerAtk);
        var info = new GameManager.SoldierInfo(table, levelStatus, atk);
        for (int i = 0; i < count; i++)
        {
            var soldier = Pools.Active<CharacterSoldier>(CharacterType.Soldier, $"{table.Id}", SoldierPost(_type, i) + battle.mAddPos)!;
            // Only the first soldier of a kind is initialized with true; all of them get the same
            // info.
            soldier.Initialize(i == 0, info);
            info.mCharacterList.Add(soldier);
        }

        mSoldierInfoDictionary[_type] = info;
    }

    public void SetAddAtkSoldier(int _level)
    {
        foreach (var kind in mSoldierInfoDictionary.Values)
        {
            // A missing growth status reads as 0 and leaves the kind unchanged.
            if (kind.mLevelStatus.GetValueOrDefault(EStatus.GrowthAtkRate) is >= 1 and var growth)
            {
                kind.mCharacterList.ForEach(soldier => soldier.SetAddAtk(CardValues.Rate(growth) * _level));
            }
        }
    }

    /// <summary>Does nothing when the skill has its spirit already, or when every place is taken.</summary>
    public void CreateSpirit(FSkillCard _card, float _damageRate)
    {
        // The count before the new entry is also the new spirit's place, from 0, and picks its
        // position from SpiritPosArray.
        int index = mSpiritDictionary.Count;
        if (CheckSpiritType(_card.Skfm) || index >= ConstDef.mSpiritSpawnMaxCount)
        {
            return;
        }

        var table = DataManager.Instance.GetSkillMainDataData(_card.Skfm)!;
        var position = ConstDef.SpiritPosArray[index] + battle.mAddPos;
        double baseAtk = StatusInfoManager.Instance.GetElementalUnitAtk(table.Element, mPlayer.GetBaseStatus(StatusType.ATK));
        var spirit = Pools.Active<CharacterSpirit>(CharacterType.Spirit, _card.Opv[0], position)!;
        // The rate comes on top of the base, and the cast drops the fraction: a base of 101 with a
        // rate of 0.5 gives 151.
        spirit.Initialize(index, table, (int)(baseAtk * (1 + _damageRate)));
        foreach (var kept in deck.KeptFor(_card.Skfm))
        {
            spirit.UpgradeSkill(kept, levelUp: false);
        }

        PlaySound.Once("SFX_Spirit_Summon");
        GameManager.ShowEffect("Fx_SummonSpirit", position, 3);
        mSpiritDictionary[_card.Skfm] = spirit;
        battle.Hud?.ActiveSpirit(index);

        // The bonus is worked out anew from the number of spirits, so the new one must already be
        // in the dictionary.
        foreach (var card in battle.SpecialCards(ESkillOption.SummonSpirit_DmgRate))
        {
            battle.SetCardOptionStatus(StatusType.ATK_PER, card.Skop, card.RateAt(1) * card.StepsIn(0, mSpiritDictionary.Count));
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
        GameManager.PickAny(mSpiritDictionary.Values.Where(spirit => !spirit.CheckBuff(_type)).ToList())
        ?? GameManager.PickAny(mSpiritDictionary.Values);

    public bool CheckSpiritType(ESkillForm _type) => mSpiritDictionary.ContainsKey(_type);

    /// <summary>
    /// Gives 0 for a form whose spirit is not summoned.
    /// </summary>
    public int GetSpiritLevel(ESkillForm _type) => mSpiritDictionary.GetValueOrDefault(_type)?.mLevel.Value ?? 0;

    /// <summary>Soldiers line up from the middle outwards, right before left; only knights have one in the very middle.</summary>
    public static Vector2 SoldierPost(ESkillForm kind, int index)
    {
        // Integer division pairs the indexes up. For archers 0, 1, 2, 3 the X is b, -b, b + s, -(b
        // + s), with b the bow's X and s the spacing. For any other kind it is 0, -x, x, -2x, with
        // x the spear's X.
        int side = index % 2 == 0 ? 1 : -1;
        var (bow, spacing) = ConstDef.SoldierBowInfo;
        var spear = ConstDef.SoldierSpearInfo.Position;
        return kind == ESkillForm.SubArchers
            ? bow with { X = side * (bow.X + (spacing * (index / 2))) }
            : spear with { X = (index + 1) / 2 * side * spear.X };
    }
}
