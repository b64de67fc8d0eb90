/*
 * Adds the stage's own popups to the battle's popup queue. Each Push method stores an action that
 * opens the popup later, and some store a PopupRequest too, from which RequeuePopup can rebuild
 * that action after loading. Only an automatic push tries to start the queue at once, and only if
 * none of the queued kinds is open.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    private static readonly EUIName[] QueuedKinds =
        [EUIName.CardSelect, EUIName.CardSelect_Hard, EUIName.RelicShop, EUIName.EliteReward, EUIName.GetRelic, EUIName.Edict];

    public override void PushPopup(EUIName _type, Action _action, bool _autoActive, PopupRequest? _request = null)
    {
        base.PushPopup(_type, _action, _autoActive, _request);
        if (_autoActive)
        {
            StartQueueUnlessBusy();
        }
    }

    public void PushRelicShopPopup() => PushPopup(EUIName.RelicShop, OpenRelicShop, _autoActive: true);

    /// <summary>
    /// The relic is drawn when the popup's turn comes, not when it is queued, so relics taken in
    /// the meantime are already out of the pool.
    /// </summary>
    public void PushGetRelicPopup(int _count) => PushPopup(
        EUIName.GetRelic,
        () => GetRandomRelicCard(relic => OpenRelicGain(relic, _count)),
        _autoActive: false,
        new PopupRequest { mType = EUIName.GetRelic, mCount = _count });

    public void PushSelectCardHardPopup(int _count)
    {
        var request = new PopupRequest { mType = EUIName.CardSelect_Hard, mCount = _count, mShuffle = true };
        PushCardPick(request, ConstDef.SelectCardHardCount, autoActive: false);
    }

    public void PushEdictPopup() => PushPopup(EUIName.Edict, OpenEdict, _autoActive: false);

    /// <summary>
    /// Tells whether a popup would have anything to show: a free relic needs at least one relic of
    /// positive weight left in the pool.
    /// </summary>
    protected override bool CanOpenPopup(EUIName type) => type switch
    {
        EUIName.GetRelic => mAllRelicCardList.Values.Any(weight => weight > 0),
        EUIName.Edict => EdictOffer.Any,
        _ => base.CanOpenPopup(type),
    };

    /// <summary>
    /// Rebuilds the opening action from the request's type and count. The kinds handled here are
    /// queued without opening, so that loading can finish first.
    /// </summary>
    protected override void RequeuePopup(PopupRequest request)
    {
        switch (request.mType)
        {
            case EUIName.RelicShop:
                PushPopup(EUIName.RelicShop, OpenRelicShop, _autoActive: false);
                break;
            case EUIName.GetRelic:
                PushGetRelicPopup(request.mCount);
                break;
            case EUIName.CardSelect_Hard:
                PushSelectCardHardPopup(request.mCount);
                break;
            case EUIName.Edict:
                PushEdictPopup();
                break;
            default:
                base.RequeuePopup(request);
                break;
        }
    }

    private void StartQueueUnlessBusy()
    {
        // Without screens the queue is not started from here, as there is nothing to open a popup
        // on.
        if (mStageScreens is { } screens && !screens.CheckActivePopup(QueuedKinds))
        {
            NextPushPopup(_delay: false);
        }
    }

    private void OpenRelicShop()
    {
        // The shop opens before the draw. If no relic can be offered, layOut is not called and the
        // shop gets no offer.
        if (mStageScreens?.OpenRelicShop() is { } layOut)
        {
            GetRandomRelicCardList(null, layOut);
        }
    }

    private void OpenRelicGain(FSkillCard relic, int count) => mStageScreens?.OpenRelicGain(relic, count);

    private void OpenEdict() => mStageScreens?.OpenEdict();
}
