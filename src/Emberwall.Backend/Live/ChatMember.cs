using Microsoft.AspNetCore.SignalR;

namespace Emberwall.Backend.Live;

/// <summary>One connection to chat.</summary>
internal sealed class ChatMember(Caller caller, IClientProxy client)
{
    private bool _isGone;

    public long Account => caller.Id;

    public string Session => caller.Session;

    /// <summary>
    /// The seat's place among the account's seats on all processes, which a later one takes over; 0 when it was seated
    /// without one, alone or while Redis did not answer.
    /// </summary>
    public long Order { get; set; }

    /// <summary>
    /// The seat that the rooms last gave this connection, which it keeps while another connection of the account holds it
    /// for a moment; read and written under the rooms' lock.
    /// </summary>
    public ChatRooms.Seat? Seat { get; set; }

    /// <summary>
    /// Done once the entry that seated it has stayed or given the seat back; an older entry of the account waits for it
    /// before it gives up. Set under the chat fanout's lock.
    /// </summary>
    public Task Sat { get; set; } = Task.CompletedTask;

    /// <summary>Set once the connection has closed, which may come while its entry still waits to sit.</summary>
    public bool IsGone
    {
        get => Volatile.Read(ref _isGone);
        set => Volatile.Write(ref _isGone, value);
    }

    public ChatPlayer Player { get; set; } =
        new(caller.Nickname, "", "", new Dictionary<string, string> { [ChatService.UidKey] = caller.GamerId });

    /// <summary>
    /// Not awaited, so that a slow reader holds nobody up; the connection keeps the order, and drops a reader that
    /// stalls.
    /// </summary>
    public void Tell(string name, params object?[] arguments) => _ = client.SendCoreAsync(name, arguments);

    public void Refuse(ChatError error) => Tell(nameof(IChatListener.OnError), error);
}
