/*
 * Drives one soldier line's card, which stands for the line itself or, once promoted, for its next
 * form. Refresh works out which of the two it is, and Form then steers the texts, the costs and
 * both buttons. The button handlers change the form or the account, save, and call the tab's
 * refresh, which comes back to Refresh on each card. DutyForms applies the same promotion and
 * visibility rules without any card.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>A soldier line's card, which trains it, promotes it and puts it on duty.</summary>
public sealed partial class UISoldierItem : Component
{
    private SentinelInfo mInfo = null!;
    private UIRedDot mParentRedDot = null!;
    /// <summary>
    /// Set only by Refresh, so Form is as fresh as the last Refresh.
    /// </summary>
    private SentinelInfo? mNextInfo;
    private string mRedDotKey = "";

    private SentinelInfo Form => mNextInfo ?? mInfo;

    /// <summary>
    /// The id on duty in this card's post. It reads and writes the knights' or the archers' field
    /// of the account, by the kind of the current form; saving is left to the caller.
    /// </summary>
    private int SelectedId
    {
        get => IsKnight ? UserAccountInfo.MyInfo.Account.SentialKnightId : UserAccountInfo.MyInfo.Account.SentialArcherId;
        set
        {
            if (IsKnight)
                UserAccountInfo.MyInfo.Account.SentialKnightId = value;
            else
                UserAccountInfo.MyInfo.Account.SentialArcherId = value;
        }
    }

    private bool IsKnight => Form.SkillMainData.Skillform == ESkillForm.SubKnights;

    /// <summary>
    /// Null when the inventory holds no form under the row's Nextid, as at the end of a chain.
    /// </summary>
    public static SentinelInfo? NextFormOf(SentinelInfo form) =>
        InventoryManager.Instance.SentinelInfos.GetValueOrDefault(form.SkillMainData.Nextid);

    /// <summary>The forms that the soldier tab's cards can put on duty: the form each shown card stands for, once it is won.</summary>
    public static IEnumerable<SentinelInfo> DutyForms() => UISoldier.Lines()
        .Select(line => InventoryManager.Instance.GetItem<SentinelInfo>(line.Itemid))
        .OfType<SentinelInfo>()
        .Select(line => (Line: line, Promoted: PromotedOf(line)))
        .Where(card => IsShown(card.Promoted))
        .Select(card => card.Promoted ?? card.Line)
        .Where(form => form.Level > 0);

    /// <summary>
    /// A line counts as promoted only when it is at its top level and its next form is above level
    /// 0. Take a chain A, B, C. Once A is promoted to B, its card hides, since B still has a next
    /// form and a card of its own. Once B is promoted to C, the end of the chain, B's card stays
    /// and stands for C.
    /// </summary>
    private static SentinelInfo? PromotedOf(SentinelInfo line) =>
        line.IsMaxLevel && NextFormOf(line) is { Level: > 0 } promoted ? promoted : null;

    // Recruits are promoted into a line that has a card of its own.
    private static bool IsShown(SentinelInfo? promoted) => promoted is null || NextFormOf(promoted) is null;

    /// <summary>
    /// The id must be in the inventory. The red dot's key and the node's name are set before the
    /// closing Refresh, which reports under that key.
    /// </summary>
    public void Initialize(int id, Action refresh, Action<ESkillForm> playFx, UIRedDot parentDot)
    {
        (mInfo, mParentRedDot) = (InventoryManager.Instance.GetItem<SentinelInfo>(id)!, parentDot);
        (mRedDotKey, Node.Name) = ($"{parentDot.mId}_{id}", $"Soldier_{mInfo.SkillForm}");
        // Passes the line rather than Form, because the popup adds the next form's milestones
        // itself.
        mInfoButton.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupLevelOption>(EUIName.LevelOption).Set(mInfo));
        mLevelUpButton.OnClickEndEvent.Add(() =>
        {
            if (!Form.LevelUp())
                return;

            mFxParticle.Celebrate();
            UserDataManager.Instance.Save_LocalData();
            refresh();
        });
        // The refresh comes before the effect, so the slot already shows the new soldier when it
        // plays.
        mEquipButton.OnClickEndEvent.Add(() =>
        {
            SelectedId = Form.Id;
            UserDataManager.Instance.Save_LocalData();
            refresh();
            playFx(Form.SkillMainData.Skillform);
        });
        // Every card watches the manuals for itself, since a change in their number can alter what
        // each one can afford.
        this.Watch((int)EItemID.TrainingManual, Refresh);
        Refresh();
    }

    public void Refresh()
    {
        mNextInfo = PromotedOf(mInfo);
        Node.IsActive = IsShown(mNextInfo);
        var row = Form.SkillMainData;
        bool isOwned = Form.Level > 0;
        mLockObject.IsActive = !isOwned;
        mLockInfoText.Text = LocalizeManager.GetText("NormalStageValue", row.Unlocklevel);
        mNameText.Text = LocalizeManager.GetText(row.Namekey);
        // Both forms' levels add up to one running figure: a line at 50 whose promoted form is at
        // 3 shows 53.
        mLevelText.Text = LocalizeManager.GetText("LevelValue", mInfo.Level + (mNextInfo?.Level ?? 0));
        mIconImage.Show(row.Characterimage);
        mIsEquipObject.IsActive = SelectedId == Form.Id;
        mEquipButton.interactable = isOwned && SelectedId != Form.Id;
        mNextInfoText.Text = Form.NextSkillLevelData is { } next ? LocalizeManager.GetText(next.Upgradetext) : "-";

        var statuses = Form.HaveStatuses();
        foreach (var (type, label) in mStatusDictionary)
        {
            // A status that the form doesn't have shows as 0.
            int value = statuses.GetValueOrDefault(type);
            label.Text = type == EStatus.SentinelCount
                ? $"x{value}"
                : ConvertDef.ConvertStatusValue(StatusInfoManager.Instance.GetStatusInfo(type), value);
        }

        ShowCost(isOwned);
    }

    private void ShowCost(bool isOwned)
    {
        var (canLevelUp, costs) = Form.IsLevelUp();
        // A form at its top level that still has a next form isn't grown yet, so its card keeps
        // showing a price instead of MAX.
        bool isGrown = Form.IsMaxLevel && NextFormOf(Form) is null;
        (mMaxLevelObject.IsActive, mCostObject.IsActive) = (isGrown, !isGrown);
        if (!isGrown && costs is [var cost, ..])
        {
            mLevelUpImage.Show(cost.ItemData?.Icon);
            mLevelUpText.Text = GrowthText.Cost(cost, "x");
        }

        // A line is won at its stage: manuals must neither buy it early nor light a dot under its lock.
        mLevelUpButton.interactable = isOwned && !isGrown && canLevelUp;
        // The dot takes the button's own state, so it lights only when a click would be accepted.
        mParentRedDot.SetDependenciesDot(mRedDotKey, mLevelUpButton.interactable);
    }
}
