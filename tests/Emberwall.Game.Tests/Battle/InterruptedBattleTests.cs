/*
 * Checks that a battle cut short or overlaid by a popup goes on exactly where it was. The main
 * test brings up a popup, acts in it, kills the game, resumes, and compares silver, wall health,
 * cards, relics and enemies with what it noted before the kill. The inherited helpers do the
 * killing and resuming, while Queue brings up the wanted popup.
 */
namespace Emberwall.Game.Tests.Battle;

[Trait("Category", "Slow")]
public sealed class InterruptedBattleTests : PlayedBattle
{
    /// <summary>
    /// Looked up at each use, because a resumed game has a new manager; a reference kept from
    /// before the kill would be stale.
    /// </summary>
    private static StageManager Stage => (StageManager)Battle;

    /// <param name="taps">What the player does in the popup before the game is killed.</param>
    /// <param name="cardsOwed">The cards that the resumed popup still has to give.</param>
    /// <param name="relicsOwed">Likewise the relics.</param>
    [Theory]
    [InlineData(EUIName.CardSelect, "Card,Reroll", 1, 0)]
    [InlineData(EUIName.CardSelect_Hard, "", 4, 0)]
    [InlineData(EUIName.RelicShop, "Buy,New Stock", 0, 0)]
    [InlineData(EUIName.Edict, "", 0, 1)]
    [InlineData(EUIName.EliteReward, "", 0, 0)]
    [InlineData(EUIName.GetRelic, "", 0, 1)]
    public void AKillAtAPopupLosesNothingAndGivesNothingTwice(EUIName popup, string taps, int cardsOwed, int relicsOwed)
    {
        Game.EnterBattle(4);
        FightTo(4);
        Game.Do(() =>
        {
            // The silver pays for the shop's row, and the lost health makes the wall's state
            // differ from that of a fresh battle.
            Battle.AddSilver(1000);
            Battle.mCastle.AddCurHp(-100);
            Queue(popup);
        });
        Opened<BattlePopup>();
        foreach (string target in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            Game.Tap(target);
            Game.Wait(0.7);
        }

        // Noted after the taps and just before the kill, so what the player already took is in
        // these counts and must not be given again.
        var (cards, relics) = (Battle.GetSelectCardList.Count, Stage.GetSelectRelicList.Count);
        var (state, enemies) = (Describe(), Battle.mEnemyList.ConvertAll(enemy => enemy.mID));

        KillAndResume();

        // Only an elite's reward is all given when it opens, so there the battle runs on at once.
        Assert.Equal(popup == EUIName.EliteReward ? null : popup, Game.TopPopup?.mPopupType);
        // The relic ids end the string, so a relic gained since the resume passes here; the counts
        // below hold it to the number owed.
        Assert.StartsWith(state, Describe());
        // New enemies may have arrived since the resume, so just the first ones are compared.
        Assert.Equal(enemies, Battle.mEnemyList.Take(enemies.Count).Select(enemy => enemy.mID));
        // Fighting on also answers the popup. The first row asks for two picks and takes one
        // before the kill, which leaves one owed.
        Game.FightUntil(() => Game.TopPopup is null);
        Assert.Equal((cards + cardsOwed, relics + relicsOwed), (Battle.GetSelectCardList.Count, Stage.GetSelectRelicList.Count));

        static string Describe() => string.Join(
            ' ', Battle.GetSilver, Battle.mCastle.GetCurHp(), string.Join(',', Ids(Battle.GetSelectCardList)),
            string.Join(',', Ids(Stage.GetSelectRelicList)));
    }

    [Fact]
    public void ASpiritHasEachRelicOnceWhetherItCameBeforeItOrAfter()
    {
        Game.EnterBattle(4);
        FightTo(3);
        var cards = DataManager.Instance.SkillCardMaps.Values;
        Game.Do(() =>
        {
            // The relics come before the spirit here, while loading may apply them in another
            // order. The spirit's final values must not depend on that.
            cards.Where(card => card is { Skfm: ESkillForm.Relic, Weight: > 0 }).ToList().ForEach(relic => Battle.SelectRelicCard(relic, 0));
            Battle.SelectCard(cards.First(card => card is { Skfm: ESkillForm.FireBall, Skop: ESkillOption.SkillGet }));
            Battle.SaveGame();
        });
        var before = Describe();

        KillAndResume();

        Assert.Equal(before, Describe());

        static object Describe()
        {
            var skill = Battle.mSpiritDictionary[ESkillForm.FireBall].mFinalData;
            // A relic applied twice would raise these values or lengthen the list of debuffs. The
            // tuple is compared by value.
            return (skill.mAtk, skill.mMaxCoolTime, skill.mAttackDistance, skill.mPierceCount, skill.mSubDeBuffDataList.Count);
        }
    }

    [Fact]
    public void APickThatOpensOverThePauseLeavesTheBattlePaused()
    {
        Game.EnterBattle(4);
        FightTo(2);
        Game.Back();
        // Fills the experience bar while the pause is open, so that a pick comes up on top of it.
        Game.Do(() => Stage.mCurExp.Value = 1);

        Game.Answer(Opened<PopupCardSelect>());

        Assert.IsType<PopupPause>(Game.TopPopup);
        // Closing the pick must not set the battle running again while the pause still lies
        // beneath it.
        Assert.Equal(0, Timer.TimeScale, precision: 5);
    }

    /// <summary>
    /// A name without an arm of its own gets the relic popup, so a new row in the test needs a new
    /// arm here.
    /// </summary>
    private static void Queue(EUIName popup)
    {
        Action push = popup switch
        {
            EUIName.CardSelect => () => Stage.PushSelectCardPopup(2, _autoActive: false, _shuffle: true, _free: false),
            EUIName.CardSelect_Hard => () => Stage.PushSelectCardHardPopup(2),
            EUIName.RelicShop => Stage.PushRelicShopPopup,
            EUIName.Edict => Stage.PushEdictPopup,
            EUIName.EliteReward => Stage.PushEliteRewardPopup,
            _ => () => Stage.PushGetRelicPopup(2),
        };
        // Pushing puts the popup in the queue; NextPushPopup then opens it without the usual
        // delay.
        push();
        Stage.NextPushPopup(_delay: false);
    }
}
