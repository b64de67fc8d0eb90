namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private readonly DamageRecords mDamage;
    private readonly BattleRewards mRewards;
    private readonly BattleSilver mPurse;

    public ReactiveProperty<long> mSilver => mPurse.mSilver;

    public int GetSilver => mPurse.GetSilver;

    protected int mTotalUsedSilver => mPurse.mTotalUsedSilver;

    public OrderedDictionary<ESkillForm, DPSInfo> GetDPSDictionary => mDPSDictionary;

    protected OrderedDictionary<ESkillForm, DPSInfo> mDPSDictionary => mDamage.mDPSDictionary;

    public bool HasSilver(int _value) => mPurse.HasSilver(_value);

    public void AddSilver(int _value) => mPurse.AddSilver(_value);

    public bool SubtractSilver(int _value, FBCurrencyReason _reason) => mPurse.SubtractSilver(_value, _reason);

    /// <summary>The rewards earned so far: fixed ones whole, the others by the share of the waves reached.</summary>
    public void GetReward(out List<ItemSInfo> _list) => mRewards.GetReward(out _list);

    /// <summary>Grants the list and returns what the player received, one entry an item, by id.</summary>
    public virtual List<ItemSInfo> AddReward(bool _success, bool _double, List<ItemSInfo> _list) => mRewards.Grant(_list);

    /// <summary>Rewards as the battle's screens list them: one entry an item, by id.</summary>
    public static List<ItemSInfo> ByItem(IEnumerable<ItemSInfo> _list) => BattleRewards.ByItem(_list);

    public void RecordDPS(ESkillForm _type, BigInteger _value) => mDamage.RecordDPS(_type, _value);

    /// <summary>As a hit gives it: a big integer of more than 32 bits would be made for each.</summary>
    public void RecordDPS(ESkillForm _type, long _value) => mDamage.RecordDPS(_type, _value);

    /// <summary>The levels of the spirits and the commander as a JSON object. In stages, asking also counts them for the tasks.</summary>
    public string GetLevelLog()
    {
        OrderedDictionary<string, string> levels = [];
        foreach (var form in mSpiritDictionary.Keys.Where(form => form != ESkillForm.NONE))
        {
            Enter(form, GetSpiritLevel(form), lowestCounted: 1);
        }

        Enter(ESkillForm.AllArrow, CommanderLevel, lowestCounted: 2);
        return SaveJson.Write(levels);

        void Enter(ESkillForm form, int level, int lowestCounted)
        {
            if (levels.TryAdd($"{form}", $"{level}") && mBattleType == EBattleType.Stage && level >= lowestCounted)
            {
                TaskManager.SetValue(ETaskType.BattleCharacterLevel, (int)form, level);
            }
        }
    }

    protected abstract void SetReward();

    /// <summary>The battle's fixed reward, then those that shrink with the waves not reached; an empty id or count gives nothing.</summary>
    protected void ListRewards(FMapStage battle) => mRewards.ListRewards(battle);

    private void ScaleDamageWithSilver(long silver)
    {
        var relics = RelicCards(ESkillOption.SilverScalingDmg);
        if (!relics.Any)
        {
            return;
        }

        float sum = 0;
        foreach (var relic in relics)
        {
            sum += relic.RateAt(1) * relic.StepsIn(0, silver);
        }

        SetCardOptionStatus(StatusType.ATK_PER, ESkillOption.SilverScalingDmg, sum);
    }
}
