namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>The lobby's ticker: the latest thing that another player of the tier channel has said.</summary>
public sealed class UILobbyChat : Component
{
    private LobbyChatItem _row = null!;
    private Label _quiet = null!;

    public void SetChatListeners() => ChatManager.Instance.AddListener(EChannelGroup.tier, ReceiveMessage);

    protected override void OnDestroy() => ChatManager.InstanceOrNull?.RemoveListener(ReceiveMessage);

    // The row waits for the next line from someone else. Meanwhile a muted line says that chat is quiet, but only while
    // no channel holds a line: lines said before the lobby opened, or the player's own, leave the strip empty instead. The
    // world channel counts too, for the chat opens on it, and a player who has just said hello there is not asked to.
    protected override Node Build() => new Layers(
        _quiet = Kit.Text("UI_ChatEmpty").FontSize(22).Tinted(Theme.Muted).TextLeft().CenterY().Hidden(),
        Template.Build(out _row).Hidden()).PassThrough();

    protected override void Update() => _quiet.IsActive = !_row.Node.IsActive && IsChatEmpty();

    private static bool IsChatEmpty() =>
        ChatUIInfoManager.InstanceOrNull?.ChattingInfos.Values.All(rows => rows.Count == 0) ?? true;

    private void ReceiveMessage(
        EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        if (Node.IsLive
            && messageInfo is { MessageType: ChatMessageType.Normal, IsMyMessage: false }
            && !ChatUIInfoManager.Instance.IsBlockedUser(messageInfo.UID))
        {
            _row.Node.IsActive = true;
            _quiet.IsActive = false;
            _row.SetData(messageInfo);
        }
    }
}
