/*
 * Gives a stage run the cards it starts with and applies those that act on the stage itself.
 * HoldStartingCards fills the card dictionary for a new run, and SetSpecialCardList passes
 * ApplyStageCard along as the handler for single cards. Relics granted that way only wait in the
 * popup queue until SetSpecialCardList starts it.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>The held special cards that stand for a booster item, in the inventory's order.</summary>
    public List<FSkillCard> HeldBoosters =>
    [
        .. InventoryManager.Instance.BoosterItems.Values
            .Select(item => HeldSpecialCards.FirstOrDefault(card => card.Id == item.SkillCardIds.FirstOrDefault()))
            .OfType<FSkillCard>(),
    ];

    protected override void SetSpecialCardList()
    {
        SetSpecialCardList(ApplyStageCard);
        // Has to follow the cards: PushGetRelicPopup queues without opening, so the relics from
        // BattleStart_GetRelic would otherwise keep waiting.
        NextPushPopup(_delay: false);
    }

    /// <summary>A run that starts over holds its cards already, with the boosters that were paid for at the first entry.</summary>
    private void HoldStartingCards()
    {
        // Cards kept from an earlier attempt block the whole refill, so they are not added a
        // second time.
        if (mCardDictionary.Count == 0)
        {
            HoldCardsOf(
                StatusCategoryType.EQUIP, StatusCategoryType.RUNE, StatusCategoryType.ENGRAVING, StatusCategoryType.TALENT,
                StatusCategoryType.CASTLE, StatusCategoryType.SOLDIER, StatusCategoryType.BOOSTER);
        }

        Hud?.SetBoosterInfo(HeldBoosters);
    }

    private void ApplyStageCard(FSkillCard card)
    {
        switch (card.Skop)
        {
            case ESkillOption.BattleStart_GetSilver:
                AddSilver(card.IntAt(0));
                break;
            case ESkillOption.BattleStart_GetRelic:
                PushGetRelicPopup(card.IntAt(0));
                break;
            case ESkillOption.BattleStart_GetBattleExp:
                mCurExp.Value += card.RateAt(0);
                break;
            case ESkillOption.RelicFortune:
                ApplyRelicFortune(card);
                break;
            case ESkillOption.GameSpeedUp:
                ApplySpeedBooster(card);
                break;
        }
    }

    private void ApplySpeedBooster(FSkillCard card)
    {
        Hud?.ActiveBoosterInfo(card, true);
        // The limit always rises, the current speed only if it is already above 1. With a bonus of
        // 0.5, a limit of 2 becomes 2.5 and a speed of 2 becomes 2.5, while a speed of 1 stays.
        mMaxTimeScale += card.FloatAt(0);
        if (mCurTimeScale > 1)
        {
            mCurTimeScale += card.FloatAt(0);
            SetSpeed(true, mCurTimeScale, null);
            Hud?.RefreshGameSpeed();
        }
    }
}
