namespace Emberwall.Game.Battle.Flow;

public abstract partial class GameManager
{
    /// <summary>Every card that this battle can offer.</summary>
    protected readonly List<FSkillCard> mAllCardList = [];

    protected readonly List<FSkillCard> mSelectCardList = [];

    /// <summary>The cards that may be offered now; those on show are out of it until the next pick.</summary>
    protected readonly List<FSkillCard> mNextCardList = [];

    /// <summary>The cards that the player has unlocked outside battles.</summary>
    private List<FSkillCard> mLevelCardList = [];

    /// <summary>Whether the battle's one redraw for an advertisement was used.</summary>
    public bool mCardResetAds { get; private set; }

    public bool IsNextCard => mNextCardList.Count > 0;

    public IReadOnlyList<FSkillCard> GetNextCardList => mNextCardList;

    public List<FSkillCard> GetSelectCardList => mSelectCardList;

    public void SetCardResetAds(bool _value)
    {
        mCardResetAds = _value;
        SaveAtEndOfFrame();
    }

    public void SetNextCardList()
    {
        mNextCardList.Clear();
        mNextCardList.AddRange(mAllCardList.Where(IsCandidate));
        Debug.Log($"Next Card List - {string.Join(',', IdsOf(mNextCardList))}");
    }

    public virtual void GetRandomCardList(int _count, Action<List<FSkillCard>> _action) =>
        ConvertDef.GetRandomCardList(mNextCardList, _count, _action);

    /// <summary>Trades a shown card for another candidate; with none left, the card stays.</summary>
    public FSkillCard ShuffleCard(FSkillCard _addCard) => Exchange(mNextCardList, _addCard);

    public bool CheckCardCount(int _count, params ESkillForm[] _types) =>
        mSelectCardList.Count(card => _types.Contains(card.Skfm)) >= _count;

    public bool CheckLearnCardCount(int _count, params ESkillForm[] _types) =>
        mSelectCardList.Count(card => card.Skop == ESkillOption.SkillGet && _types.Contains(card.Skfm)) >= _count;

    protected static FSkillCard Exchange(List<FSkillCard> pool, FSkillCard shown)
    {
        if (ConvertDef.GetRandomCard(pool) is not { } drawn)
        {
            return shown;
        }

        pool.Remove(drawn);
        pool.Add(shown);
        return drawn;
    }

    protected static bool IsRelicCard(FSkillCard card) =>
        card.Id > ConstDef.mRelicCardIdRange[0] && card.Id < ConstDef.mRelicCardIdRange[1];

    protected static bool IsDeceitCard(FSkillCard card) =>
        card.Id > ConstDef.mDeceitCardIdRange[0] && card.Id < ConstDef.mDeceitCardIdRange[1];

    /// <summary>Fills the pool with every drawable skill card, except those of a spirit that the player does not own yet.</summary>
    protected void FillCardPool()
    {
        var skills = UserAccountInfo.MyInfo.Skill.Skills;
        mAllCardList.AddRange(DataManager.Instance.SkillCardMaps.Values.Where(card =>
            card.Weight >= 1 && !IsRelicCard(card) && !IsDeceitCard(card)
            && (!skills.ContainsKey((int)card.Skfm) || OwnsSkill(card.Skfm))));
    }

    private static bool OwnsSkill(ESkillForm form) =>
        UserAccountInfo.MyInfo.Skill.Skills.TryGetValue((int)form, out var skill) && skill.Have;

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
            ? GetSpiritCount < ConstDef.mSpiritSpawnMaxCount
            : card.Prqtp.TakeWhile(type => type != EPrerequisiteType.NONE).Index()
                .All(rule => Holds(card, rule.Item, card.Prqv.ElementAtOrDefault(rule.Index)));
    }

    private bool Holds(FSkillCard card, EPrerequisiteType type, int value) => type switch
    {
        EPrerequisiteType.LearnSpell => mSelectCardList.Exists(picked => picked.Id == value),
        EPrerequisiteType.Exclusive => !mSelectCardList.Exists(picked => picked.Id == value),
        EPrerequisiteType.Wave => mCurWave.Value >= value,
        EPrerequisiteType.LearnEngraving => HasEngraving(value),
        EPrerequisiteType.Outgame_Lv => mBattleType != EBattleType.Stage || mLevelCardList.Exists(unlocked => unlocked.Id == card.Id),
        EPrerequisiteType.EquipSkin => EquipSlotInfoManager.Instance.EquipPlayerCostumeId == value,
        _ when SkillFamilies.ByLevel.TryGetValue(type, out var forms) => CheckCardCount(value, forms),
        _ when SkillFamilies.BySummon.TryGetValue(type, out var forms) => CheckLearnCardCount(value, forms),
        _ => true,
    };

    /// <summary>
    /// A passive card can change what other cards do; those then show their second description until the tables are reloaded.
    /// </summary>
    private void ChangeCardDescriptions()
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
}
