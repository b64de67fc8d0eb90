namespace Emberwall.Tools.Trials;

/// <summary>A stage battle that answers its own popups with random choices, and stops before it pays anything.</summary>
internal sealed class TrialStage(Trial trial, Random random) : StageManager
{
    private const int EliteReels = 3;

    public TrialResult? Result { get; private set; }

    protected override void InitGame()
    {
        base.InitGame();
        AddCardOptionStatus(StatusType.FINAL_ATK_PER, ESkillOption.FinalDamageRate, trial.Power - 1);
        if (trial.Spirit is { } spirit)
            SelectCard(mNextCardList.First(card => card.Skop == ESkillOption.SkillGet && card.Skfm == spirit));
    }

    public override void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null)
    {
        if (trial.Spirit is null)
            WhileAlive.After(0, () => Answer(_type, _request?.mCount ?? 1));
    }

    public override void EndProcess(EStageResultType result) => Result ??= new TrialResult(
        result == EStageResultType.Clear,
        mCurWave.Value,
        mCurTime,
        mCastle.GetHpDecimal(),
        mDPSDictionary.ToDictionary(entry => entry.Key, entry => entry.Value.mTotalDamage));

    private void Answer(EUIName popup, int picks)
    {
        switch (popup)
        {
            case EUIName.CardSelect or EUIName.CardSelect_Hard:
                GetRandomCardList(picks, cards => cards.ForEach(SelectCard));
                break;
            case EUIName.EliteReward:
                SpinReels();
                break;
            case EUIName.RelicShop:
                GetRandomRelicCardList(null, Shop);
                break;
        }
    }

    /// <summary>One reel always pays a card; the others follow the slot machine's table.</summary>
    private void SpinReels()
    {
        List<FSlotMachine> symbols = [.. DataManager.Instance.SlotMachineMaps.Values.SelectMany(row => Enumerable.Repeat(row, row.Weight))];
        int silverReels = 0;
        for (int reel = 0; reel < EliteReels; reel++)
        {
            FSlotMachine symbol = symbols[random.Next(symbols.Count)];
            if (symbol.Rewardtype == ERouletteReward.Silver && ++silverReels < EliteReels)
                AddSilver(symbol.Rewardvalue);
            else if (ConvertDef.GetRandomCard(mNextCardList.FindAll(card => card.Skop != ESkillOption.SkillGet)) is { } card)
                SelectCard(card);
        }
    }

    private void Shop(List<FSkillCard>? offer)
    {
        foreach (FSkillCard relic in (offer ?? []).Where(relic => GetRelicCardPrice(relic.Price) <= GetSilver))
            SelectRelicCard(relic, GetRelicCardPrice(relic.Price));
    }
}
