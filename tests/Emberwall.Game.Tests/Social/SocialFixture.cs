using System.Net;
using System.Net.Http.Json;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Social;

/// <summary>Ann in the lobby of the real game, and Bob beside her on the same backend from the moment that a test names him.</summary>
public abstract class SocialFixture : IDisposable
{
    private HeadlessGame? _bob;

    private protected HeadlessGame Ann { get; } = new HeadlessGame().As("Ann");

    private protected HeadlessGame Bob => _bob ??= new HeadlessGame(new PlayOptions { Seed = 2 }, Ann.World).As("Bob");

    public void Dispose()
    {
        _bob?.Dispose();
        Ann.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Answers Ann's calls of one kind in the backend's place.</summary>
    protected void Answer(string path, HttpStatusCode status, Func<HttpContent> content) => Ann.Network.Intercept = (request, send) =>
        request.RequestUri!.AbsolutePath.EndsWith(path, StringComparison.Ordinal)
            ? Task.FromResult(new HttpResponseMessage(status) { Content = content() }) : send();

    protected void Answer(string path, string json) =>
        Answer(path, HttpStatusCode.OK, () => new StringContent(json, null, "application/json"));

    protected void Refuse(string path, Refusal refusal)
    {
        Ann.Allow(refusal.Message);
        Answer(path, (HttpStatusCode)refusal.Status, () => JsonContent.Create(refusal, options: Wire.Json));
    }

    /// <summary>Plays with Ann at the controls, since an idle lobby asks the server nothing.</summary>
    protected void PlayUntil(Func<bool> condition, int seconds)
    {
        const int BetweenTaps = 30;
        Ann.FrameSeconds = 0.25;
        for (var played = 0; played < seconds && !Ann.TryUntil(condition, BetweenTaps); played += BetweenTaps)
            Ann.Tap(new System.Numerics.Vector2(2, 640));

        Ann.FrameSeconds = 1.0 / 60;
        Assert.True(condition());
    }
}
