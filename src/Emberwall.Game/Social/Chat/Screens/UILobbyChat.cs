namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>The lobby's ticker: the latest thing that another player of the tier channel has said.</summary>
public sealed class UILobbyChat : Component
{
    private LobbyChatItem _row = null!;
    private Label _quiet = null!;

    public void SetChatListeners() => ChatManager.Instance.AddListener(EChannelGroup.tier, ReceiveMessage);

    protected override void OnDestroy() => ChatManager.InstanceOrNull?.RemoveListener(ReceiveMessage);

    // Until someone speaks, a muted line says the channel is quiet, so the strip does not look broken.
    protected override Node Build() => new Layers(
        _quiet = Kit.Text("UI_ChatEmpty").FontSize(22).Tinted(Theme.Muted).TextLeft().CenterY(),
        Template.Build(out _row).Hidden()).PassThrough();

    private void ReceiveMessage(
        EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        if (Node.IsLive
            && messageInfo is { MessageType: ChatMessageType.Normal, IsMyMessage: false }
            && !ChatUIInfoManager.Instance.IsBlockedUser(messageInfo.UID))
        {
            (_row.Node.IsActive, _quiet.IsActive) = (true, false);
            _row.SetData(messageInfo);
        }
    }
}
