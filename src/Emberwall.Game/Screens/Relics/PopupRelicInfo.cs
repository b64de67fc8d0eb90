/*
 * Presents a relic in one of two modes and carries out the player's choice. The overload that
 * takes a slot opens a worn relic, with Disarm alone; the others open one that isn't worn, to
 * sell, move or equip. All of them go through Show, which stores the relic that the button
 * handlers act on. A handler changes the data, then saves and closes, and then calls the opener
 * back, so that the opener refreshes from the new state.
 */
namespace Emberwall.Game.Screens.Relics;

/// <summary>Shows a relic, to take it off, or to equip, sell or move it.</summary>
[PopupScreen(EUIName.RelicInfo)]
public sealed partial class PopupRelicInfo : UIBasePopup
{
    private CMDRelic mRelic = null!;
    private Action? mDisarmAction;
    private Action? mSellAction;
    private Action? mMoveAction;
    private Action<EItemType>? mChangeAction;

    /// <summary>
    /// Looked up by the current relic's kind at each use, so it works only after Show has set
    /// mRelic.
    /// </summary>
    private CMDRelicSlotInfoManager.CMDRelicSlot mSlotData => CMDRelicSlotInfoManager.Instance.Slots[mRelic.ItemType];

    public override void Initialize()
    {
        base.Initialize();
        mDisarmButton.OnClickEndEvent.Add(Disarm);
        mSellButton.OnClickEndEvent.Add(Sell);
        mChangeButton.OnClickEndEvent.Add(Change);
        mMoveButton.OnClickEndEvent.Add(Move);
    }

    public void Set(CMDRelicSlotInfoManager.CMDRelicSlot? slotData, Action? disarmAction)
    {
        // A missing or empty slot returns before anything is changed, the stored callback
        // included.
        if (slotData?.Relic is not { } relic)
            return;
        mDisarmAction = disarmAction;
        Show(relic, isWorn: true);
    }

    public void Set(CMDRelic relic, Action? sellAction, Action<EItemType>? changeAction, Action? moveAction)
    {
        (mSellAction, mChangeAction, mMoveAction) = (sellAction, changeAction, moveAction);
        // Must come before the labels are written, as mSlotData below reads the relic that Show
        // stores.
        Show(relic, isWorn: false);
        bool isStored = relic.BagId != RelicShelf.Bag;
        mChangeButton.Node.IsActive = !isStored;
        // A relic already in the slot of this kind would be displaced, so the button then says
        // replace.
        mChangeText.Text = LocalizeManager.GetText(mSlotData.Relic is null ? "SkinEquip" : "Replace");
        mMoveText.Text = LocalizeManager.GetText(isStored ? "MoveBag" : "MoveStorage");
    }

    /// <summary>For a relic in the storage, which cannot be equipped from there.</summary>
    public void Set(CMDRelic relic, Action? action) => Set(relic, action, null, action);

    public void Disarm()
    {
        mSlotData.SetSlot(null);
        SaveAndClose();
        mDisarmAction?.Invoke();
    }

    /// <summary>
    /// The sale sits in the confirmation's callback, so nothing is sold if the player backs out.
    /// The confirmation shows GetSellCostInfo, the later popup what Sell returned.
    /// </summary>
    public void Sell() => UIBaseManager.Instance.PushPopup<PopupRelicSell>(EUIName.RelicSell).Set(mRelic.GetSellCostInfo(), () =>
    {
        var proceeds = mRelic.Sell();
        SaveAndClose();
        PopupGetItemList.PushGetItemPopup(proceeds);
        mSellAction?.Invoke();
    });

    public void Change()
    {
        GearSounds.Equip();
        // Writes over whatever the slot held; no separate disarm comes first.
        mSlotData.SetSlot(mRelic);
        SaveAndClose();
        mChangeAction?.Invoke(mRelic.ItemType);
    }

    public void Move()
    {
        // The target is whichever of the two bags the relic is not in. A refused move keeps the
        // dialog open, with nothing saved and no callback.
        if (!mRelic.ChangeBag(mRelic.BagId == RelicShelf.Bag ? RelicShelf.Storage : RelicShelf.Bag))
        {
            GearText.Toast("MSG_FullRelicStorage");
            return;
        }
        SaveAndClose();
        mMoveAction?.Invoke();
    }

    private void SaveAndClose()
    {
        UserDataManager.Instance.Save_LocalData();
        OnActive(false);
    }

    private void Show(CMDRelic relic, bool isWorn)
    {
        mRelic = relic;
        (mDisarmButton.Node.IsActive, mNonSlotButtonObject.IsActive) = (isWorn, !isWorn);
        mBanner.Set(relic.CMDRelicData);
        mBanner.Item.Set(relic, relic.IsSlot, false);

        // The group of the lowest grade supplies the two banner lines, so it must exist and hold
        // at least two options. The other groups give their first option to the list: with grades
        // 0, 3 and 4, the banner takes 0 and the list 3 and 4.
        var groups = relic.GetOptions().OrderBy(group => group.Grade).ToList();
        mSaleText.Text = UIRelicOption.TextOf(groups[0].Options[0]);
        mAttackText.Text = UIRelicOption.TextOf(groups[0].Options[1]);

        var rolled = groups.Skip(1).ToDictionary(group => (EItemGrade)group.Grade, group => group.Options[0]);
        // Grades above the relic's own in which its kind also exists. For a relic of grade 2 whose
        // kind has 1 to 4, that adds 3 and 4.
        var ahead = InventoryManager.Instance.CMDRelicMainInfos[relic.ItemType].Keys.Where(grade => grade > relic.ItemGrade);
        // Union drops duplicates, so a grade found on both sides gets one line, and the lookup
        // then prefers the relic's own option.
        mOptions.Fill(rolled.Keys.Union(ahead).Order(), (line, grade) =>
        {
            if (rolled.TryGetValue(grade, out var entry))
                line.Set(relic, grade, entry);
            else
                line.Set(grade);
        });
    }
}
