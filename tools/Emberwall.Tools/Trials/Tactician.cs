using Emberwall.Tools.Play;

namespace Emberwall.Tools.Trials;

/// <summary>Fights battles through their own screens, at the highest speed allowed, and spends their silver at the merchant.</summary>
internal sealed class Tactician
{
    /// <summary>The longest step of a battle's clock. Units move in fixed steps whatever it is; only timers get coarser.</summary>
    private const double BattleFrame = 1.0 / 20;

    private const int LongestBattleSeconds = 900;
    private const double SummonWorth = 1_000;

    private readonly HeadlessGame _game;

    /// <param name="dice">With it the cards are picked at random.</param>
    public Tactician(HeadlessGame game, Random? dice = null)
    {
        this._game = game;
        game.CardWorth = dice is null ? Worth : _ => dice.NextDouble();
        game.FrameSeconds = BattleFrame;
    }

    /// <summary>Plays the battle that is being entered, and leaves its result open.</summary>
    public TrialResult Fight()
    {
        _game.UntilBattle();
        var battle = GameManager.Instance;
        if (battle.CheckDefaultSpeed())
            _game.Do(() => battle.SetSpeed(_action: null));

        _game.FrameSeconds = BattleFrame / battle.mCurTimeScale;
        while (true)
        {
            _game.FightUntil(() => _game.TopPopup is PopupGameResult or PopupRelicShop || battle.mCurTime > LongestBattleSeconds);
            if (_game.TopPopup is PopupGameResult result)
            {
                _game.FrameSeconds = BattleFrame;
                return TrialResult.Of(battle, result.mSuccess);
            }

            if (_game.TopPopup is not PopupRelicShop merchant)
                throw new PlayException($"Stage {battle.mAccount.CurrentStageId} is stuck in wave {battle.mCurWave.Value}.");

            BuyRelics(battle);
            _game.Answer(merchant);
        }
    }

    /// <summary>The strongest spirits first, then the highest grade, and within a grade a card of the strongest spirit.</summary>
    private static double Worth(FSkillCard card)
    {
        int level = InventoryManager.Instance.SkillItems.GetValueOrDefault(card.Skfm)?.Level ?? 0;
        return card.Skop == ESkillOption.SkillGet ? SummonWorth + level : (int)card.Grade + (level / SummonWorth);
    }

    private void BuyRelics(GameManager battle) => _game.Do(() =>
    {
        foreach (var relic in ((PopupRelicShop)_game.TopPopup!).Offer.OrderByDescending(_game.CardWorth))
        {
            if (battle.GetRelicCardPrice(relic.Price) is var price && battle.HasSilver(price))
                battle.SelectRelicCard(relic, price);
        }
    });
}
