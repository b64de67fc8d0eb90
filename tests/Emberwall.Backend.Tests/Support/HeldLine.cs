namespace Emberwall.Backend.Tests.Support;

/// <summary>Holds every request to one path unanswered until it is released or its caller gives up.</summary>
internal sealed class HeldLine(string path) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<CancellationToken> _held = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The caller's cancellation of the first request held.</summary>
    public Task<CancellationToken> Held => _held.Task;

    public void Release() => _release.TrySetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri!.AbsolutePath.EndsWith(path, StringComparison.Ordinal) && !_release.Task.IsCompleted)
        {
            _held.TrySetResult(cancellationToken);
            await _release.Task.WaitAsync(cancellationToken);
        }

        return await base.SendAsync(request, cancellationToken);
    }
}
