/*
 * Shows one rune and changes it through the shared managers. Set has to supply the rune and both
 * callbacks before a handler or Refresh can work. Each change follows one path: alter the data,
 * save locally, call back to the owner, then redraw or close. Equip chooses the slot and SetSlot
 * fills it; when the player has to choose, the selected row comes back through the Change handler
 * of ShowSlot.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>Shows a rune beside the slots of its position, and locks, refines or equips it.</summary>
[PopupScreen(EUIName.RuneInfo)]
public sealed partial class PopupRuneInfo : UIBasePopup
{
    private Rune mCurRune = null!;
    private Action mTargetAction = null!;
    /// <summary>
    /// Runs when a slot is emptied, since the rune taken out need not be the one shown.
    /// </summary>
    private Action mAllAction = null!;

    private EItemType Position => mCurRune.ItemData.Itype;

    public override void Initialize()
    {
        base.Initialize();
        mLockButton.OnClickEndEvent.Add(ToggleLock);
        mOptionInfoButton.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupRuneOption>(EUIName.RuneOption)
            .Set([.. InventoryManager.Instance.RuneMainInfos[Position][mCurRune.ItemData.Grade]]));
        mRefineButton.OnClickEndEvent.Add(AskToRefine);
        mRefineButton.OnDisableClickEvent.Add(() => GrowthText.Toast("MSG_NeedMoney"));
        mEquipButton.OnClickEndEvent.Add(Equip);
    }

    public void Set(Rune rune, Action targetAction, Action allAction)
    {
        (mCurRune, mTargetAction, mAllAction) = (rune, targetAction, allAction);
        Refresh();
    }

    /// <summary>
    /// Puts a rune into a slot and closes the popup; if the manager reports an error, nothing is
    /// saved, no callback runs and the popup stays open.
    /// </summary>
    public void SetSlot(EItemType type, int index, Rune rune)
    {
        if (RuneSlotInfoManager.Instance.SetSlot(type, index, rune) != RuneSlotInfoManager.ESlotError.None)
            return;

        UserDataManager.Instance.Save_LocalData();
        mTargetAction();
        OnActive(false);
    }

    private static void UnSetSlot(EItemType type, int index) => RuneSlotInfoManager.Instance.UnsetSlot(type, index);

    /// <summary>The skills that a card strengthens; null when it is not about particular skills.</summary>
    private static List<FSkillMainData>? SkillsOf(FSkillCard card)
    {
        // An element or projectile type without skills gives an empty list, not null, so Refresh
        // takes it as an answer and looks at no further card. Enum.Parse throws if the card's
        // first value is not a known name.
        var data = DataManager.Instance;
        // In the default case a sub skill is traded for its parent, and a form with no sub skill
        // row stands for itself.
        return card.Skop switch
        {
            ESkillOption.Elemental_DmgRate or ESkillOption.Elemental_Penetration
                or ESkillOption.Elemental_CritChance or ESkillOption.Elemental_CritDamage =>
                data.DicElementSkillBaseData.GetValueOrDefault(Enum.Parse<EElement>(card.Opv[0])) ?? [],
            ESkillOption.ProjectileType_DmgRate or ESkillOption.ProjectileType_CooltimeRate =>
                data.DicProjectileSkillBaseData.GetValueOrDefault(Enum.Parse<EProjectileType>(card.Opv[0])) ?? [],
            _ => data.GetSkillMainDataData(data.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm) is { } main ? [main] : null,
        };
    }

    private static bool GrantsSkill(Rune rune) =>
        rune.ItemData.Options.Any(id => DataManager.Instance.GetSkillCardData(id)?.Skop == ESkillOption.BattleStart_GetSkill);

    private void Refresh()
    {
        var row = mCurRune.ItemData;
        var grade = DataManager.Instance.GetGradeData(row.Grade)!;
        // These grades share one special name, while the colour and background still come from
        // their own grade row.
        bool isSubGrade = row.Grade
            is EItemGrade.Epic_1 or EItemGrade.Epic_2 or EItemGrade.Legend_1 or EItemGrade.Legend_2 or EItemGrade.Myth_1 or EItemGrade.Myth_2;
        mItem.Set(mCurRune, false);
        mNameText.Text = LocalizeManager.GetText(row.Nameid);
        mInfoText.Text = CardText.Highlight(row.Descid, CardText.OnParchment);
        mGradeText.Text = $"<color={grade.Labelcolor}>{LocalizeManager.GetText(isSubGrade ? "Grade_Name_Special" : grade.Gradenamekey)}</color>";
        mGradeBackImage.Show(grade.Infobg);
        ShowLock();
        mSpiritProbList.Fill(
            mCurRune.GetSkillCard().Select(SkillsOf).FirstOrDefault(skills => skills is not null) ?? [],
            (cell, skill) => cell.SetIcon(skill));
        mSlotProbList.Fill(RuneSlots.IndexesOf(Position), ShowSlot);

        // A cost id of zero or less hides the refine button; otherwise lack of money only disables
        // it, and a click then shows the toast.
        var (costId, cost) = mCurRune.GetRefineCost();
        mRefineButton.Node.IsActive = costId > 0;
        if (costId > 0)
        {
            mPriceCurrency.Set(new ItemSInfo(costId, cost));
            mRefineButton.interactable = InventoryManager.Instance.HasCurrency(costId, cost);
        }
    }

    private void ShowSlot(UIRuneSlot row, int index)
    {
        if (RuneSlots.RuneIn(Position, index) is not { } slotted)
        {
            row.Empty(Position, index);
            return;
        }

        row.Set(index, slotted, Unset, Change);

        void Unset()
        {
            UnSetSlot(Position, index);
            UserDataManager.Instance.Save_LocalData();
            mAllAction();
            Refresh();
        }

        void Change()
        {
            if (!row.IsOnSelect)
                return;
            // A rune of the same group is taken out first, so SetSlot finds the slot vacated; any
            // other rune is still in it when SetSlot runs.
            if (slotted.GroupId == mCurRune.GroupId)
                UnSetSlot(Position, index);
            SetSlot(Position, index, mCurRune);
        }
    }

    private void ShowLock() => mUnLockObject.Show(mCurRune.IsLock ? "ui_icon_lock" : "ui_icon_unlock");

    private void ToggleLock()
    {
        mCurRune.IsLock = !mCurRune.IsLock;
        UserDataManager.Instance.Save_LocalData();
        mTargetAction();
        ShowLock();
    }

    private void AskToRefine()
    {
        string key = $"RuneRefineToggle_{ServerManager.PlayerServerInfo?.GID}";
        // Only an exact match skips the question: with a DailyCount of 12 that is 12_True, while
        // 12_False, another count or no entry brings up the popup.
        if (Preferences.Plain.GetString(key) == $"{Timer.DailyCount}_{true}")
        {
            Refine();
            return;
        }

        MessagePopupUI.Show(new PopupCallbackInfo
        {
            PopupType = MessagePopupType.Toggle,
            Context = LocalizeManager.GetText("MSG_Refinement"),
            ToggleKey = key,
            ConfirmCallback = Refine,
            CloseCallback = result =>
            {
                if (result == MessagePopupResult.Cancel)
                    Preferences.Plain.Set(key, $"{Timer.DailyCount}_{false}");
            },
        });
    }

    private void Refine()
    {
        mCurRune.SetRefine();
        UserDataManager.Instance.Save_LocalData();
        mTargetAction();
        Refresh();
        mRefineFx.Celebrate();
    }

    /// <summary>
    /// Tries three outcomes in order: a slot holding the same group, then the first open empty
    /// slot, then a choice among the open slots. With slot 0 taken by another group, 1 open and
    /// empty and 2 locked, the rune goes to slot 1.
    /// </summary>
    private void Equip()
    {
        var rows = mSlotProbList.Filled.ToList();
        if (rows.Find(row => RuneSlots.RuneIn(Position, row.mSlotIndex)?.GroupId == mCurRune.GroupId) is { } twinRow)
            OfferToReplace(twinRow);
        else if (rows.Find(row => row is { mEmpty: true, mOpen: true }) is { } free)
            SetSlot(Position, free.mSlotIndex, mCurRune);
        else
            rows.ForEach(row => row.ActiveSelect(row.mOpen));
    }

    private void OfferToReplace(UIRuneSlot row)
    {
        var twin = RuneSlots.RuneIn(Position, row.mSlotIndex)!;
        // An equal grade is refused unless the slotted rune grants a skill. A rune that already
        // sits in a slot is its own twin, so it meets this same test.
        if (!GrantsSkill(twin) && twin.ItemData.Grade == mCurRune.ItemData.Grade)
        {
            GrowthText.Toast("MSG_DuplicateEffectRn");
            return;
        }

        mSlotScrollRect.ScrollTo((Widget)row.Node);
        row.ActiveSelect(true);
    }
}
