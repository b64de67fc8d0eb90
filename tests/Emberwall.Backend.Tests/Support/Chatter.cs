using System.Net.Http.Json;
using Emberwall.Services.Chat;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Emberwall.Backend.Tests.Support;

/// <summary>A player in chat, who notes down all that the service says.</summary>
internal sealed class Chatter : IChatListener
{
    private readonly BackendClient _backend;
    private readonly List<string> _heard = [];

    public Chatter(BackendClient backend)
    {
        _backend = backend;
        Client = backend.OpenChat(this, new ChatProfile("3", new Dictionary<string, string> { ["uid"] = "forged", ["language"] = "en" }));
        Joins = Hear();
    }

    public ChatClient Client { get; }

    /// <summary>
    /// A bare chat link of the session that a device's secrets hold, which enters and asks nothing more: a test can close it
    /// while the server still holds its entry, as a device's own link would wait for its entry to be answered first.
    /// </summary>
    public static async Task<HubConnection> Entering(Uri server, MemorySecretStore secrets)
    {
        using var http = new HttpClient { BaseAddress = server };
        var renewed = await http.PostAsJsonAsync(
            Operations.RenewSession.Path, new SessionToken(secrets.Read("Backend.RefreshToken")!), Wire.Json);
        var token = (await renewed.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SessionGrant>(Wire.Json))!.AccessToken;
        return await Entering(server, token);
    }

    /// <summary>A bare chat link that enters with the given session's token and asks nothing more.</summary>
    public static async Task<HubConnection> Entering(Uri server, string token)
    {
        var link = new HubConnectionBuilder().WithUrl(new Uri(server, LiveProtocol.ChatPath), options =>
        {
            options.Transports = HttpTransportType.WebSockets;
            options.SkipNegotiation = true;
            options.Headers["Authorization"] = "Bearer " + token;
        }).Build();
        await link.StartAsync();
        await link.SendAsync(LiveProtocol.Enter, new ChatProfile("3", new Dictionary<string, string>()), Array.Empty<ChatAddress>());
        return link;
    }

    public string[] Joins { get; }

    public Dictionary<string, ChatChannel> Channels { get; } = [];

    public List<ChatMessage> Messages { get; } = [];

    /// <summary>
    /// What has been said since the last call. Idle traffic is all that it takes to have heard the outcome of one's own
    /// commands.
    /// </summary>
    public string[] Hear()
    {
        Assert.True(_backend.Traffic.WaitUntilIdle(TimeSpan.FromSeconds(60)));
        Client.Pump();
        string[] heard = [.. _heard];
        _heard.Clear();
        return heard;
    }

    public string[] Say(string group, string text)
    {
        Client.SendMessage(Channels[group], text);
        return Hear();
    }

    public async Task<string[]> Next()
    {
        string[] heard = [];
        await World.Until(() => (heard = Hear()).Length > 0);
        return heard;
    }

    public void OnJoinChannel(ChatChannel channel)
    {
        Channels[channel.Group] = channel;
        _heard.Add($"join {channel.Group}/{channel.Name}");
    }

    public void OnChatMessage(ChatMessage message)
    {
        Messages.Add(message);
        _heard.Add($"{message.GamerName}: {message.Text}");
    }

    public void OnLeaveChannel(ChatChannel channel) => _heard.Add($"leave {channel.Group}/{channel.Name}");

    public void OnUpdatePlayerInfo(ChatPlayer player) => _heard.Add($"{player.GamerName} is {player.Avatar}, {player.Language}");

    public void OnChangeGamerName(string oldName, string newName) => _heard.Add($"{oldName} -> {newName}");

    public void OnDeleteMessage(ChatMessage message) => _heard.Add($"delete {message.Text}");

    public void OnSuccess(ChatSuccess kind, object? parameter) => _heard.Add($"{kind}");

    public void OnError(ChatError kind, object? parameter) => _heard.Add($"{kind}{parameter}");
}
