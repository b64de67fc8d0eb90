/*
 * Builds one of three layouts, chosen once by the type given to the constructor, and fills it
 * through SetChatMessage. Build assigns the labels and the profile, so it must have run before the
 * row is filled.
 */
using System.Globalization;
using EChatType = Emberwall.Game.Social.Chat.ChatUIInfoManager.EChatType;

namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>A row of the chat screen: a date, another player's bubble at the left, or the player's own at the right.</summary>
public sealed class ChatItem(EChatType type) : Component
{
    /// <summary>What a bubble leaves free on the far side.</summary>
    private const float Indent = 64;

    private UIBaseProfile _profile = null!;
    private Label _chatMessageText = null!;
    private Label _chatTimeText = null!;
    /// <summary>
    /// Assigned only in the layout for another player's message, so a tap on a date or on the
    /// player's own bubble opens nothing.
    /// </summary>
    private UIButton? _userProfileButton;

    public void SetChatMessage(ChatUIInfoManager.ChatUIInfo chatUIInfo)
    {
        // A row without a message is a date line such as 2031.04.09; one with a message shows its
        // time of day, such as 18:05:30.
        var format = chatUIInfo.messageInfo is null ? "yyyy.MM.dd" : "HH:mm:ss";
        _chatTimeText.Text = Device.ToLocalTime(chatUIInfo.time).ToString(format, CultureInfo.InvariantCulture);
        // The date layout creates neither profile nor message label, so a row that carries a
        // message needs one of the two bubble types.
        if (chatUIInfo.messageInfo is { } message)
        {
            _profile.Refresh(message);
            _chatMessageText.Text = message.Message;
            _userProfileButton?.OnClickEndEvent.Set(() => Pop_UserInfo.Show(message));
        }
    }

    protected override Node Build() => type switch
    {
        EChatType.UserChatInfo => Kit.Column(2,
                Kit.Row(Sender(), Kit.Caption(out _chatTimeText).SingleLine()).Pad(Theme.Tight, 0).AtLeft(),
                Bubble(Theme.Parchment).AtLeft())
            .Pad(right: Indent).Attach(_userProfileButton = new UIButton { PressedScale = 1 }),
        EChatType.MyChatInfo => Kit.Column(2,
                Kit.Row(Kit.Caption(out _chatTimeText).SingleLine(), Sender()).Pad(Theme.Tight, 0).AtRight(),
                Bubble(Theme.Parchment).Tinted(Theme.ColorOf(Hue.Gold)).AtRight())
            .Pad(left: Indent),
        _ => Kit.Row(Kit.Rule().Grow(), Kit.Caption(out _chatTimeText).SingleLine(), Kit.Rule().Grow()).Pad(Theme.Gap, Theme.Tight),
    };

    private Widget Sender() => Kit.Profile(out _profile, hasAvatar: false, hasLevel: false).PassThrough();

    private Shape Bubble(ShapeStyle style) => new Shape(style, Kit.Prose(out _chatMessageText).Plain().TextLeft()).Pad(20, 12);
}
