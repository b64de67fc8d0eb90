namespace Emberwall.Game.UI.Cells;

/// <summary>A player's avatar, name and level; each of avatar and level may be left out.</summary>
public class UIBaseProfile(bool hasAvatar, bool hasLevel) : Component
{
    public UIButton mButton = null!;
    public Label mNameText = null!;
    protected Picture? mIconImage;
    protected Label? mLevelText;
    protected Slider? mLevelSlider;

    public UIBaseProfile()
        : this(hasAvatar: true, hasLevel: true) { }

    public void SetAction(Action action)
    {
        mButton.interactable = true;
        mButton.OnClickEndEvent.Add(action);
    }

    /// <summary>Shows the signed-in player.</summary>
    public void Refresh(bool viewLevel)
    {
        ShowCostume(EquipSlotInfoManager.Instance.EquipPlayerCostumeId);
        var account = UserAccountInfo.MyInfo.Account;
        mNameText.Text = account.NickName;
        if (!viewLevel)
            return;

        int needed = DataManager.Instance.GetPlayerLevelData(account.PlayerLevel)?.Count ?? 0;
        mLevelText?.Text = $"{account.PlayerLevel}";
        mLevelSlider?.Value = needed > 0 ? (float)(InventoryManager.Instance.GetItem(EItemID.Experience)?.Count ?? 0) / needed : 1;
    }

    // TODO: RankerInfo — Refresh(ranker): Show(its nickname, the player's own costume if the nickname is the player's, else its extra data's CostumeId)
    // TODO: RankerInfo — Refresh(user, ranker): Refresh(user), then ShowCostume(the ranker's CostumeId) if there is a ranker and the user is not the player
    // TODO: ChatManager — Refresh(chat row): Show(nickname), + "(" + GetText("StageValue", last stage) + ")" for a UserChatInfo row that is no system message and whose nickname lacks "System"
    // TODO: ChatManager — Refresh(blocked user): Show(its name)
    public void Refresh(UserInfo user)
    {
        Show(user.Account.NickName, user.EquipSlots.EquipPlayerCostumeId);
        mLevelText?.Text = $"{user.Account.PlayerLevel}";
    }

    public void Show(string? name, int? costumeId = null)
    {
        mNameText.Text = name;
        if (costumeId is { } id)
            ShowCostume(id);
    }

    protected override Node Build() => Kit.Row(10,
        hasAvatar ? BuildAvatar() : null,
        Kit.Column(2,
            Kit.Amount(out mNameText).Plain().TextLeft(),
            hasLevel ? Kit.Bar(out mLevelSlider, Hue.Blue, Kit.Text(out mLevelText)).Height(30).MinWidth(120) : null).CenterY().Grow())
        .Attach(mButton = new UIButton { Interactable = false });

    protected Shape BuildAvatar() => new Shape(Theme.Plate(Hue.Blue), mIconImage = new Picture()).Pad(5).Size(76);

    protected void ShowCostume(int costumeId)
    {
        var data = DataManager.Instance;
        mIconImage?.Show((data.GetPlayerSkinData(costumeId) ?? data.PlayerSkinMaps.Values.FirstOrDefault())?.Invenicon);
    }
}
