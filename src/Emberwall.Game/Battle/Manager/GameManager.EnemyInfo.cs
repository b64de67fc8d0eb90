/*
 * Works out the fighting stats of one monster kind for one wave. Initialize fills the base stats
 * from the monster's table row and the two rates, passes the monster's own cards, the stage's
 * cards and the skill cards through AddCard in that order, and then copies the result to the final
 * stats. Cards that change a stat are absorbed there, and the rest stay in mCardList with their
 * value. Afterwards SetFinalStatus derives a single final stat anew from its base.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>One kind of monster in one wave. Only its id and count are saved; the rest is rebuilt from the tables.</summary>
    public sealed class EnemyInfo()
    {
        public int mID;

        /// <summary>Units not spawned yet.</summary>
        public int mCount;

        [JsonIgnore]
        public readonly Status mBaseStatus = new();

        [JsonIgnore]
        public readonly Status mFinalStatus = new();

        /// <summary>The cards that are skills rather than changes of a stat.</summary>
        [JsonIgnore]
        public readonly List<(FSkillCard mCard, int mValue)> mCardList = [];

        public EnemyInfo(EnemyInfo _other)
            : this()
        {
            (mID, mCount) = (_other.mID, _other.mCount);
            mBaseStatus.CopyStatus(_other.mBaseStatus);
            mFinalStatus.CopyStatus(_other.mFinalStatus);
            // The copy fills a list of its own, so a card added to one later does not show up in
            // the other.
            mCardList.AddRange(_other.mCardList);
        }

        public EnemyInfo(
            int _id, int _count, FMonster _table, double _atkRate, double _hpRate,
            IReadOnlyList<int>? _stageCardList = null, IReadOnlyList<int>? _skillCardList = null)
            : this()
        {
            (mID, mCount) = (_id, _count);
            Initialize(_table, _atkRate, _hpRate, _stageCardList, _skillCardList);
        }

        /// <summary>
        /// Adds to mCardList and to the resistances without clearing them, so a second run on the
        /// same instance would count its cards twice.
        /// </summary>
        public void Initialize(
            FMonster _table, double _atkRate, double _hpRate, IReadOnlyList<int>? _stageCardList, IReadOnlyList<int>? _skillCardList)
        {
            double attackSpeed = ConvertDef.ConvertDecimal(DecimalType.Percentage, _table.Atkspd);
            mBaseStatus.SetStatus(StatusType.ATK, _table.Atk * _atkRate);
            mBaseStatus.SetStatus(StatusType.HP, _table.Hp * _hpRate);
            mBaseStatus.SetStatus(StatusType.ATK_RANGE, ConvertDef.ConvertDistance(_table.Range));
            mBaseStatus.SetStatus(StatusType.ATK_SPEED, attackSpeed);
            // The cool time is the reciprocal of the speed: 2 gives 0.5, and 0.5 gives 2.
            mBaseStatus.SetStatus(StatusType.ATK_COOLTIME, 1 / attackSpeed);
            mBaseStatus.SetStatus(StatusType.MOVE_SPEED, ConvertDef.ConvertDistance(_table.Movespd));
            mBaseStatus.SetStatus(StatusType.HIT_RATE, 1);

            foreach (var (index, id) in _table.Skillcard.Index())
            {
                // A card and its value share an index, and a skipped slot still uses one up: ids 0
                // and 7 with values 10 and 20 give card 7 the 20. An id without a row is skipped
                // too, and a missing value counts as 0.
                if (id != 0 && DataManager.Instance.GetSkillCardData(id) is { } card)
                {
                    AddCard(card, card.Opv.TextAt(0), _table.Skillvalue.ElementAtOrDefault(index));
                }
            }

            // A stage card carries its own amount as its second option, where a monster's card
            // takes it from the monster's row.
            CardsOf(_stageCardList).ForEach(card => AddCard(card, card.Opv[0], card.IntAt(1)));
            CardsOf(_skillCardList).ForEach(card => AddCard(card, "", 0));
            // This has to follow the last card, or the final stats would lack what the cards
            // changed.
            mFinalStatus.CopyStatus(mBaseStatus);
        }

        /// <summary>Changes the base stats only; the final ones are copied from them once, by <see cref="Initialize"/>.</summary>
        public void AddCard(FSkillCard _card, string _type, int _value)
        {
            float rate = Rate(_value);
            switch (_card.Skop)
            {
                case ESkillOption.AtkRate:
                    Raise(StatusType.ATK, rate);
                    break;
                case ESkillOption.HPRate:
                    Raise(StatusType.HP, rate);
                    break;
                case ESkillOption.MoveSpeedRate:
                    Raise(StatusType.MOVE_SPEED, rate);
                    break;
                case ESkillOption.Elemental_Intensity:
                    mBaseStatus.AddElementStatus(_type.ToEnum<EElement>(), SpecialStatusType.REGIST, rate);
                    break;
                case ESkillOption.Debuff_Intensity:
                    mBaseStatus.AddDeBuffStatus(_type.ToEnum<EDebuffType>(), SpecialStatusType.REGIST, rate);
                    break;
                case ESkillOption.Displacement_Intensity:
                    mBaseStatus.AddStatus(StatusType.DISPLACEMENT_REGIST, rate);
                    break;
                case ESkillOption.Penetration_Intensity:
                    mBaseStatus.AddStatus(StatusType.PENETRATION_REGIST, rate);
                    break;
                default:
                    // The raw value is stored here, not the rate computed above.
                    mCardList.Add((_card, _value));
                    break;
            }
        }

        /// <summary>
        /// Starts from the base each time, so calls do not build on each other: with a base of 100,
        /// a factor of 1.5 and then 0.8 ends at 80, not 120.
        /// </summary>
        public void SetFinalStatus(StatusType type, float factor) => mFinalStatus.SetStatus(type, mBaseStatus.GetStatus(type) * factor);

        /// <summary>
        /// The rate applies to the stat as it stands, so raises compound: 100 raised twice by 0.5
        /// becomes 150 and then 225.
        /// </summary>
        private void Raise(StatusType type, float rate) => mBaseStatus.AddStatus(type, mBaseStatus.GetStatus(type) * rate);
    }
}
