/*
 * Fills a name, and optionally an avatar and level, from the signed-in account, a user, a ranking
 * entry, a chat message or a blocked user. The constructor flags decide which parts Build creates;
 * parts left out stay null, and the null-conditional writes skip them. Each Refresh writes only
 * what its source knows, so a reused profile keeps its other parts.
 */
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
        // Build creates the button switched off, so a profile without an action does not react to
        // clicks.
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

        // Experience needed at this level. With 30 owned of 120 the bar stands at 0.25; a missing
        // record or a count of 0 fills it, which also avoids dividing by zero.
        int needed = DataManager.Instance.GetPlayerLevelData(account.PlayerLevel)?.Count ?? 0;
        mLevelText?.Text = LocalizeManager.GetText("LevelValue", account.PlayerLevel);
        mLevelSlider?.Value = needed > 0 ? (float)(InventoryManager.Instance.GetItem(EItemID.Experience)?.Count ?? 0) / needed : 1;
    }

    public void Refresh(RankerInfo ranker) => Show(ranker.Nickname, ranker.CostumeId);

    public void Refresh(UserInfo user, RankerInfo? ranker)
    {
        Refresh(user);
        // Another player's ranking entry overrides the costume just shown; for one's own entry the
        // user's costume stays.
        if (ranker is { IsMe: false })
            ShowCostume(ranker.CostumeId);
    }

    public void Refresh(UMessageInfo message)
    {
        // Only normal messages from others get the stage text after the name. Names containing
        // "System", in exactly that case, are left out.
        bool isOtherPlayer = message is { IsMyMessage: false, MessageType: ChatMessageType.Normal }
            && !message.Nickname.Contains("System", StringComparison.Ordinal);
        Show(isOtherPlayer ? message.Nickname + message.StageText : message.Nickname);
    }

    public void Refresh(ChatUIInfoManager.BlockList.UserInfo blocked) => Show(blocked.NickName);
    public void Refresh(UserInfo user)
    {
        // Updates the level text but not the bar.
        Show(user.Account.NickName, user.EquipSlots.EquipPlayerCostumeId);
        mLevelText?.Text = LocalizeManager.GetText("LevelValue", user.Account.PlayerLevel);
    }

    public void Show(string? name, int? costumeId = null)
    {
        mNameText.Text = name;
        // Without a costume id the avatar keeps its last picture.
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
        // An unknown costume falls back to the first skin in the map. Without an avatar, the
        // lookup is skipped as well.
        mIconImage?.Show((data.GetPlayerSkinData(costumeId) ?? data.PlayerSkinMaps.Values.FirstOrDefault())?.Invenicon);
    }
}
