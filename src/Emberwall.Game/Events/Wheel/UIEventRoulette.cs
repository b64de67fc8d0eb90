/*
 * Connects the panel to whichever game is running and keeps its widgets in step with that game's
 * record. FindModule picks the module, Fill lays out its prizes, and the Refresh methods re-read
 * stock, progress and buttons after a draw. The wheel and the vault are two casts of the same
 * mModule, so the shared queries ask one, then the other, and fall back to a default when there is
 * neither. Initialize wires the buttons, of which the spin button starts the Spin routine.
 */
namespace Emberwall.Game.Events.Wheel;

/// <summary>The prize wheel or, in the weeks between, the vault. The game's record draws and pays; the panel only reveals.</summary>
public sealed partial class UIEventRoulette() : UIEventMiniGame<MiniGNormalBase>(RedDotType.EVENT_ROULETTE, [1, 2, 5, 10])
{
    private bool mSkip;

    /// <summary>
    /// Tests for the vault, so a panel without a module counts as the wheel; Cells and Fill decide
    /// the same way.
    /// </summary>
    protected override EShopMainCategory Shop => mGachaModule is null ? EShopMainCategory.EventTicketShop : EShopMainCategory.EventCoinShop;

    private MiniGModule_Roulette? mRouletteModule => mModule as MiniGModule_Roulette;

    private MiniGModule_Gacha? mGachaModule => mModule as MiniGModule_Gacha;

    /// <summary>
    /// Follows the current module, so marks and refreshes reach only the list that is in play.
    /// </summary>
    private IEnumerable<UIEventRouletteItem> Cells => (mGachaModule is null ? mRouletteItems : mGachaItems).Shown;

    public override void Initialize(PopupEvent parent)
    {
        base.Initialize(parent);
        mInfoButton.OnClickEndEvent.Set(() =>
            UIBaseManager.Instance.PushPopup<PopupRouletteProbability>(EUIName.RouletteProbability).Set(mModule!));
        mSkipButton.OnClickEndEvent.Set(Skip);
        // Spin is an iterator, so calling it does nothing by itself; Run is what carries it
        // through its waits.
        mSpinButton.OnClickEndEvent.Set(() => Run(Spin()));
        // A grey button alone does not say that the price is what is missing.
        mSpinButton.OnDisableClickEvent.Set(() =>
        {
            // Stays silent when there is no cost or the player can pay it, since the button is
            // then grey for another reason.
            if (GetGachaCost(mCount) is { } cost && !InventoryManager.Instance.HasItem(cost))
                ShopText.Toast("MSG_NeedMoney");
        });
        mResetButton.OnClickEndEvent.Set(ResetRoulette);
    }

    /// <summary>
    /// Without a module this is 0, so CanPlay refuses even a single draw.
    /// </summary>
    public int MaxGachaingCount() => mRouletteModule?.MaxGachaingCount() ?? mGachaModule?.MaxGachaingCount() ?? 0;

    public ItemSInfo? GetGachaCost(int count) => mRouletteModule?.GetGachaCost(count) ?? mGachaModule?.GetGachaCost(count);

    public bool CanGachaReset() => mRouletteModule?.CanGachaReset() ?? mGachaModule?.CanGachaReset() ?? false;

    public bool SetGachaReset() => mRouletteModule?.SetGachaReset() ?? mGachaModule?.SetGachaReset() ?? false;

    public void Skip() => mSkipOnObject.IsActive = mSkip = !mSkip;

    public void ResetRoulette() => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText("MSG_EventResetConfirm"),
        ConfirmCallback = () =>
        {
            if (SetGachaReset())
                Refresh();
        },
    });

    /// <summary>
    /// Updates the cells that are already there, whereas Fill assigns prizes to them anew.
    /// ShowReward calls this once the draw has changed stock and progress.
    /// </summary>
    public void RefreshRoulette()
    {
        RefreshRouletteItem();
        RefreshRewardItem();
        RefreshCount();
        CheckRedDot();
    }

    public void RefreshRouletteItem()
    {
        foreach (var cell in Cells)
            cell.Refresh();
        // One answer drives the button, its red dot and, inverted, the grey face, so the three
        // cannot disagree.
        mResetButton.interactable = mResetDot.IsActive = CanGachaReset();
        mResetFace.IsGrey = !mResetButton.interactable;
    }

    public void RefreshRewardItem()
    {
        // Without a schedule the list, the count and the bar keep what they last showed.
        if (mModule?.MainScheduleInfo is not { } schedule)
            return;

        mRewardItemList.Fill(schedule.Steps<NormalMissionTaskInfo>(), (cell, step) => cell.Set(step));
        mRewardCountText.Text = LocalizeManager.GetText("Event_Desc_TotalCount", schedule.ProgressValue);
        mRewardSlider.Value = MissionGoals.MilestoneBar(schedule.StepRewardInfos.Select(step => step.TargetValue), schedule.ProgressValue);
    }

    public void RefreshRouletteButton() => mSpinButton.interactable = CanPlay(mCount);

    /// <summary>
    /// The wheel has priority; the vault is looked up only if no roulette module is found.
    /// </summary>
    protected override MiniGNormalBase? FindModule() =>
        PendingRewards.FirstModule(EMiniGameType.Roulette) ?? PendingRewards.FirstModule(EMiniGameType.Gacha);

    protected override void Fill(MiniGNormalBase module)
    {
        bool isWheel = mGachaModule is null;
        (mRouletteObject.IsActive, mGachaObject.IsActive) = (isWheel, !isWheel);
        mSpinText.Text = LocalizeManager.GetText(isWheel ? "MiniGame_Spin" : "MiniGame_Draw");
        // Both lists are filled whichever game runs, the absent one from an empty sequence, so
        // that no prizes of the other game linger.
        mGachaItems.Fill(mGachaModule?.RouletteRewardList ?? [], (cell, node) => cell.Set(node));
        // The position in the reward list becomes the sector. Eight prizes close the circle; a
        // ninth would be placed at 360 degrees, on top of the first.
        mRouletteItems.Fill((mRouletteModule?.RouletteRewardList ?? []).Index(), (cell, sector) =>
        {
            cell.Set(sector.Item);
            PlaceOnWheel(cell, sector.Index);
        });
        // Comes after the fills because it walks the cells now shown.
        ClearMarks();
        ShowLuckyTime();
        RefreshRouletteItem();
        RefreshRewardItem();
    }

    /// <summary>
    /// With a maximum of 3, a count of 2 can be played and a count of 5 cannot.
    /// </summary>
    protected override bool CanPlay(int count) => MaxGachaingCount() >= count;

    protected override void ShowCost()
    {
        var cost = GetGachaCost(mCount);
        mCostImage.Show(cost?.ItemData?.Icon);
        // A null cost gives an empty text here rather than an error.
        mCostText.Text = $"{cost?.Count}";
        RefreshRouletteButton();
    }

    protected override void Tick()
    {
        base.Tick();
        // Only keeps a visible countdown going. Once the lucky time is over, ShowLuckyTime hides
        // the banner and these calls stop until Fill or the reward popup's callback shows it
        // again.
        if (mGachaLuckyObject.IsActive)
            ShowLuckyTime();
    }

    private void ShowLuckyTime()
    {
        // Needs a starting value because the call below is skipped when there is no vault. The
        // comparison with true then turns the missing answer into false, and the end time is not
        // read.
        DateTime end = default;
        mGachaLuckyObject.IsActive = mGachaRays.IsActive = mGachaModule?.IsLuckChance(out end) == true;
        if (mGachaLuckyObject.IsActive)
            mGachaLuckyTimeText.Text = ConvertDef.ConvertTimeText(end - Timer.NowUTC);
    }
}
