using System.Runtime.CompilerServices;

namespace Emberwall.Services.Backend;

/// <summary>
/// A call that is ready to go: nothing is sent before it is sent, waited for or awaited. A failure is a result, not
/// an exception.
/// </summary>
public sealed class NetworkCall<TResult>
{
    private readonly NetworkTraffic _traffic;
    private readonly Func<Task<TResult>> _exchange;

    internal NetworkCall(NetworkTraffic traffic, Func<Task<TResult>> exchange) => (_traffic, _exchange) = (traffic, exchange);

    /// <summary>
    /// Sends the call; the callback runs on a pool thread while the call still counts as in flight, or later, in the
    /// order of sending, where the traffic keeps its answers.
    /// </summary>
    public void Send(Action<TResult> callback)
    {
        long order = _traffic.NextOrder();
        _traffic.Run(async () =>
        {
            var result = await _exchange();
            _traffic.Answer(order, () => callback(result));
            return result;
        });
    }

    /// <summary>Sends the call and blocks until it is answered.</summary>
    public TResult Wait() => GetAwaiter().GetResult();

    public TaskAwaiter<TResult> GetAwaiter() => _traffic.Run(_exchange).GetAwaiter();
}
