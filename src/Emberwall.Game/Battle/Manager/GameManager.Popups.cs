namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    private readonly PopupQueue mPopupActionInfoList;

    /// <summary>Queues a popup behind those of its own and of a higher priority. Starting the queue is up to the mode.</summary>
    /// <param name="_request">The popup's arguments, when it has any that a resumed run needs.</param>
    public virtual void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null) =>
        mPopupActionInfoList.Push(_type, _action, _request);

    /// <summary>Ends the boss's current phase; true when another follows. Only the raid has phases.</summary>
    public virtual bool NextPhasePushPopup() => false;

    /// <summary>Opens the first queued popup, at once or after a short gap.</summary>
    public void NextPushPopup(bool _delay) => mPopupActionInfoList.OpenNext(_delay);

    /// <summary>Told by the open popup how many of its picks or gifts are still to come.</summary>
    public void SetPopupStepsLeft(int count) => mPopupActionInfoList.SetStepsLeft(count);

    /// <summary>Called by a popup as it closes. True when the next entry is of its own kind and has already refilled it.</summary>
    public bool NextPushPopup(EUIName _type) => mPopupActionInfoList.Closed(_type);

    public int GetPushPopupCount(EUIName _type) => mPopupActionInfoList.Count(_type);

    public void PushEliteRewardPopup() => PushEliteRewardPopup(autoActive: true);

    public void PushSelectCardPopup(int _count, bool _autoActive, bool _shuffle, bool _free)
    {
        var request = new PopupRequest { mType = EUIName.CardSelect, mCount = _count, mShuffle = _shuffle, mFree = _free };
        PushCardPick(request, ConstDef.SelectCardCount, _autoActive);
    }

    /// <summary>Whether a queued popup of this kind would have anything to show; one that would not is passed over.</summary>
    protected virtual bool CanOpenPopup(EUIName type) => type is not (EUIName.CardSelect or EUIName.CardSelect_Hard) || IsNextCard;

    /// <summary>Queues a saved popup again, without starting the queue.</summary>
    protected virtual void RequeuePopup(PopupRequest request)
    {
        if (request.mType == EUIName.CardSelect)
        {
            PushSelectCardPopup(request.mCount, _autoActive: false, request.mShuffle, request.mFree);
        }
        else if (request.mType == EUIName.EliteReward)
        {
            PushEliteRewardPopup(autoActive: false);
        }
    }

    /// <summary>With fewer candidates than it would show, the pick is lost.</summary>
    protected void PushCardPick(PopupRequest request, int shown, bool autoActive)
    {
        if (mNextCardList.Count >= shown)
        {
            PushPopup(request.mType, () => GetRandomCardList(shown, cards => OpenCardSelect(request, cards)), autoActive, request);
        }
    }

    private void OpenCardSelect(PopupRequest request, List<FSkillCard> cards) => mScreens?.OpenCardSelect(request, cards);

    private void PushEliteRewardPopup(bool autoActive) => PushPopup(EUIName.EliteReward, OpenEliteReward, autoActive);

    private void OpenEliteReward() => mScreens?.OpenEliteReward();
}
