/*
 * Builds what the soldiers of one kind share. The constructor turns a table row, the level
 * statuses and an attack value into mStatus, then sends the cards of the kind's skill form through
 * AddCard. There a card becomes an element status, goes to the castle or is kept in mCardList.
 * Both the cards and the castle are reached through the GameManager singleton, so a battle has to
 * exist first.
 */
namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>One kind of soldier: the stats and cards that its units share, and the units, leader first.</summary>
    public sealed class SoldierInfo
    {
        private const int CriticalDamageRow = 2;

        public readonly FSentinel mTable;
        public readonly Status mStatus = new();
        public readonly List<FSkillCard> mCardList = [];

        /// <summary>
        /// The constructor leaves this empty; whoever creates the units adds them and has to keep
        /// the leader in front.
        /// </summary>
        public readonly List<CharacterSoldier> mCharacterList = [];

        public SoldierInfo(FSentinel _table, IReadOnlyDictionary<EStatus, int> _levelStatus, double _atk)
        {
            (mTable, mLevelStatus) = (_table, _levelStatus);
            double attackSpeed = ConvertDef.ConvertDecimal(DecimalType.Percentage, _table.Atkspd);
            float criticalDamage = DataManager.Instance.GetInitStatusData(CriticalDamageRow)!.Initvalue;
            // A missing InheritedAtkRate reads as 0, so the soldiers then get an attack of 0, not
            // the unscaled _atk.
            mStatus.SetStatus(StatusType.ATK, Rate(_levelStatus.GetValueOrDefault(EStatus.InheritedAtkRate)) * _atk);
            mStatus.SetStatus(StatusType.ATK_RANGE, ConvertDef.ConvertDistance(_table.Attackdistance));
            mStatus.SetStatus(StatusType.ATK_SPEED, attackSpeed);
            // The cooldown is the reciprocal of the speed: 2 attacks per second give 0.5 seconds.
            mStatus.SetStatus(StatusType.ATK_COOLTIME, 1 / attackSpeed);
            mStatus.SetStatus(StatusType.CRI_CHAN_PER, 0);
            mStatus.SetStatus(StatusType.CRI_DMG_PER, ConvertDef.ConvertDecimal(DecimalType.Permyriad, criticalDamage));

            Instance.GetCardList(out var cards, _table.Skillform, ESkillForm.General);
            cards.ForEach(AddCard);
        }

        public IReadOnlyDictionary<EStatus, int> mLevelStatus { get; }

        private void AddCard(FSkillCard card)
        {
            switch (card.Skop)
            {
                case ESkillOption.Elemental_Penetration or ESkillOption.Elemental_DmgRate or ESkillOption.Elemental_CritChance
                    or ESkillOption.Elemental_CoolTimeRate or ESkillOption.Elemental_CritDamage:
                    if (card.MemberAt<EElement>(0) == mTable.Element)
                    {
                        // Value 0 names the element and value 1 holds the rate. A card for another
                        // element is dropped: it reaches neither mStatus nor mCardList.
                        mStatus.AddElementStatus(mTable.Element, ConvertDef.ConvertSpecialStatusType(card.Skop), card.RateAt(1));
                    }

                    break;
                case ESkillOption.Castle_DamageDecreaseChance:
                    // This changes the castle while the soldiers are being built, which is why
                    // CreateDefenders creates the castle before them.
                    Instance.CastleUnlessRestored?.AddProbabilisticDef(card.RateAt(0), card.RateAt(1));
                    break;
                default:
                    mCardList.Add(card);
                    break;
            }
        }
    }
}
