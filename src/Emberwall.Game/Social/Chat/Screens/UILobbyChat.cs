namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>The lobby's ticker of what other players of the tier channel have just said, newest on top.</summary>
public sealed class UILobbyChat : Component
{
    private const int RowCount = 2;

    private readonly Queue<LobbyChatItem> _rowsOldestFirst = [];

    public void SetChatListeners() => ChatManager.Instance.AddListener(EChannelGroup.tier, ReceiveMessage);

    protected override void OnDestroy() => ChatManager.InstanceOrNull?.RemoveListener(ReceiveMessage);

    protected override Node Build()
    {
        var chatRoot = Kit.Column(4).PassThrough();
        for (var i = 0; i < RowCount; i++)
        {
            chatRoot.AddChild(Template.Build(out LobbyChatItem row).Hidden());
            _rowsOldestFirst.Enqueue(row);
        }

        return chatRoot;
    }

    private void ReceiveMessage(
        EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        if (messageInfo is not { MessageType: ChatMessageType.Normal, IsMyMessage: false }
            || !Node.IsLive
            || ChatUIInfoManager.Instance.IsBlockedUser(messageInfo.UID))
        {
            return;
        }

        var row = _rowsOldestFirst.Dequeue();
        _rowsOldestFirst.Enqueue(row);
        row.Node.IsActive = true;
        row.Node.MoveToBack();
        row.SetData(messageInfo);
    }
}
