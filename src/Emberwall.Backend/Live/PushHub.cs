namespace Emberwall.Backend.Live;

/// <summary>Carries the announcements of notices and posts; each session is a group of its own.</summary>
internal sealed class PushHub : LiveHub
{
    public override Task OnConnectedAsync() => Groups.AddToGroupAsync(Context.ConnectionId, Player.Session);
}
