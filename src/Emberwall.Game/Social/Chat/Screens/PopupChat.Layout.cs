/*
 * Builds the chat screen's widgets and chooses the template for each row. Build assigns the widget
 * fields that Initialize then wires up, so it has to run first. CreateScrollItem calls TemplateOf
 * to turn a row's type into one of the three templates.
 */
using EChatType = Emberwall.Game.Social.Chat.ChatUIInfoManager.EChatType;

namespace Emberwall.Game.Social.Chat.Screens;

public sealed partial class PopupChat
{
    /// <summary>
    /// There is one template for each row type because a ChatItem's layout is fixed by its
    /// constructor argument, so a view built for one type cannot show another.
    /// </summary>
    private readonly Template _timeLinePrefab = RowTemplate(EChatType.TimeLine);
    private readonly Template _userChatinfoPrefab = RowTemplate(EChatType.UserChatInfo);
    private readonly Template _myChatinfoPrefab = RowTemplate(EChatType.MyChatInfo);

    private UIBaseProfile _profile = null!;
    private ScrollViewAdapter _scrollViewAdapter = null!;
    private InputField _inputField = null!;
    private Toggle _toggleWorld = null!;
    private Toggle _toggleCountry = null!;
    private Label _countryText = null!;
    private UIButton _blockListButton = null!;
    private UIButton _sendButton = null!;
    private Widget _emptyObject = null!;

    protected override Node Build() => Kit.Dialog("UI_Chat",
        Kit.Row(
            Kit.Profile(out _profile, hasLevel: false).Grow(),
            Kit.Secondary("UI_BlockList", out _blockListButton).Small().WithIcon("ui_icon_block")),
        Kit.Tabs(
            Kit.Tab("UI_ChatWorld", out _toggleWorld, "ui_icon_language"),
            Kit.Tab(Kit.Text(out _countryText), out _toggleCountry, "ui_icon_flag").Named("ChatCountry")),
        Kit.Well(Kit.List(out _scrollViewAdapter), Kit.Empty("UI_ChatEmpty", "ui_icon_chat").AsWidget(out _emptyObject)).Grow(),
        Kit.Row(
            Kit.Input(out _inputField, "UI_ChatPlaceholder").Named("ChatInput").Grow(),
            Kit.IconButton("ui_icon_send", out _sendButton, Hue.Gold))).Tall();

    private static Template RowTemplate(EChatType type) => Template.Of(() => new ChatItem(type), type.ToString());

    /// <summary>
    /// A null row, which CreateScrollItem passes for an index past the end, gets the date line;
    /// UpdateScrollItem then leaves that view unfilled.
    /// </summary>
    private Template TemplateOf(ChatUIInfoManager.ChatUIInfo? row) => row?.type switch
    {
        EChatType.UserChatInfo => _userChatinfoPrefab,
        EChatType.MyChatInfo => _myChatinfoPrefab,
        _ => _timeLinePrefab,
    };
}
