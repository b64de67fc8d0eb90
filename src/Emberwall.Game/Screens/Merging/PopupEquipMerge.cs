/*
 * Carries out the merges that the picking prepares. Merge passes the base and the gathered
 * materials to SetMerge, saves locally and shows the result. MergeAll runs a coroutine that hands
 * its results to SaveMergeAll, and FinishMergeAll completes the work once the save has answered.
 * Both ways invoke mAction, then call Set to drop the picks and rebuild the list, and announce the
 * results last.
 */
namespace Emberwall.Game.Screens.Merging;

/// <summary>Turns a piece and its materials into the next grade, one at a time or everything of the low grades at once.</summary>
[PopupScreen(EUIName.EquipMerge)]
public sealed partial class PopupEquipMerge : EquipPickerPopup
{
    private const string Blocker = nameof(PopupEquipMerge);
    private const float SaveDelay = 0.3f;
    private const int MergeAllsPerServerSave = 5;
    private const int ServerSavePercent = 35;

    private static readonly StepTrail Trail = new("Merge_Step");
    private static readonly HostLocal<int> mergeCount = new(() => 0);

    private Action<bool>? mAction;
    /// <summary>
    /// True from the start of a merge-all until FinishMergeAll, so that a second tap can't start
    /// another; activating the popup clears it too.
    /// </summary>
    private bool mIsAllMerge;

    public override void Initialize()
    {
        base.Initialize();
        Bind(mMergeButton, () => Trail.Follow(Merge), "MSG_PleaseSelectMergeEq");
        Bind(mMergeAllButton, MergeAll, "MSG_NoMergeEq");
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
            mIsAllMerge = false;
    }

    /// <param name="action">Told after each merge whether a result is worn; with none, the earlier one stays.</param>
    public void Set(Action<bool>? action = null)
    {
        mAction = action ?? mAction;
        SetEmpty();
        SetEquipItemList();
        // Comes after SetEmpty, which turns both merge buttons off. This one doesn't depend on any
        // pick, so it can be enabled without a base.
        mMergeAllButton.interactable = EquipBagManager.Instance.IsMergeAll();
    }

    private static void Announce(Equip piece) =>
        ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.MergeEquip, piece.MainItemId);

    private void Merge()
    {
        // The marks share one key, so their order matters: a mark that names a step goes before
        // it, or a crash there would be reported under the previous step.
        Trail.Mark("Start");
        Trail.Mark(mEquip is null ? "mEquip_IsNull" : "mEquip_NotNull");
        if (mEquip is null)
            return;

        var (copies, token, parts) = GatherMaterials();
        Trail.Mark("CallSetMerge");
        var result = mEquip.SetMerge(copies, token, parts);
        Trail.Mark(result is null ? "ResultEquip_IsNull" : "ResultEquip_NotNull");
        // Without a result nothing is saved and the picks stay on the anvil.
        if (result is null)
            return;

        Trail.Mark("SaveLocalData");
        UserDataManager.Instance.Save_LocalData();
        Trail.Mark("ShowResultPopup");
        UIBaseManager.Instance.PushPopup<PopupEquipMergeResult>(EUIName.EquipMergeResult).Set(result);
        Trail.Mark("InvokeAction");
        mAction?.Invoke(result.IsSlot);
        // The slots still refer to entries from before the merge, so they must be dropped before
        // the player picks again.
        Set();
        Trail.Mark("SendItemAlarm");
        Announce(result);
        Trail.Mark("Complete");
    }

    /// <summary>
    /// Sorts the filled slots into copies, parts and a token total. The slot's kind decides where a
    /// piece goes, because the same piece can suit either; an open slot adds nothing.
    /// </summary>
    private (List<Equip> Copies, ItemSInfo? Token, List<Equip> Parts) GatherMaterials()
    {
        Trail.Mark("InitializeLists");
        List<Equip> copies = [], parts = [];
        ItemSInfo? token = null;
        Trail.Mark($"mRegistInfoList_Count_{mRegistInfoList.Count}");
        Trail.Mark("ProcessRegistInfo");
        foreach (var (index, slot) in mRegistInfoList.Index())
        {
            Trail.Mark($"RegistInfo_NotNull_Index_{index}");
            Trail.Mark($"mInvenItem_{(slot.mInvenItem is null ? "IsNull" : "NotNull")}_Index_{index}");
            if (slot.mInvenItem?.mItem is { } item)
            {
                Trail.Mark($"ProcessToken_Index_{index}");
                // Counts one token for each slot in a new ItemSInfo, because the entry's own item
                // carries the whole stock: tokens in two slots give a count of 2.
                token = new ItemSInfo(item.Id, (token?.Count ?? 0) + 1);
            }
            else if (slot.mInvenItem?.mEquip is { } piece)
            {
                Trail.Mark($"mEquip_NotNull_InLoop_Index_{index}");
                (slot.mStuffType == EquipMergeStuffType.SAME_EQUIP ? copies : parts).Add(piece);
            }
        }
        return (copies, token, parts);
    }

    private void MergeAll()
    {
        if (mIsAllMerge)
            return;
        // Set before the coroutine starts, so that the check above already holds for the next tap.
        mIsAllMerge = true;
        CommonUIManager.Instance.ShowNetLoadingBlocker(Blocker, true);
        Run(EquipBagManager.Instance.MergeAllCoroutine(SaveMergeAll));
    }

    // Only some go to the server, to spare it.
    private void SaveMergeAll(List<Equip> results)
    {
        // The counter is read before it is raised, so runs 0, 5 and 10 save to the server for
        // certain. The runs between do so only when the draw is below 35, and otherwise save
        // locally. Either way FinishMergeAll follows, with a null error after a local save.
        if (mergeCount.Value++ % MergeAllsPerServerSave == 0 || SecureRandom.Range(0, 100) < ServerSavePercent)
            UserDataManager.Instance.Save_ServerDataTimer(null, error => FinishMergeAll(results, error), SaveDelay);
        else
            UserDataManager.Instance.Save_LocalDataTimer(SaveDelay, () => FinishMergeAll(results, null));
    }

    private void FinishMergeAll(List<Equip> results, string? error)
    {
        // Lifted before the outcome is looked at, so a failed save doesn't leave the screen
        // blocked.
        CommonUIManager.Instance.ShowNetLoadingBlocker(Blocker, false);
        if (string.IsNullOrEmpty(error))
            PopupGetItemList.PushGetItemPopup(results);
        else
            ServerManager.Instance.NetMessageShow(ServerManager.PopupType.ReStart, error);
        // The error concerns the save and not the merging, which is done by now, so the callback,
        // the reset and the announcements follow in both cases.
        mAction?.Invoke(results.Exists(piece => piece.IsSlot));
        Set();
        results.ForEach(Announce);
        mIsAllMerge = false;
    }
}
