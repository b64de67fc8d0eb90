namespace Emberwall.Game.Battle.Cards;

/// <summary>
/// The battle's skill cards: the pool it can offer, what the player has picked and may be offered next, the cards brought
/// into the battle by form, and the upgrades kept for a spirit that is not summoned yet.
/// </summary>
public sealed class CardDeck(GameManager battle)
{
    /// <summary>Every card that this battle can offer.</summary>
    public readonly List<FSkillCard> mAllCardList = [];

    public readonly List<FSkillCard> mSelectCardList = [];

    /// <summary>The cards that may be offered now; those on show are out of it until the next pick.</summary>
    public readonly List<FSkillCard> mNextCardList = [];

    /// <summary>The cards that the player brought into the battle, by form.</summary>
    public readonly OrderedDictionary<ESkillForm, List<FSkillCard>> mCardDictionary = [];

    /// <summary>Upgrades picked for a spirit that is not summoned yet.</summary>
    private readonly Dictionary<ESkillForm, List<FSkillCard>> mKeepCardDictionary = [];

    /// <summary>The cards that the player has unlocked outside battles.</summary>
    private List<FSkillCard> mLevelCardList = [];

    /// <summary>Whether the battle's one redraw for an advertisement was used.</summary>
    public bool mCardResetAds { get; set; }

    public IReadOnlyList<FSkillCard> HeldSpecialCards =>
        mCardDictionary.TryGetValue(ESkillForm.Special, out var cards) ? cards : Array.Empty<FSkillCard>();

    public static bool IsRelicCard(FSkillCard card) =>
        card.Id > ConstDef.mRelicCardIdRange[0] && card.Id < ConstDef.mRelicCardIdRange[1];

    public static bool IsDeceitCard(FSkillCard card) =>
        card.Id > ConstDef.mDeceitCardIdRange[0] && card.Id < ConstDef.mDeceitCardIdRange[1];

    public static bool OwnsSkill(ESkillForm form) =>
        UserAccountInfo.MyInfo.Skill.Skills.TryGetValue((int)form, out var skill) && skill.Have;

    /// <summary>Trades a shown card for another of the pool; with none left, the card stays.</summary>
    public static FSkillCard Exchange(List<FSkillCard> pool, FSkillCard shown)
    {
        if (ConvertDef.GetRandomCard(pool) is not { } drawn)
        {
            return shown;
        }

        pool.Remove(drawn);
        pool.Add(shown);
        return drawn;
    }

    /// <summary>Takes the cards that the player has unlocked outside battles, without the passive ones.</summary>
    public void TakeUnlockedCards() => StatusInfoManager.Instance.GetCardList(out mLevelCardList);

    public void SetNextCardList()
    {
        mNextCardList.Clear();
        mNextCardList.AddRange(mAllCardList.Where(IsCandidate));
        Debug.Log($"Next Card List - {string.Join(',', IdsOf(mNextCardList))}");
    }

    public bool CheckCardCount(int _count, params ESkillForm[] _types) =>
        mSelectCardList.Count(card => _types.Contains(card.Skfm)) >= _count;

    public bool CheckLearnCardCount(int _count, params ESkillForm[] _types) =>
        mSelectCardList.Count(card => card.Skop == ESkillOption.SkillGet && _types.Contains(card.Skfm)) >= _count;

    /// <summary>Fills the pool with every drawable skill card, except those of a spirit that the player does not own yet.</summary>
    public void FillCardPool()
    {
        var skills = UserAccountInfo.MyInfo.Skill.Skills;
        mAllCardList.AddRange(DataManager.Instance.SkillCardMaps.Values.Where(card =>
            card.Weight >= 1 && !IsRelicCard(card) && !IsDeceitCard(card)
            && (!skills.ContainsKey((int)card.Skfm) || OwnsSkill(card.Skfm))));
    }

    /// <summary>
    /// A passive card can change what other cards do; those then show their second description until the tables are reloaded.
    /// </summary>
    public void ChangeCardDescriptions()
    {
        const string Suffix = "_Change";
        foreach (var skill in UserAccountInfo.MyInfo.Skill.Skills.Values)
        {
            StatusInfoManager.Instance.GetPassiveCardList(skill.SkillForm, out var passives);
            var changedIds = passives.Where(card => card.Skop == ESkillOption.ChangeDesc).SelectMany(card => card.Opv).ToHashSet();
            foreach (var card in mAllCardList.Where(card => changedIds.Contains($"{card.Id}") && !card.Desckey.Contains(Suffix)))
            {
                card.Desckey += Suffix;
            }
        }
    }

    public void GetCardList(out List<FSkillCard> _list, params ESkillForm[] _types) =>
        _list = [.. _types.SelectMany(form => mCardDictionary.GetValueOrDefault(form) ?? [])];

    public void RemoveSpecialCard(FSkillCard card) => mCardDictionary[ESkillForm.Special].Remove(card);

    /// <summary>Takes the cards of the player's progression into the battle. Equipment cards with a weight are drawn instead.</summary>
    public void HoldCardsOf(params ReadOnlySpan<StatusCategoryType> categories)
    {
        foreach (var category in categories)
        {
            foreach (var card in StatusInfoManager.Instance.GetCardList(category))
            {
                if (category != StatusCategoryType.EQUIP || card.Weight == 0)
                {
                    mCardDictionary.GetOrCreate(card.Skfm).Add(card);
                }
            }
        }
    }

    public void Keep(ESkillForm form, FSkillCard card) => mKeepCardDictionary.GetOrCreate(form).Add(card);

    public IReadOnlyList<FSkillCard> KeptFor(ESkillForm form) => mKeepCardDictionary.GetValueOrDefault(form) ?? [];

    public void WriteTo(GameManager.SaveData record)
    {
        record.mCardResetAds = mCardResetAds;
        record.mSelectCardIdList = IdsOf(mSelectCardList);
        record.mCardDictionary = new(mCardDictionary.Select(held => KeyValuePair.Create(held.Key, IdsOf(held.Value))));
    }

    public void RestoreHeldCards(GameManager.SaveData record)
    {
        foreach (var (form, ids) in record.mCardDictionary)
        {
            mCardDictionary[form] = CardsOf(ids);
        }
    }

    /// <summary>The rows of these ids, leaving out any that the tables do not hold.</summary>
    public static List<FSkillCard> CardsOf(IEnumerable<int>? ids) =>
        [.. (ids ?? []).Where(id => id != 0).Select(DataManager.Instance.GetSkillCardData).OfType<FSkillCard>()];

    private static List<int> IdsOf(List<FSkillCard> cards) => cards.ConvertAll(card => card.Id);

    /// <summary>An id that is no engraving passes.</summary>
    private static bool HasEngraving(int itemId) => EngravingManager.Instance.EngravingItemsByStep.Values
        .SelectMany(step => step)
        .All(engraving => engraving.Id != itemId || engraving.Level >= 1);

    private bool IsCandidate(FSkillCard card)
    {
        if (mSelectCardList.Contains(card))
        {
            return false;
        }

        return card.Skop == ESkillOption.SkillGet
            ? battle.GetSpiritCount < ConstDef.mSpiritSpawnMaxCount
            : card.Prqtp.TakeWhile(type => type != EPrerequisiteType.NONE).Index()
                .All(rule => Holds(card, rule.Item, card.Prqv.ElementAtOrDefault(rule.Index)));
    }

    private bool Holds(FSkillCard card, EPrerequisiteType type, int value) => type switch
    {
        EPrerequisiteType.LearnSpell => mSelectCardList.Exists(picked => picked.Id == value),
        EPrerequisiteType.Exclusive => !mSelectCardList.Exists(picked => picked.Id == value),
        EPrerequisiteType.Wave => battle.mCurWave.Value >= value,
        EPrerequisiteType.LearnEngraving => HasEngraving(value),
        EPrerequisiteType.Outgame_Lv =>
            battle.mBattleType != EBattleType.Stage || mLevelCardList.Exists(unlocked => unlocked.Id == card.Id),
        EPrerequisiteType.EquipSkin => EquipSlotInfoManager.Instance.EquipPlayerCostumeId == value,
        _ when SkillFamilies.ByLevel.TryGetValue(type, out var forms) => CheckCardCount(value, forms),
        _ when SkillFamilies.BySummon.TryGetValue(type, out var forms) => CheckLearnCardCount(value, forms),
        _ => true,
    };
}
