/*
 * Drives a mini-game panel from one module, which is null while no scheduled game can be shown.
 * Refresh looks the module up and hands its id to Set, which either binds the tab, currency, count
 * and dots to it or withdraws the panel. From then on a one-second tick, changes of the cost item
 * and the day change keep the display current. Subclasses supply the lookup, the contents, the
 * cost and the test for whether a count can be played.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>What the hub's mini-game panels share: the running game, its clock, its dots and the choice of how many plays to buy.</summary>
public abstract class UIEventMiniGame<TModule>(RedDotType dotType, IReadOnlyList<int> counts) : UIEventBase
    where TModule : MiniGNormalBase
{
    protected TModule? mModule;
    protected UIBaseCurrency mCurrency = null!;
    protected UIRedDot mShopRedDot = null!;
    protected UIRedDot mMissionRedDot = null!;
    protected UIButton mMissionButton = null!;
    protected UIButton mCountButton = null!;
    protected Label mCountText = null!;
    protected Label mTimeText = null!;

    private BaseItem? mCostItem;
    private int mCountIndex;

    protected int mCount => counts[mCountIndex];

    protected abstract EShopMainCategory Shop { get; }

    private UIRedDot TabDot => RedDotManager.Instance.GetRedDot(dotType);

    public override void Initialize(PopupEvent parent)
    {
        base.Initialize(parent);
        Gather(mShopRedDot, $"{dotType}_SHOP");
        Gather(mMissionRedDot, $"{dotType}_MISSION");
        mCountButton.OnClickEndEvent.Set(SetCount);
        mMissionButton.OnClickEndEvent.Set(() =>
        {
            // The button does nothing while no game is bound.
            if (mModule is not null)
                UIBaseManager.Instance.PushPopup<PopupRouletteMission>(EUIName.RouletteMission).Set(mModule, CheckRedDot);
        });
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, OnDayChanged);
        // The lambda reads mCostItem when the hub goes away, so it detaches the item bound at that
        // time, not the one known here.
        parent.WhileAlive.Add(Disposable.Create(() => mCostItem?.RemoveItemChangeEventsListener(OnCostChanged)));
    }

    public override void Refresh()
    {
        if (FindModule() is { } module)
            Set(module.Id);
        else
            Withdraw();
    }

    public override void Set(int id)
    {
        mModule = EventMiniGameManager.Instance.GetMiniGameModule<TModule>(id);
        if (mModule is not { IsSchedule: true } module)
        {
            Withdraw();
            return;
        }

        (mTabObject.IsActive, mTabText.Text) = (true, LocalizeManager.GetText(module.MainScheduleInfo!.ScheduleData?.Titlekey));
        mTabIcon.Show(module.MainScheduleInfo.ScheduleData?.Icon);
        // Let go of the earlier item first; otherwise a second Set would leave an old item still
        // calling OnCostChanged.
        mCostItem?.RemoveItemChangeEventsListener(OnCostChanged);
        mCostItem = InventoryManager.Instance.GetItem(module.TableData.Evtitemid);
        mCostItem?.AddItemChangeEventsListener(OnCostChanged);
        mCurrency.Set((EItemID)module.TableData.Evtitemid);
        Fill(module);
        // Starts over at the smallest count, after the item and module are in place because
        // ShowCost draws from them.
        SelectCount(0);
        Tick();
        CheckRedDot();
    }

    /// <summary>Steps to the next count that the player can play, or back to the smallest.</summary>
    public void SetCount() => SelectCount(mCountIndex + 1 < counts.Count && CanPlay(counts[mCountIndex + 1]) ? mCountIndex + 1 : 0);

    /// <summary>
    /// Lowers the count until it can be played. With counts 1, 5 and 10 and enough for 6 plays,
    /// index 2 drops to 1. Index 0 stays even when it cannot be played.
    /// </summary>
    public void RefreshCount()
    {
        while (mCountIndex > 0 && !CanPlay(mCount))
            mCountIndex--;
        SelectCount(mCountIndex);
    }

    public void CheckRedDot()
    {
        // The tab's own condition is the smallest count; the shop and mission dots report to it
        // separately through Gather.
        TabDot.SetDependenciesDot(CanPlay(counts[0]));
        mMissionRedDot.SetState(PendingRewards.HasClaimable(mModule?.MissionScheduleInfo));
    }

    protected abstract MiniGNormalBase? FindModule();

    protected abstract void Fill(TModule module);

    protected abstract bool CanPlay(int count);

    protected abstract void ShowCost();

    protected virtual void Tick()
    {
        mTimeText.Text = ShopText.Remaining(mModule?.RemindSec ?? 0);
        mShopRedDot.SetState(mModule is not null && ShopOffers.HasAdOffer(Shop));
    }

    protected override void OnEnable() => WhileEnabled.Every(1, Tick);

    private void Gather(UIRedDot dot, string key)
    {
        dot.Initialize(key);
        // Passes the child dot's state on under its own key, so one source going out does not
        // clear another.
        dot.AddObserver(isOn => TabDot.SetDependenciesDot(key, isOn));
    }

    private void SelectCount(int index)
    {
        mCountIndex = index;
        mCountText.Text = $"x{mCount}";
        ShowCost();
    }

    private void OnCostChanged(BaseItem item, ItemSInfo change)
    {
        ShowCost();
        CheckRedDot();
    }

    /// <summary>
    /// Clears the module before the two updates, so the time reads as zero and the shop dot goes
    /// out. CanPlay is therefore also called with no module bound.
    /// </summary>
    private void Withdraw()
    {
        (mModule, mTabObject.IsActive) = (null, false);
        Tick();
        CheckRedDot();
    }

    // A renewal replaces the module, so the panel must let go of the old one even when the event goes on.
    private void OnDayChanged()
    {
        // Checks the old module's time before Refresh replaces it, and closes the popups only if
        // the hub is open.
        if (mModule is { RemindSec: <= 0 } && UIBaseManager.Instance.CheckActivePopup(EUIName.Event))
            ClosePopups(EUIName.RouletteMission, EUIName.RouletteProbability, EUIName.TicketShop, EUIName.Event);
        Refresh();
    }
}
