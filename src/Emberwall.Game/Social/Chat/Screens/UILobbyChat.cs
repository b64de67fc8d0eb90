namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>The lobby's ticker: the latest thing that another player of the tier channel has said.</summary>
public sealed class UILobbyChat : Component
{
    private LobbyChatItem _row = null!;

    public void SetChatListeners() => ChatManager.Instance.AddListener(EChannelGroup.tier, ReceiveMessage);

    protected override void OnDestroy() => ChatManager.InstanceOrNull?.RemoveListener(ReceiveMessage);

    protected override Node Build() => new Layers(Template.Build(out _row).Hidden()).PassThrough();

    private void ReceiveMessage(
        EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        if (Node.IsLive
            && messageInfo is { MessageType: ChatMessageType.Normal, IsMyMessage: false }
            && !ChatUIInfoManager.Instance.IsBlockedUser(messageInfo.UID))
        {
            _row.Node.IsActive = true;
            _row.SetData(messageInfo);
        }
    }
}
