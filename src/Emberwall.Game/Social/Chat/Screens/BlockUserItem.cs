/*
 * Fills the row from one blocked user's data; a click on the button takes that user off the block
 * list and then calls the owner's refresh callback.
 */
namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>A blocked player's row, with the button that unblocks them.</summary>
public sealed class BlockUserItem : Component
{
    private UIBaseProfile _profile = null!;
    private UIButton _unblockButton = null!;

    public void Setting(ChatUIInfoManager.BlockList.UserInfo userInfo, Action refreshCallback)
    {
        _profile.Refresh(userInfo);
        _unblockButton.OnClickEndEvent.Set(() =>
        {
            // The removal comes first, because the callback that Pop_Block passes asks for a
            // redraw from the block list.
            ChatUIInfoManager.Instance.RemoveBlockedUser(userInfo.UserId);
            refreshCallback();
        });
    }

    protected override Node Build() => Kit.Card(Kit.Row(
        Kit.Icon("ui_icon_user", IconSize.Medium),
        Kit.Profile(out _profile, hasAvatar: false, hasLevel: false).Grow(),
        Kit.Gain("ChatUnblock", out _unblockButton).Small()));
}
