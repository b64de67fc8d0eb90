using Microsoft.AspNetCore.SignalR;

namespace Emberwall.Backend.Live;

/// <summary>A link that stays open. Only a signed-in player gets this far, and their commands run in the order sent.</summary>
internal abstract class LiveHub : Hub
{
    /// <summary>The player as they were when the link opened.</summary>
    protected Caller Player => Context.GetHttpContext()!.Features.Get<Caller>()!;

    [HubMethodName(LiveProtocol.Mark)]
    public Task Mark() => Clients.Caller.SendAsync(LiveProtocol.Mark);
}
