namespace Emberwall.Game.Battle.Raid;

// Deceit cards are handicaps, chosen before the first phase, that raise the score.
public sealed partial class AncientDragonManager
{
    private readonly List<FSkillCard> mAllDeceitCardList = [];
    private readonly List<FSkillCard> mNextDeceitCardList = [];
    private readonly List<FSkillCard> mSelectDeceitCardList = [];

    /// <summary>The share that the chosen cards add to every score.</summary>
    public float mAddScorePer { get; private set; }

    public override bool IsNextDeceitCard => mNextDeceitCardList.Count > 0;

    public IReadOnlyList<FSkillCard> GetSelectDeceitCardList => mSelectDeceitCardList;

    protected override IReadOnlyList<FSkillCard> HeldDeceitCards => mSelectDeceitCardList;

    /// <summary>A handicap lasts for the whole raid.</summary>
    protected override IEnumerable<EnemyInfo> MonsterCardTargets => mWaveInfos.SelectMany(phase => phase.mEnemyInfoList);

    public void PushSelectDeceitPopup() => PushPopup(EUIName.DeceitSelect, OfferDeceitCards, _autoActive: false);

    public override void SelectDeceitCardList(List<FSkillCard> _selectCardList)
    {
        Debug.Log($"Select Deceit Card - {string.Join(',', _selectCardList.Select(card => card.Id))}");
        foreach (var card in _selectCardList)
        {
            mSelectDeceitCardList.Add(card);
            SelectCard(card, false);
        }

        foreach (var kind in MonsterCardTargets)
        {
            kind.mFinalStatus.CopyStatus(kind.mBaseStatus);
        }

        // The dragon has been waiting behind the offer with the stats that it had before.
        if (mCurWaveInfo is not null)
        {
            CreateEnemy(mCurWaveInfo);
        }

        mAddScorePer = mSelectDeceitCardList.Aggregate(0f, (sum, card) => sum + Rate(card.Magnification));
    }

    /// <summary>Trades an offered card for another; with none left, the card stays.</summary>
    public override FSkillCard ShuffleDeceitCard(FSkillCard _addCard) => Exchange(mNextDeceitCardList, _addCard);

    /// <summary>What hatches from a cocoon is described only then, long after the cards were chosen.</summary>
    private EnemyInfo WithHandicaps(EnemyInfo kind)
    {
        foreach (var card in mSelectDeceitCardList.SelectMany(card => card.Chain()).Where(card => card.Skfm == ESkillForm.Monster))
        {
            ApplyMonsterCard(card, [kind]);
        }

        kind.mFinalStatus.CopyStatus(kind.mBaseStatus);
        return kind;
    }

    private void OfferDeceitCards()
    {
        mSelectDeceitCardList.SelectMany(card => card.Chain()).ToList().ForEach(Undo);
        mSelectDeceitCardList.Clear();
        mNextDeceitCardList.Clear();
        mNextDeceitCardList.AddRange(mAllDeceitCardList);
        ConvertDef.GetRandomCardList(mNextDeceitCardList, ConstDef.SelectCardCount, cards => mRaidScreens?.OpenDeceitSelect(mNextWaveInfo?.mLevel ?? 0, cards));
    }

    private void Undo(FSkillCard card)
    {
        switch (card)
        {
            case { Skfm: ESkillForm.Deceit, Skop: ESkillOption.Castle_DamagedRate }:
                mCastle.AddDefRate(card.RateAt(0));
                break;
            case { Skfm: ESkillForm.Deceit, Skop: ESkillOption.Elemental_CoolTimeRate }:
                List<CharacterBase> units = [mPlayer, .. mSpiritDictionary.Values, .. Soldiers];
                units.ForEach(unit => unit.RemoveSkillOption(card));
                break;
            case { Skfm: ESkillForm.AllArrow }:
                mPlayer.RemoveSkillOption(card);
                break;
        }
    }
}
