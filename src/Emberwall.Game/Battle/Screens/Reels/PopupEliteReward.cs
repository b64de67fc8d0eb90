/*
 * Deals up to three prizes for an elite and plays them out on three slot machines. Set does the
 * work: slot by slot it lays out the cards, draws silver or a card, grants it at once and starts
 * the machine with a callback. The callbacks only reveal the prize, so skipping changes nothing
 * about what is won. The card list passes from slot to slot by reference, because each card won
 * changes what the next slot may offer. The skip button gives way to the close button when no
 * machine is spinning.
 */
namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>Pays for an elite's death through slot machines. All is decided and granted on opening; the reels only show it.</summary>
[PopupScreen(EUIName.EliteReward)]
public sealed class PopupEliteReward : BattlePopup
{
    /// <summary>
    /// Each slot starts half a second after the one before it: at 0, 0.5 and 1 second.
    /// </summary>
    private const float SlotDelay = 0.5f;

    private readonly UISlotMachine[] mSlotMachines = [new(), new(), new()];
    private readonly CardFace[] mCards = [new(), new(), new()];
    private readonly (Widget Plate, Label Amount)[] purses = new (Widget, Label)[3];
    private readonly Widget[] waiting = new Widget[3];
    private readonly FloatingGain mSilverAnimator = new(drift: 20);
    private List<FSlotMachine> mTableList = [];
    private Label mSliverText = null!;
    private Label mSumSliverText = null!;
    private Label mAddSliverText = null!;
    private UIButton mSkipButton = null!;
    private Widget mSkipObject = null!;
    private Widget mCloseObject = null!;
    /// <summary>
    /// Slots that have drawn silver so far, counted at the draw and not at the reveal; DrawOutcome
    /// limits silver by it.
    /// </summary>
    private int mSilverCount;
    /// <summary>
    /// Silver revealed so far. It grows as machines land and so lags behind what has been granted.
    /// </summary>
    private int mSumSilver;

    /// <summary>The offer pool without its summons.</summary>
    public static List<FSkillCard> Prizes => [.. Battle.GetNextCardList.Where(card => card.Skop != ESkillOption.SkillGet)];

    public override void Initialize()
    {
        mTableList = [.. DataManager.Instance.SlotMachineMaps.Values];
        mSkipButton.OnClickEndEvent.Set(Skip);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
        {
            Battle.NextPushPopup(EUIName.EliteReward);
        }
    }

    public void Set(List<FSkillCard> cards)
    {
        mSilverCount = mSumSilver = 0;
        // Comes before the draws, so the purse shows the balance from before the prizes until a
        // silver slot lands.
        RefreshSilver();
        List<FSkillCard> won = [];
        for (int slot = 0; slot < mSlotMachines.Length; slot++)
        {
            mCards[slot].Node.IsActive = purses[slot].Plate.IsActive = false;
            // The machine gets the very list that RandomSlot draws from, since the winning card is
            // passed to it as an index into that list.
            mSlotMachines[slot].Set(cards);
            if (RandomSlot(slot, ref cards) is { } card)
            {
                won.Add(card);
            }

            // A slot that drew nothing never started, so it shows no placeholder.
            waiting[slot].IsActive = mSlotMachines[slot].IsSpinning;
        }

        Battle.SetPopupStepsLeft(0);
        RefreshButtons();
        CrashReport.Log($"[PopupEliteReward] List: {BattleKit.Ids(won)}");
    }

    /// <summary>
    /// Brings the machines to their results; the prizes were granted in Set already.
    /// </summary>
    public void Skip() => Array.ForEach(mSlotMachines, machine => machine.Skip());

    protected override Node Build() => Kit.Reveal("Battle_EliteReward",
            Kit.Card(Hue.Red, Kit.Split(mSlotMachines.Select(machine => new Widget(Kit.Cell(machine))))),
            Kit.Split(mCards.Select((card, slot) =>
                new Shape(Theme.Well, BuildWaiting(slot), BuildPurse(slot), Kit.Cell(card)).Height(340))),
            BattleKit.Silver(out mSumSliverText)
                .Holding(Kit.Title(out mAddSliverText).Colored(Hue.Green).Floating().Margin(170, -6, -190, -6).Attach(mSilverAnimator)),
            Kit.Buttons(
                mSkipObject = Kit.Secondary("Battle_Skip", out mSkipButton).WithIcon("ui_icon_skip"),
                mCloseObject = Kit.Primary("Battle_Continue", out var close).With(_ => Kit.ClosesScreen(close))))
        .Ribbon(Hue.Gold)
        .Holding(BattleKit.Toolbar(BattleKit.Silver(out mSliverText)));

    /// <summary>What a prize's place shows while its reel still turns, so that the row never looks empty.</summary>
    private Widget BuildWaiting(int slot) => waiting[slot] =
        new Layers(Kit.Icon("ui_icon_help", IconSize.Huge).Faded(0.55f).Pulsing()).Centered().Named("Waiting");

    private Widget BuildPurse(int slot) => purses[slot].Plate =
        Kit.Card(Hue.Dark, Kit.Icon(BattleKit.SilverIcon, IconSize.Huge), Kit.Title(out purses[slot].Amount)).PoppingIn();

    /// <summary>
    /// Returns the card won, or null for silver or when no card could be drawn. After a card, the
    /// caller's list is replaced for the next slot.
    /// </summary>
    private FSkillCard? RandomSlot(int slot, ref List<FSkillCard> cards)
    {
        var outcome = DrawOutcome(hasCards: cards.Count > 0);
        if (outcome?.Rewardtype == ERouletteReward.Silver)
        {
            mSlotMachines[slot].StartSlotMachine(slot * SlotDelay, () => ShowSilver(slot, outcome.Rewardvalue));
            mSilverCount++;
            // Paid now, while the machine has yet to turn, so closing early cannot lose it.
            Battle.AddSilver(outcome.Rewardvalue);
        }

        if (outcome?.Rewardtype != ERouletteReward.SkillCard || ConvertDef.GetRandomCard(cards) is not { } card)
        {
            return null;
        }

        // The index is taken before the list is replaced below, as it must point into the list
        // this machine shows.
        mSlotMachines[slot].StartSlotMachine(cards.IndexOf(card), slot * SlotDelay, () => ShowCard(slot, card));
        Battle.SelectCard(card);
        // Read again after SelectCard, so the next slot draws from the pool as this pick has left
        // it.
        cards = Prizes;
        return card;
    }

    /// <summary>Once as many slots have paid silver as may, the rest pay cards.</summary>
    private FSlotMachine? DrawOutcome(bool hasCards)
    {
        // With no cards left, the silver row is the only prize that can still be paid.
        if (!hasCards)
        {
            return mTableList.Find(row => row.Rewardtype == ERouletteReward.Silver);
        }

        // At least one slot must pay a card, and special cards raise that number. With 1
        // guaranteed, two silver slots make 2 + 1 = 3 and the third is forced to a card; with 2
        // guaranteed, one silver slot is enough.
        int guaranteed = 1 + Battle.SpecialCards(ESkillOption.SlotMachineMinimum).SumInt(0);
        return mSilverCount + guaranteed == mSlotMachines.Length
            ? mTableList.Find(row => row.Rewardtype == ERouletteReward.SkillCard)
            : ConvertDef.Draw(mTableList, row => row.Weight);
    }

    private void ShowSilver(int slot, int amount)
    {
        (waiting[slot].IsActive, purses[slot].Plate.IsActive, purses[slot].Amount.Text) = (false, true, $"+{amount}");
        mSumSilver += amount;
        // The floating label shows this slot's gain, while the sum holds them all: 100 and then 50
        // leaves 50 here and 150 there.
        mAddSliverText.Text = $"{amount}";
        mSilverAnimator.Play();
        UISounds.Play("SFX_UI_Coin");
        RefreshSilver();
        RefreshButtons();
    }

    private void ShowCard(int slot, FSkillCard card)
    {
        waiting[slot].IsActive = false;
        mCards[slot].Set(card);
        mCards[slot].Node.IsActive = true;
        RefreshButtons();
    }

    /// <summary>
    /// The balance comes from the battle and already includes silver from slots still turning; the
    /// sum counts only slots that have landed.
    /// </summary>
    private void RefreshSilver() => (mSliverText.Text, mSumSliverText.Text) = ($"{Battle.GetSilver}", $"{mSumSilver}");

    private void RefreshButtons()
    {
        mSkipObject.IsActive = mSlotMachines.Any(machine => machine.IsSpinning);
        // Tied to the skip button, so exactly one of the two is visible and the popup cannot be
        // closed mid-spin.
        mCloseObject.IsActive = !mSkipObject.IsActive;
    }
}
