/*
 * Keeps track of the channel held in each group and passes arriving messages to that group's
 * record. The callbacks only queue their work, and Update runs it in order, so the maps are not
 * touched from the service's threads. Changing to the player's own tier channel takes two
 * callbacks: HandleJoin leaves a foreign one, and the HandleLeave that follows asks for the right
 * one.
 */
namespace Emberwall.Game.Social.Chat;

public sealed partial class ChatManager
{
    /// <summary>The channel of the player's tier group, such as "tier-5"; nothing for a player without a group.</summary>
    private static string? TierChannelName => ServerManager.PlayerServerInfo is { Tier_Type: not EBackendGroup.TIER_NONE and var tier }
        ? tier.ToString().Replace('_', '-').ToLowerInvariant()
        : null;

    public void OnJoinChannel(ChatChannel channel) => Enqueue(() => HandleJoin(channel));

    public void OnLeaveChannel(ChatChannel channel) => Enqueue(() => HandleLeave(channel));

    public void OnChatMessage(ChatMessage message) => Enqueue(() =>
    {
        Trace($"ChatManager.OnChatMessage({message.Group}) : {Describe(message)}");
        // The message is only stored here and reaches listeners through the record's delivery in
        // Update. A group that nobody has listened to has no record, and its messages are dropped.
        _recvMessageInfos.GetValueOrDefault(GroupOf(message.Group))?.AddMessageInfos.Add(new UMessageInfo(message));
    });

    public void OnDeleteMessage(ChatMessage message) => Enqueue(() =>
    {
        Trace($"ChatManager.OnDeleteMessage : {message.Index}");
        _recvMessageInfos.GetValueOrDefault(GroupOf(message.Group))?.Delete(message.Index);
    });

    /// <summary>
    /// A player without a tier group has a null name here, which matches no named channel.
    /// </summary>
    private static bool IsOwnTier(ChatChannel channel) => string.Equals(channel.Name, TierChannelName, StringComparison.OrdinalIgnoreCase);

    private void HandleJoin(ChatChannel channel)
    {
        Trace($"ChatManager.OnJoinChannel : {channel.Group} / {channel.Name} / {channel.Number}");
        // Any join counts as a working connection, even one of a default tier channel, and gives
        // the reconnects their full number of tries again.
        reConnectCount = 0;
        var group = GroupOf(channel.Group);
        if (group == EChannelGroup.none)
        {
            Debug.LogError("ChatManager.OnJoinCannel Fail : " + channel.Group);
        }
        else if (group == EChannelGroup.tier && !IsOwnTier(channel))
        {
            // Every new connection is seated in a default tier channel. It is never shown, and leaving it joins the player's own.
            _channelInfos.Remove(group);
            // Without a tier group there is no channel to move to, so the player is left seated in
            // the default one.
            if (TierChannelName is not null)
            {
                _chatClient?.LeaveChannel(channel);
            }
        }
        else
        {
            _channelInfos[group] = channel;
            _recvMessageInfos.GetValueOrDefault(group)?.Join(channel.Messages.Select(message => new UMessageInfo(message)));
        }
    }

    private void HandleLeave(ChatChannel channel)
    {
        Trace($"ChatManager.OnLeaveChannel : {channel.Group} / {channel.Name} / {channel.Number}");
        var group = GroupOf(channel.Group);
        if (group == EChannelGroup.none)
        {
            Debug.LogError("ChatManager.OnLeaveChannel Fail : " + channel.Group);
            return;
        }

        // From here on SendMessage refuses the group, until a later join puts a channel back.
        _channelInfos.Remove(group);
        // With tier-5 as the player's own, leaving tier-1 asks for tier-5, while leaving tier-5
        // asks for nothing.
        if (group == EChannelGroup.tier && _chatClient is not null && TierChannelName is { } own && channel.Name != own)
        {
            Trace($"ChatManager.InsertChannelGroup : {group} / {own}");
            _chatClient.JoinOpenChannel(channel.Group, own);
        }

        _recvMessageInfos.GetValueOrDefault(group)?.Leave();
    }
}
