/*
 * Runs one draw on the summon board, from the press of the button to the reward popup. ConfirmDraw
 * checks the cost and asks, then Gacha claims the prize, saves, moves a light over the cells and
 * ends in ShowReward. mRewards carries the claimed prizes to that end, and mIsGachaing stays true
 * meanwhile to hold off a second draw, a redraw and a new choice of top prize.
 */
namespace Emberwall.Game.Shop.Summon;

public sealed partial class PopupSelectSummon
{
    /// <summary>
    /// With 5 candidates the light takes 2 * 5 = 10 steps of 0.1 seconds, so 1 second, then waits
    /// 0.25 seconds and rests on the winner for 0.5.
    /// </summary>
    private const int Laps = 2;
    private const float StepSeconds = 0.1f;
    private const float SecondsBeforeResult = 0.25f;
    private const float SecondsOnResult = 0.5f;

    private List<PrizeDraw> mRewards = [];
    private Routine? mDraw;
    private bool mIsGachaing;

    private List<UISelectSummonSubItem> mItemList => [mMainItem, .. mSubItems.Filled];

    private void ConfirmDraw()
    {
        if (mIsGachaing)
            return;

        // An empty cost list passes this test; when no prizes are left, it is the disabled button
        // that prevents a draw.
        if (!mGachaCostInfos.TrueForAll(InventoryManager.Instance.HasItem))
        {
            ShopText.Toast("MSG_NeedMoney");
            return;
        }

        MessagePopupUI.Show(new PopupCallbackInfo
        {
            Context = LocalizeManager.GetText("MSG_ConfirmSummon"),
            ConfirmCallback = () =>
            {
                // A board renewed behind the question has no top prize chosen yet.
                if (!mIsGachaing && Node.IsLive && mGachaButton.interactable)
                    mDraw = Run(Gacha());
            },
        });
    }

    /// <summary>The prize is granted and saved first; the running light only shows what has been decided.</summary>
    private IEnumerator Gacha()
    {
        mIsGachaing = true;
        mRewards = mModule.ClaimGachaReward(EMiniGameType.PurchaseSkinEvent, 1) ?? [];
        // Without a prize the draw ends before the save, and the flag is cleared so that the
        // button works again.
        if (mRewards.Count == 0)
        {
            mIsGachaing = false;
            yield break;
        }

        yield return UserDataManager.Instance.Save_ServerDataCoroutine(null, null, 0);

        var winner = mItemList.First(cell => cell.mReward?.Id == mRewards[0].NodeId);
        // The winner has already been claimed and may no longer be IsClaimable, so it is let in by
        // identity; otherwise the light could skip it.
        var candidates = mItemList.FindAll(cell => cell == winner || cell.mReward is { IsClaimable: true });
        ConvertDef.Shuffle(candidates);
        for (int step = 0; step < Laps * candidates.Count; step++)
        {
            Light(candidates[step % candidates.Count], won: null);
            UISounds.Play(UISounds.Tick);
            yield return Wait.Seconds(StepSeconds);
        }

        yield return Wait.Seconds(SecondsBeforeResult);
        Light(null, winner);
        UISounds.Play(UISounds.Reveal);
        yield return Wait.Seconds(SecondsOnResult);
        ShowReward();
    }

    /// <summary>
    /// Ends a running draw at once. The prize is already claimed, so only the animation is lost and
    /// the reward is still announced.
    /// </summary>
    private void CutDrawShort()
    {
        mDraw?.Stop();
        if (mIsGachaing)
            ShowReward();
    }

    private void Light(UISelectSummonSubItem? passed, UISelectSummonSubItem? won) => mItemList.ForEach(cell =>
    {
        cell.SetSelect(cell == passed);
        cell.SetGacha(cell == won);
    });

    private void ShowReward()
    {
        // The items are gathered first because the next statement empties mRewards.
        List<ItemSInfo> items = [.. mRewards.SelectMany(draw => draw.Items)];
        (mRewards, mIsGachaing) = ([], false);
        WareDetails.AnnounceSkinFromEvent(items);
        PopupGetItemList.PushGetItemPopup(items);
        Light(null, null);
        Set();
    }
}
