/*
 * Carries each chat command from a SignalR connection to the chat service and sends any error back
 * to that connection alone. Connecting only creates the member; it sits in no channel until Enter
 * seats it. Every command then passes through Run, which checks the rate limit, reloads the
 * session and turns refusals into chat errors.
 */
using Microsoft.AspNetCore.SignalR;

namespace Emberwall.Backend.Live;

/// <summary>Takes a connection's chat commands to the service, checking its session again for each.</summary>
internal sealed class ChatHub(ChatService chat, ChatRooms rooms, Sessions sessions) : LiveHub
{
    /// <summary>
    /// Kept in the connection's items because SignalR makes a new hub object for each call, so a
    /// field would not last from one command to the next.
    /// </summary>
    private ChatMember Member => (ChatMember)Context.Items[typeof(ChatMember)]!;

    public override Task OnConnectedAsync()
    {
        Context.Items[typeof(ChatMember)] = new ChatMember(Player, Clients.Caller);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        // Marked first: an entry still on its way then either finds the mark, or sits before the removal below.
        Member.IsGone = true;
        // Does nothing when a newer connection of the account holds the seat, so a late disconnect
        // cannot unseat it.
        rooms.Remove(Member);
        return Task.CompletedTask;
    }

    [HubMethodName(LiveProtocol.Enter)]
    public Task Enter(ChatProfile profile, ChatAddress[] channels) => Run(_ => chat.Enter(Member, profile, channels));

    [HubMethodName(LiveProtocol.Join)]
    public Task Join(ChatAddress address) => Run(_ => chat.Join(Member, address));

    [HubMethodName(LiveProtocol.Leave)]
    public Task Leave(ChatAddress address) => Run(_ => chat.Leave(Member, address));

    [HubMethodName(LiveProtocol.Say)]
    public Task Say(ChatAddress address, string text) => Run(caller => chat.Say(Member, caller, address, text));

    [HubMethodName(LiveProtocol.Report)]
    public Task Report(ulong index, string tag, string kind, string reason) => Run(_ => chat.Report(Member, index, tag, kind, reason));

    /// <summary>
    /// The name must equal the nickname in the session just reloaded, so a rename has to be stored
    /// before this call.
    /// </summary>
    [HubMethodName(LiveProtocol.SetName)]
    public Task SetName(string name) => Run(caller => chat.SetName(Member, caller, name));

    [HubMethodName(LiveProtocol.SetAvatar)]
    public Task SetAvatar(string avatar) => Run(_ => ChatService.SetAvatar(Member, avatar));

    [HubMethodName(LiveProtocol.SetMetadata)]
    public Task SetMetadata(Dictionary<string, string> metadata) => Run(_ => ChatService.SetMetadata(Member, metadata));

    private Task Run(Func<Caller, ChatError?> command) => Run(caller => Task.FromResult(command(caller)));

    private async Task Run(Func<Caller, Task<ChatError?>> command)
    {
        ChatError? error;
        try
        {
            // The limit comes first, so a command over it costs no session reload.
            error = await chat.MayAct(Member) ? await command(sessions.Reload(Member.Session)) : ChatError.MESSAGE_SPAM;
        }
        catch (RefusedException refused)
        {
            error = ChatService.ErrorFor(refused.Refusal);
        }
        catch
        {
            // Reached, for example, when Enter could not read a channel's history: the player is
            // told, though the channels that were read stay joined.
            Member.Refuse(ChatError.UNKNOWN_ERROR);
            throw;
        }

        if (error is { } kind)
            Member.Refuse(kind);
    }
}
