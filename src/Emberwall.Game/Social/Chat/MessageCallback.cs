namespace Emberwall.Game.Social.Chat;

/// <summary>One channel group's listeners and messages.</summary>
public sealed class MessageCallback(EChannelGroup channelGroup)
{
    private const int MaxDelivered = 100;

    public EChannelGroup ChannelGroup { get; } = channelGroup;

    public List<ChatListener> Callbacks { get; } = [];

    /// <summary>Received and not yet delivered, in arrival order.</summary>
    public List<UMessageInfo> AddMessageInfos { get; } = [];

    /// <summary>Delivered, in the service's order.</summary>
    public List<UMessageInfo> CallMessageInfos { get; } = [];

    public bool isChannelOpen { get; private set; }

    public void Join(IEnumerable<UMessageInfo> recent)
    {
        Leave();
        isChannelOpen = true;
        CallMessageInfos.AddRange(recent);
        Notify(EChatListType.ResetList, null, CallMessageInfos);
    }

    public void Leave()
    {
        isChannelOpen = false;
        AddMessageInfos.Clear();
        CallMessageInfos.Clear();
    }

    /// <summary>Runs every frame, so a frame with nothing to deliver allocates nothing.</summary>
    public void DeliverOne()
    {
        if (AddMessageInfos is not [var message, ..])
        {
            return;
        }

        // Taken off first, so that a listener which throws cannot have the message delivered again every frame.
        AddMessageInfos.RemoveAt(0);
        Notify(EChatListType.AddMessae, message, null);
        CallMessageInfos.Insert(PlaceOf(message), message);
        if (CallMessageInfos.Count > MaxDelivered)
        {
            CallMessageInfos.RemoveAt(0);
        }
    }

    public void Delete(ulong index)
    {
        foreach (var message in AddMessageInfos.Concat(CallMessageInfos).Where(message => message.Index == index))
        {
            message.IsDelect = true;
        }

        AddMessageInfos.RemoveAll(message => message.IsDelect);
        CallMessageInfos.RemoveAll(message => message.IsDelect);
        Notify(EChatListType.ResetList, null, CallMessageInfos);
    }

    /// <summary>Just after the last delivered message that the service sent no later than this one.</summary>
    private int PlaceOf(UMessageInfo message)
    {
        int place = CallMessageInfos.Count;
        while (place > 0 && CallMessageInfos[place - 1].Index > message.Index)
        {
            place--;
        }

        return place;
    }

    private void Notify(EChatListType type, UMessageInfo? message, List<UMessageInfo>? list)
    {
        foreach (var listener in Callbacks.ToArray())
        {
            listener(ChannelGroup, type, message, list);
        }
    }
}
