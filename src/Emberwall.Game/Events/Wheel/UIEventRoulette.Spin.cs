/*
 * Claims a draw and plays its reveal. Spin takes the prizes from the current module, saves,
 * animates a single unskipped draw with TurnPointer on the wheel or HopOver in the vault, marks
 * the cells that won and ends in ShowReward. Between the claim and ShowReward, mIsSpinning and
 * mRewards hold the prizes still to be shown, which lets OnDisable finish a reveal that is cut
 * short.
 */
namespace Emberwall.Game.Events.Wheel;

public sealed partial class UIEventRoulette
{
    private const int mSectorCount = 8;
    private const float SectorDegrees = 360f / mSectorCount;
    private const float SpinSeconds = 4;
    private const float SaveSeconds = 0.5f;
    private const float HopSeconds = 0.1f;
    private const float PauseSeconds = 0.25f;
    private const float MarkSeconds = 0.5f;

    /// <summary>
    /// Set together with mIsSpinning once a claim succeeds, and emptied together with it in
    /// ShowReward.
    /// </summary>
    private List<PrizeDraw> mRewards = [];
    private bool mIsSpinning;

    public IEnumerator Spin()
    {
        // The flag is tested first, so a click during a reveal does not claim again. A null or
        // empty list of draws ends the routine before any state changes.
        if (mIsSpinning || (mRouletteModule?.ClaimGachaReward(mCount) ?? mGachaModule?.ClaimGachaReward(mCount).Draws) is not [_, ..] draws)
            yield break;

        (mIsSpinning, mRewards) = (true, draws);
        // Read once before the first wait, so pressing Skip during the save or the animation
        // affects only a later spin.
        bool isShownSlowly = mCount == 1 && !mSkip;
        yield return Save();

        ClearMarks();
        List<UIEventRouletteItem> cells = [.. Cells];
        // Several draws of one node give a single cell, so five draws over three nodes mark three
        // cells.
        var won = cells.FindAll(cell => draws.Exists(draw => draw.NodeId == cell.Reward.Id));
        mRouletteArrow.IsActive = isShownSlowly;
        // The animation needs exactly one matching cell. Its index in the list serves as the
        // sector, because Fill places the cells by the same order.
        if (isShownSlowly && won is [var prize])
            yield return mGachaModule is null ? TurnPointer(cells.IndexOf(prize)) : HopOver(cells, prize);

        won.ForEach(cell => cell.SetGacha(true));
        if (mGachaModule is not null)
            yield return Wait.Seconds(MarkSeconds);
        ShowReward();
    }

    public void ShowReward()
    {
        // Copied into a list before the next statement empties mRewards.
        List<ItemSInfo> items = [.. mRewards.SelectMany(draw => draw.Items)];
        (mIsSpinning, mRewards) = (false, []);
        WareDetails.AnnounceSkinFromEvent(items);
        PopupGetItemList.PushGetItemPopup(items, ShowLuckyTime);
        RefreshRoulette();
    }

    // The prizes were granted before the reveal began, so one that is cut short must still show them.
    protected override void OnDisable()
    {
        // Stopped first, so that Spin cannot go on to call ShowReward a second time.
        StopRoutines();
        if (mIsSpinning && UILobbyManager.CurrentOrNull is { Node.IsLive: true })
            ShowReward();
        (mRouletteArrow.LocalRotation, mRouletteArrow.IsActive) = (0, true);
        ClearMarks();
    }

    private static IEnumerator Save()
    {
        // One kind of save runs per spin: a 1 takes the server save, anything else writes the
        // local data and then waits half a second of real time.
        if (SecureRandom.Range(0, 2) == 1)
        {
            yield return UserDataManager.Instance.Run(UserDataManager.Instance.Save_ServerDataCoroutine(null, null, SaveSeconds));
            yield break;
        }

        UserDataManager.Instance.Save_LocalData();
        yield return Wait.RealSeconds(SaveSeconds);
    }

    private static IEnumerator HopOver(List<UIEventRouletteItem> cells, UIEventRouletteItem prize)
    {
        // The prize is added by name because the claim may have used up its stock, which would
        // leave it unclaimable and out of the hops.
        var candidates = cells.FindAll(cell => cell == prize || cell.Reward.IsClaimable);
        ConvertDef.Shuffle(candidates);
        // Each candidate is lit twice, so nine candidates make 18 hops of 0.1 seconds, or 1.8
        // seconds. The order is random; Spin marks the prize afterwards.
        foreach (var lit in candidates.Concat(candidates))
        {
            cells.ForEach(cell => cell.SetSelect(cell == lit));
            UISounds.Play(UISounds.Tick);
            yield return Wait.Seconds(HopSeconds);
        }

        yield return Wait.Seconds(PauseSeconds);
        cells.ForEach(cell => cell.SetSelect(false));
    }

    private IEnumerator TurnPointer(int sector)
    {
        // Drops the whole turns left by the last spin. A pointer at -2205 starts from -45, so a
        // target of -1935 (sector 3 plus five turns) is 1890 degrees onward; without the remainder
        // it would creep 270 degrees backwards.
        float start = mRouletteArrow.LocalRotation % 360, last = start;
        float end = -(SectorDegrees * sector + Dice.Range(5, 8) * 360);
        for (float elapsed = 0; elapsed < SpinSeconds;)
        {
            yield return null;
            elapsed = Math.Min(elapsed + Time.Delta, SpinSeconds);
            // Eases out: halfway through the time the pointer has covered 1 - 0.5³ = 0.875 of the
            // way. Elapsed time is capped at SpinSeconds, so the last frame lands on the target
            // angle.
            float angle = float.Lerp(start, end, 1 - MathF.Pow(1 - elapsed / SpinSeconds, 3));
            // Ticks when the nearest sector changes, as from -20 to -25 degrees, where the rounded
            // value goes from 0 to -1. A frame that passes several sectors ticks once.
            if (MathF.Round(angle / SectorDegrees) != MathF.Round(last / SectorDegrees))
                UISounds.Play(UISounds.Tick);
            mRouletteArrow.LocalRotation = last = angle;
        }
    }

    private void ClearMarks()
    {
        foreach (var cell in Cells)
        {
            cell.SetGacha(false);
            cell.SetSelect(false);
        }
    }
}
