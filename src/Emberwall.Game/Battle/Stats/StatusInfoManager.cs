/*
 * Combines the player's sources of strength into final stats and a card list. Init loads the
 * tables and runs a full Calculate, which takes the categories in enum order: cards first, then
 * the stats that depend on them, and at the end the combination into the final dictionaries.
 * Calculate with a category refreshes that one and combines again from the stored results of the
 * rest. The getters only read what the last calculation left, so a change to the player's
 * belongings shows after the next one.
 */
namespace Emberwall.Game.Battle.Stats;

/// <summary>Turns everything that the player has built up into final stats and the cards that a battle starts with.</summary>
public sealed partial class StatusInfoManager : MonoSingleton<StatusInfoManager>
{
    /// <summary>
    /// Limits the sum of a form's relic levels, not the level of the spell itself.
    /// </summary>
    private const int MostAddedSkillLevels = 40;

    /// <summary>The commander's attack after a recalculation changed it, and by how much; a toast shows it.</summary>
    public static readonly HostEvent<(int Attack, int Change)> AttackChanged = new();

    /// <summary>
    /// Rates are held in ten-thousandths, so 12,000 means 1.2 times.
    /// </summary>
    public readonly OrderedDictionary<EStatus, int> mFinalPlayerStatusDictionary = [];
    public readonly OrderedDictionary<EElement, int> mFinalElementStatusDictionary = [];

    /// <summary>Shared templates: whoever changes more than their attack works on a copy.</summary>
    public readonly OrderedDictionary<ESkillForm, MainSkillData> mMainSkillDataDictionary = [];

    /// <summary>By parent form, then by own form.</summary>
    public readonly OrderedDictionary<ESkillForm, OrderedDictionary<ESkillForm, SubSkillData>> mSubSkillDataDictionary = [];

    /// <summary>
    /// Each category keeps its own list for good; recalculating changes only the contents.
    /// </summary>
    private readonly Dictionary<StatusCategoryType, List<FSkillCard>> mCardDictionary = PerCategory<List<FSkillCard>>();
    /// <summary>
    /// Filled only by the full Calculate, in category order.
    /// </summary>
    private readonly List<FSkillCard> mFinalCardList = [];
    /// <summary>
    /// Its Calculatetype tells Combine whether a status is added or multiplied.
    /// </summary>
    private readonly Dictionary<EStatus, FStatus> mStatusInfoDictionary = [];
    private readonly Dictionary<EItemGrade, IReadOnlyList<int>> mSkinSlotStatusInfoDictionary = [];
    private readonly Dictionary<ESkillForm, int> mRelicSkillLevelDictionary = [];

    private readonly Dictionary<StatusCategoryType, OrderedDictionary<EStatus, int>> mPlayerStatusDictionary =
        PerCategory<OrderedDictionary<EStatus, int>>();

    private readonly Dictionary<StatusCategoryType, OrderedDictionary<EElement, int>> mElementStatusDictionary =
        PerCategory<OrderedDictionary<EElement, int>>();

    /// <summary>
    /// Leaves out NUM, which only marks the end. GetValues sorts by value, so the order runs from
    /// BASE to FINAL.
    /// </summary>
    private static IEnumerable<StatusCategoryType> Categories =>
        Enum.GetValues<StatusCategoryType>().Where(type => type < StatusCategoryType.NUM);

    private static DataManager Tables => DataManager.Instance;

    private static UserInfo Player => UserAccountInfo.MyInfo;

    public override void Init()
    {
        foreach (var row in Tables.StatusMaps.Values)
        {
            mStatusInfoDictionary[row.Status] = row;
        }

        // Only these two grades have a list; SlotBonusOf gives 0 for others.
        mSkinSlotStatusInfoDictionary[EItemGrade.Legend] = Tables.SettingContents.SkinSlot_EquipAtk_Legend;
        mSkinSlotStatusInfoDictionary[EItemGrade.Myth] = Tables.SettingContents.SkinSlot_EquipAtk_Myth;
        foreach (var row in Tables.SkillMainDataMaps.Values.Where(row => row.Skilltype == ESkillType.MainSkill))
        {
            mMainSkillDataDictionary[row.Id] = new MainSkillData(row);
        }

        foreach (var row in Tables.SkillSubDataMaps.Values)
        {
            // A parent's group is created when its first sub-skill turns up.
            mSubSkillDataDictionary.GetOrCreate(row.Parentskillform)[row.Id] = new SubSkillData(row);
        }

        // Has to come last, because combining needs the status rows and the skin bonuses needs the
        // slot lists.
        Calculate();
    }

    public override void ResetData() { }

    public void Calculate()
    {
        CalculateRelicSkillLevels();
        mFinalCardList.Clear();
        foreach (var category in Categories)
        {
            // Cards before stats: CalculateStatus reads the status cards from the list filled
            // here.
            CalculateCard(category);
            CalculateStatus(category);
            mFinalCardList.AddRange(mCardDictionary[category]);
        }

        CalculateFinalStatus();
    }

    /// <summary>Recalculates one source and announces a changed attack. The final card list waits for the next full calculation.</summary>
    public void Calculate(StatusCategoryType _type)
    {
        // Taken before anything is recalculated, and without the damage rate, so the announced
        // change matches the attack shown in the lobby.
        int before = GetFinalPlayerAtk(false);
        // Needed whatever the category, since relic options may have changed; only this category's
        // cards and stats then take up the new levels.
        CalculateRelicSkillLevels();
        CalculateCard(_type);
        CalculateStatus(_type);
        CalculateFinalStatus();
        // The pattern with var matches any value and merely names the new attack; the comparison
        // decides.
        if (GetFinalPlayerAtk(false) is var after && after != before)
        {
            AttackChanged.Raise((after, after - before));
        }
    }

    /// <summary>
    /// Hands out the stored list itself, which the next calculation refills; a caller that changes
    /// it changes the category.
    /// </summary>
    public List<FSkillCard> GetCardList(StatusCategoryType _type) => mCardDictionary[_type];

    /// <summary>Every card that is not passive.</summary>
    public void GetCardList(out List<FSkillCard> _list) => _list = mFinalCardList.FindAll(card => !card.IsPassive());

    /// <summary>
    /// Passive cards are included here, unlike in the overload without forms.
    /// </summary>
    public void GetCardList(out List<FSkillCard> _list, params ESkillForm[] _types) =>
        _list = mFinalCardList.FindAll(card => _types.Contains(card.Skfm));

    public void GetPassiveCardList(ESkillForm _type, out List<FSkillCard> _list) =>
        _list = [.. mFinalCardList.Where(card => card.Skfm == _type && card.IsPassive()).SelectMany(card => card.Chain())];

    /// <summary>
    /// The stored dictionary itself, holding this category's sums before they are combined.
    /// </summary>
    public OrderedDictionary<EStatus, int> GetPlayerStatus(StatusCategoryType _type) => mPlayerStatusDictionary[_type];

    public OrderedDictionary<EElement, int> GetElementStatus(StatusCategoryType _type) => mElementStatusDictionary[_type];

    /// <summary>
    /// Throws for a status without a table row; Combine looks it up leniently instead.
    /// </summary>
    public FStatus GetStatusInfo(EStatus _type) => mStatusInfoDictionary[_type];

    public FStatus GetStatusInfo(string _type) => GetStatusInfo(Enum.Parse<EStatus>(_type));

    /// <summary>
    /// A form without relic levels gets 0, and 50 levels are cut to 40.
    /// </summary>
    public int GetAddSkillLevel(ESkillForm _skillForm) =>
        Math.Min(mRelicSkillLevelDictionary.GetValueOrDefault(_skillForm), MostAddedSkillLevels);

    /// <summary>The lobby shows the attack without the damage rate; the commander fights with it. An absent rate changes nothing.</summary>
    public int GetFinalPlayerAtk(bool _useDamageRate)
    {
        float attackRate =
            ConvertDef.ConvertDecimal(DecimalType.Permyriad, mFinalPlayerStatusDictionary.GetValueOrDefault(EStatus.AtkRate));
        // An attack of 500 at a rate of 12,000 gives 600; a rate of 0 or less counts as 1, so the
        // attack is never wiped out by it.
        float attack = (attackRate > 0 ? attackRate : 1) * mFinalPlayerStatusDictionary.GetValueOrDefault(EStatus.ATK);
        if (_useDamageRate && mFinalPlayerStatusDictionary.TryGetValue(EStatus.DamageRate, out int damageRate))
        {
            attack *= ConvertDef.ConvertDecimal(DecimalType.Permyriad, damageRate);
        }

        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return (int)MathF.Round(attack, MidpointRounding.ToEven);
    }

    public int GetFinalElementAtk(EElement _type) => mFinalElementStatusDictionary.GetValueOrDefault(_type);

    /// <summary>The attack of a spirit or a soldier: the commander's and its element's, raised by that element's damage bonus.</summary>
    public double GetElementalUnitAtk(EElement element, double playerAtk)
    {
        int bonus = mFinalPlayerStatusDictionary.GetValueOrDefault(ConvertDef.ConvertStatus(ECmdRelicStat.ElementAttack, (int)element));
        // With 1,000 from the commander, 200 from the element and a bonus of 1,500 this is 1,200 ×
        // 11,500 / 10,000 = 1,380.
        return (playerAtk + GetFinalElementAtk(element)) * (ConstDef.Permyriad + bonus) / ConstDef.Permyriad;
    }

    public MainSkillData? GetMainSkillData(ESkillForm _type) => mMainSkillDataDictionary.GetValueOrDefault(_type);

    public SubSkillData? GetSubSkillData(ESkillForm _type)
    {
        // Sub-skills are filed under their parent, which the caller need not know, so the groups
        // are searched in turn and the first match is returned.
        foreach (var (_, group) in mSubSkillDataDictionary)
        {
            if (group.TryGetValue(_type, out var skill))
            {
                return skill;
            }
        }

        return null;
    }

    /// <summary>Gives every main skill's template the commander's attack, and its sub-skills the main skill's.</summary>
    public void SetSkillAtk(int playerAtk)
    {
        foreach (var (form, main) in mMainSkillDataDictionary)
        {
            // The main skill comes first, because its resulting mAtk is what the sub-skills
            // receive.
            main.SetAtk(playerAtk);
            foreach (var (_, sub) in mSubSkillDataDictionary.GetValueOrDefault(form) ?? [])
            {
                sub.SetAtk(main.mAtk);
            }
        }
    }

    /// <summary>
    /// The factory runs once per category, so no two categories share a collection.
    /// </summary>
    private static Dictionary<StatusCategoryType, T> PerCategory<T>()
        where T : new() => Categories.ToDictionary(category => category, _ => new T());

    /// <summary>Every multiplication truncates, so the order of the categories shows in the result.</summary>
    private void CalculateFinalStatus()
    {
        // Both results are rebuilt from nothing; adding to old ones would count each source again.
        mFinalPlayerStatusDictionary.Clear();
        mFinalElementStatusDictionary.Clear();
        foreach (var category in Categories)
        {
            foreach (var (status, value) in mPlayerStatusDictionary[category])
            {
                // The value is already the category's sum. Two bonuses of 1,000 in one category
                // make 12,000, but in two categories 12,100.
                Combine(status, value);
            }

            foreach (var (element, value) in mElementStatusDictionary[category])
            {
                AddTo(mFinalElementStatusDictionary, element, value);
            }
        }
    }

    private void Combine(EStatus status, int value)
    {
        // A status without a table row yields null here, which leads to the warning below; NONE is
        // dropped silently.
        switch (mStatusInfoDictionary.GetValueOrDefault(status)?.Calculatetype)
        {
            case "SUM":
                AddTo(mFinalPlayerStatusDictionary, status, value);
                break;
            case "MUL":
                // The first factor starts from 10,000, which is 1. Bonuses of 2,000 and then 1,000
                // give 12,000 and then 13,200. Using long keeps the product from overflowing
                // before it is divided.
                long factor = mFinalPlayerStatusDictionary.GetValueOrDefault(status, ConstDef.Permyriad);
                mFinalPlayerStatusDictionary[status] =
                    int.CreateSaturating(factor * (ConstDef.Permyriad + (long)value) / ConstDef.Permyriad);
                break;
            case null when status != EStatus.NONE:
                Debug.LogWarning($"The status table has no row for {status}; its value is left out.");
                break;
        }
    }

    /// <summary>
    /// Adds in long and stops at the limits of int, so a huge sum stays at the maximum instead of
    /// turning negative. A missing key counts as 0.
    /// </summary>
    private static void AddTo<TKey>(IDictionary<TKey, int> sums, TKey key, int value) =>
        sums[key] = int.CreateSaturating((long)value + (sums.TryGetValue(key, out int sum) ? sum : 0));
}
