/*
 * Lets the player fill the material cells and trades them once all are taken. Set empties
 * everything and lists the bag; Select then puts entries into mRegistInfoList or takes them out,
 * and the first one picked decides the kind that the others must share. After a change the cells
 * are redrawn and entries of other kinds are locked. Exchange hands the pieces to the bag manager,
 * saves, shows the result and calls Set to start again.
 */
namespace Emberwall.Game.Screens.Merging;

/// <summary>Trades spare Epic pieces of rank S, all of one kind, for a random one of that kind.</summary>
[PopupScreen(EUIName.EquipExchange)]
public sealed partial class PopupEquipExchange : EquipPickerPopup
{
    private const EItemGrade mEquipGrade = EItemGrade.Epic;
    private const EEquipRank mEquipRank = EEquipRank.S;

    private static readonly StepTrail Trail = new("Exchange_Step");

    /// <summary>The entry in each material cell.</summary>
    private readonly InvenItemInfo?[] mRegistInfoList = new InvenItemInfo?[Equip.PiecesPerExchange];
    private Action? mAction;

    /// <summary>
    /// Derived from the first filled cell, so it falls back to NONE by itself when the last piece
    /// is withdrawn.
    /// </summary>
    private EItemType mEquipParts => mRegistInfoList.FirstOrDefault(entry => entry is not null)?.mEquip!.ItemType ?? EItemType.NONE;

    public override void Initialize()
    {
        base.Initialize();
        Bind(mExchangeButton, () => Trail.Follow(Exchange), "MSG_PleaseSelectExchangeEq");
    }

    public void Set(Action? action = null)
    {
        // A call without an action, as Select and Exchange make, keeps the callback given earlier.
        mAction = action ?? mAction;
        Array.Clear(mRegistInfoList);
        mResultItem.SetEmpty();
        Array.ForEach(mRegistItems, cell => cell.SetEmpty());
        mExchangeButton.interactable = false;
        mFilter.Node.IsActive = true;
        SetEquipItemList();
    }

    protected override IEnumerable<InvenItemInfo> Offer(IEnumerable<Equip> pieces) => pieces
        .Where(piece => piece is { IsSlot: false, EquipmentData: { Grade: mEquipGrade, Rank: mEquipRank } })
        .OrderBy(piece => piece.ItemType).Select(piece => new InvenItemInfo { mEquip = piece });

    protected override bool IsReady(Equip piece) => piece.IsExchangeable();

    protected override void Select(InvenItemInfo entry)
    {
        // Has to be read before the array changes, because the first pick itself gives mEquipParts
        // its value.
        bool isFirst = mEquipParts == EItemType.NONE;
        // One search serves both directions: a picked entry finds its own cell, an unpicked one
        // the first null cell. With A, null, C in the cells, tapping B gives 1 and tapping C gives
        // 2. When nothing is free the result is -1 and the tap is ignored.
        int slot = Array.IndexOf(mRegistInfoList, entry.mIsSelect ? entry : null);
        if (slot < 0)
            return;
        entry.mIsSelect = !entry.mIsSelect;
        mRegistInfoList[slot] = entry.mIsSelect ? entry : null;

        if (mEquipParts == EItemType.NONE)
        {
            // With the last piece withdrawn there is no kind left to lock by, so the full list and
            // the filter come back.
            Set();
            return;
        }
        ShowPicks();
        CheckInven(sort: isFirst);
    }

    private void ShowPicks()
    {
        mResultItem.Set(mEquipParts, mEquipGrade, false);
        foreach (var (cell, entry) in mRegistItems.Zip(mRegistInfoList))
        {
            // An open cell shows the wanted kind faintly. A filled one passes its entry back to
            // Select, which finds it marked as selected and removes it.
            if (entry is null)
                cell.Set(mEquipParts, mEquipGrade, false);
            else
                cell.Set(entry.mEquip!, true, () => Select(entry));
        }
        mExchangeButton.interactable = !mRegistInfoList.Contains(null);
        mFilter.Node.IsActive = false;
    }

    private void CheckInven(bool sort)
    {
        mInvenList.ForEach(entry => entry.mIsLock = entry.mEquip!.ItemType != mEquipParts);
        // False sorts before true and OrderBy is stable, so pieces of the chosen kind move to the
        // front in their present order. Later picks don't sort, which keeps entries from moving
        // under the player's finger.
        if (sort)
            ShowEntries(mInvenList.OrderBy(entry => entry.mIsLock));
        mInvenGridView.UpdateGrid();
    }

    private void Exchange()
    {
        // The null-forgiving marks hold only with every cell filled, the same condition under
        // which ShowPicks enables the button.
        var result = EquipBagManager.Instance.Exchange(mEquipParts, [.. mRegistInfoList.Select(entry => entry!.mEquip!)]);
        Trail.Mark(result is null ? "ResultEquip_IsNull" : "ResultEquip_NotNull");
        // On a null result the picks stay as they are, and nothing is saved or reported.
        if (result is null)
            return;

        Trail.Mark("SaveLocalData");
        UserDataManager.Instance.Save_LocalData();
        Trail.Mark("ShowResultPopup");
        PopupGetItemList.PushGetItemPopup([result]);
        mAction?.Invoke();
        Set();
    }
}
