/*
 * Runs the castle tab: levelling the castle up, and showing its skins with the bonus they give.
 * Initialize fills the skin cells, hooks up the buttons and watches the two currencies, so a
 * change in either redraws the level panel through SetCastleInfo. A click on a skin opens its
 * popup, whose callback redraws the parts of the tab that depend on skins. The castle is fetched
 * from the inventory at each use and must exist there.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>The castle tab: its level, and the collection of its skins.</summary>
public sealed partial class UICastle : Component
{
    private UIRedDot mParentRedDot = null!;
    private string mRedDotKey = "";

    private static CastleInfo Castle => InventoryManager.Instance.GetItem<CastleInfo>(EItemID.CastleInfoId)!;

    /// <summary>
    /// Meant to run once, as it adds listeners and watches. The dot's key is set before
    /// SetCastleInfo reports under it, and the skin cells are filled before SetSkinStatus adds up
    /// what they hold.
    /// </summary>
    public void Initialize(UIRedDot parentDot)
    {
        (mParentRedDot, mRedDotKey) = (parentDot, $"{parentDot.mId}_LevelUp");
        var skins = InventoryManager.Instance.DicItemTypeInfos[EItemType.Costume_Castle].Values.OfType<CostumeCastleItemInfo>();
        mSkinList.Fill(skins.OrderBy(skin => skin.ItemGrade), (cell, skin) => cell.Initialize(skin, OnSkinClicked, parentDot));
        mLevelUpButton.OnClickEndEvent.Add(LevelUp);
        mLevelUpButton.OnDisableClickEvent.Add(() => GrowthText.Refuse(Castle.IsMaxLevel));
        mInfoButton.OnClickEndEvent.Add(() => UIBaseManager.Instance.PushPopup<PopupLevelOption>(EUIName.LevelOption).Set(Castle));
        // With no row that starts with a card, the milestone popup would be empty, so its button
        // is hidden.
        mInfoButton.Node.IsActive = Castle.SkillLevelDatas.Any(row => row.Skillcardid is [> 0, ..]);
        this.Watch((int)EItemID.EnhancementStone, SetCastleInfo);
        this.Watch((int)EItemID.Gold, SetCastleInfo);
        SetCastleInfo();
        SetSkinInfo();
        SetSkinStatus();
    }

    public void SetCastleInfo()
    {
        var castle = Castle;
        var (canLevelUp, costs) = castle.IsLevelUp();
        mLevelText.Text = LocalizeManager.GetText("LevelValue", castle.Level);
        mHpText.Text = castle.SkillLevelData is { } level ? ConvertDef.ConvertStringNumber(level.Values[0]) : "";
        mNextInfoText.Text = castle.NextSkillLevelData is { } next ? LocalizeManager.GetText(next.Upgradetext) : "";
        mNextObject.IsActive = !castle.IsMaxLevel;
        mLevelUpButton.interactable = canLevelUp;
        mLevelUpText.SetKey(castle.IsMaxLevel ? "MAX" : "LevelUp");
        mLevelUpInfo.Node.IsActive = !castle.IsMaxLevel;
        // Only the first cost is shown. At the top level, or with no costs, the price is left as
        // it was.
        if (!castle.IsMaxLevel && costs is [var cost, ..])
        {
            mLevelUpInfo.Set(cost.Id, cost.Count);
            mLevelUpInfo.Set(GrowthText.Cost(cost));
        }

        // The skin cells are given this same dot, so the level-up reports under a key of its own.
        mParentRedDot.SetDependenciesDot(mRedDotKey, canLevelUp);
    }

    public void SetSkinInfo() => mSkinInfo.Set(UserAccountInfo.MyInfo.Account.CastleId);

    public void SetSkinInven()
    {
        foreach (var cell in mSkinList.Filled)
            cell.Refresh();
    }

    public void SetSkinStatus() => (mSkinStatusNameText.Text, mSkinStatusCurValueText.Text, mSkinStatusFinalValueText.Text) =
        SkinBonus.Of(mSkinList.Filled.Select(cell => cell.mData));

    /// <summary>
    /// The worn castle's details are redrawn only if the skin is equipped when the callback runs.
    /// The cells and the bonus are redrawn either way.
    /// </summary>
    public void OpenSkinInfo(CostumePlayerItemInfo skin) =>
        UIBaseManager.Instance.PushPopup<PopupSkinInfo>(EUIName.SkinInfoCastle).Set(skin, () =>
        {
            if (skin.IsEquip)
                SetSkinInfo();
            SetSkinInven();
            SetSkinStatus();
        }, null);

    private void OnSkinClicked(CostumePlayerItemInfo skin)
    {
        // The new mark goes before the popup opens, and the cells are redrawn only if there was a
        // mark to clear.
        if (skin.IsNew)
        {
            skin.IsNew = false;
            SetSkinInven();
        }

        OpenSkinInfo(skin);
    }

    /// <summary>
    /// A refused level-up ends here, with no save and no effect.
    /// </summary>
    private void LevelUp()
    {
        if (!Castle.LevelUp())
            return;

        // Like every other growth, a paid level is kept even if the game is killed before the next save.
        UserDataManager.Instance.Save_LocalData();
        mFxAnimation.Celebrate();
        SetCastleInfo();
    }
}
