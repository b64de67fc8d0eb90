namespace Emberwall.Game.Battle.Manager;

/// <summary>
/// The battle's popups in waiting, opened one at a time: each close opens the next, and a popup of a higher priority goes
/// before those of a lower one. What the open popup has yet to give is kept, so that a run saved meanwhile gets it again.
/// </summary>
public sealed class PopupQueue(GameManager battle, Func<EUIName, bool> canOpen)
{
    private const float PopupGap = 0.1f;
    private const int UnrankedPopupOffset = 1000;

    private readonly List<(PopupRequest Request, Action Open)> mPopupActionInfoList = [];
    private IDisposable? mNextPopupTimer;

    /// <summary>What the open popup has yet to give; a run that is saved meanwhile gets it again.</summary>
    private PopupRequest? mOpenRequest;

    /// <summary>The open popup's remainder and then the queue, as the run file keeps them.</summary>
    public List<PopupRequest> Saved => mOpenRequest is { } open ? [open, .. Queued] : [.. Queued];

    private IEnumerable<PopupRequest> Queued => mPopupActionInfoList.Select(entry => entry.Request);

    /// <summary>Queues a popup behind those of its own and of a higher priority.</summary>
    public void Push(EUIName type, Action open, PopupRequest? request)
    {
        int place = mPopupActionInfoList.FindLastIndex(entry => PriorityOf(entry.Request.mType) <= PriorityOf(type)) + 1;
        mPopupActionInfoList.Insert(place, (request ?? new PopupRequest { mType = type }, open));
    }

    /// <summary>Opens the first queued popup, at once or after a short gap.</summary>
    public void OpenNext(bool delay)
    {
        mNextPopupTimer?.Dispose();
        if (!HasPopupToOpen())
        {
            return;
        }

        if (delay)
        {
            mNextPopupTimer = battle.WhileAlive.After(PopupGap, () => OpenNext(false));
            return;
        }

        (mOpenRequest, var open) = mPopupActionInfoList[0];
        mPopupActionInfoList.RemoveAt(0);
        battle.SaveAtEndOfFrame();
        open();
    }

    /// <summary>Told by the open popup how many of its picks or gifts are still to come.</summary>
    public void SetStepsLeft(int count)
    {
        mOpenRequest = count > 0 && mOpenRequest is { } request ? request with { mCount = count } : null;
        battle.SaveAtEndOfFrame();
    }

    /// <summary>A popup closes. True when the next entry is of its own kind and has already refilled it.</summary>
    public bool Closed(EUIName type)
    {
        if (battle.mEndProcess)
        {
            return false;
        }

        mOpenRequest = null;
        battle.SaveGame();
        bool isRefill = HasPopupToOpen() && mPopupActionInfoList[0].Request.mType == type;
        OpenNext(delay: !isRefill);
        return isRefill;
    }

    public int Count(EUIName type) => Queued.Count(request => request.mType == type);

    private static int PriorityOf(EUIName type) => ConstDef.mUIPriority.GetValueOrDefault(type, (int)type + UnrankedPopupOffset);

    private bool HasPopupToOpen()
    {
        while (mPopupActionInfoList.Count > 0 && (battle.mEndProcess || !canOpen(mPopupActionInfoList[0].Request.mType)))
        {
            mPopupActionInfoList.RemoveAt(0);
        }

        return mPopupActionInfoList.Count > 0;
    }
}
