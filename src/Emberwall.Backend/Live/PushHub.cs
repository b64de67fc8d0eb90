namespace Emberwall.Backend.Live;

/// <summary>Carries the announcements of notices and posts; each session is a group of its own.</summary>
internal sealed class PushHub(LiveLinks links) : LiveHub
{
    public override async Task OnConnectedAsync()
    {
        await Groups.AddToGroupAsync(Context.ConnectionId, Player.Session);
        links.Add(Player, Context);
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        links.Remove(Player, Context);
        return Task.CompletedTask;
    }
}
