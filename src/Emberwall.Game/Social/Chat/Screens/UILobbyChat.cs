namespace Emberwall.Game.Social.Chat.Screens;

/// <summary>
/// The lobby's ticker: the latest thing that another player has said in the tier channel, or in the world channel for a
/// player whom the server puts in no tier group and so in no tier channel, as on a server that its players host.
/// </summary>
public sealed class UILobbyChat : Component
{
    private LobbyChatItem _row = null!;
    private Label _quiet = null!;

    private static EChannelGroup Followed =>
        ServerManager.PlayerServerInfo is { Tier_Type: not EBackendGroup.TIER_NONE } ? EChannelGroup.tier : EChannelGroup.guild;

    public void SetChatListeners()
    {
        ChatManager.Instance.AddListener(EChannelGroup.tier, ReceiveMessage);
        ChatManager.Instance.AddListener(EChannelGroup.guild, ReceiveMessage);
    }

    protected override void OnDestroy() => ChatManager.InstanceOrNull?.RemoveListener(ReceiveMessage);

    // The row shows the newest line from someone else, one said before the lobby opened too, and then each new one: a player
    // back from a battle sees what was last said rather than an empty strip. While there is none, a muted line says that chat
    // is quiet, but only while the followed channel holds no line at all and the player has said nothing in either: their own
    // lines leave the strip empty instead, for a player who has just said hello is not asked to. What others say in the
    // channel that the strip does not follow leaves the followed one quiet.
    protected override Node Build() => new Layers(
        _quiet = Kit.Text("UI_ChatEmpty").FontSize(22).Tinted(Theme.Muted).TextLeft().CenterY().Hidden(),
        Template.Build(out _row).Hidden()).PassThrough();

    protected override void Update()
    {
        if (!_row.Node.IsActive && LatestFromAnother() is { } latest)
        {
            _row.Node.IsActive = true;
            _row.SetData(latest);
        }

        _quiet.IsActive = !_row.Node.IsActive && IsChatEmpty();
    }

    private static UMessageInfo? LatestFromAnother()
    {
        var rows = ChatUIInfoManager.InstanceOrNull?.ChattingInfos.GetValueOrDefault(Followed) ?? [];
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].messageInfo is { } message && IsFromAnother(message))
                return message;
        }

        return null;
    }

    private static bool IsChatEmpty() => ChatUIInfoManager.InstanceOrNull?.ChattingInfos is not { } channels
        || (channels.GetValueOrDefault(Followed) is not { Count: > 0 }
            && !channels.Values.Any(rows => rows.Exists(row => row.messageInfo is { IsMyMessage: true })));

    private void ReceiveMessage(
        EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList)
    {
        if (channelGroup == Followed && Node.IsLive && messageInfo is not null && IsFromAnother(messageInfo))
        {
            _row.Node.IsActive = true;
            _quiet.IsActive = false;
            _row.SetData(messageInfo);
        }
    }

    private static bool IsFromAnother(UMessageInfo message) =>
        message is { MessageType: ChatMessageType.Normal, IsMyMessage: false } && !ChatUIInfoManager.Instance.IsBlockedUser(message.UID);
}
