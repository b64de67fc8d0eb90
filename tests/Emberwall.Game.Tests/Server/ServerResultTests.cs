/*
 * Checks how a ServerResult turns a value and an error text into the answer its caller gets. Both
 * tests go through Answer, which hands the pair over on a pool thread, then steps frames until the
 * callback has run. One covers which texts count as success, the other a log handler that throws
 * while the failure is logged.
 */
namespace Emberwall.Game.Tests.Server;

/// <summary>Answers given as a value and an error text, which the common error handling never sees.</summary>
public sealed class ServerResultTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Case matters and more text may follow: "Success: saved" succeeds, while "success" fails and
    /// becomes the message.
    /// </summary>
    [Theory]
    [InlineData(null, true, null)]
    [InlineData("", true, null)]
    [InlineData("Success", true, null)]
    [InlineData("Success: saved", true, null)]
    [InlineData("Timeout", false, "Timeout")]
    [InlineData("success", false, "success")]
    public void AnAnswerWithAnErrorTextSucceedsWhenTheTextIsEmptyOrSaysSuccess(string? error, bool isSuccess, string? message)
    {
        var (answer, frames) = Answer(42, error);

        Assert.Equal((isSuccess, message, "42", 1), (answer.IsSuccess, answer.ErrorMessage, answer.JsonString, frames));
        Assert.False(ServerManager.Instance.IsServerWaiting);
        Assert.Equal(!isSuccess, _host.TakeErrors().Any(line => line.Contains($"ErrorMsg : {message}, info : 42")));
    }

    [Fact]
    public void AnAnswerThatFailsWhileItIsReadStillReachesTheCallerAsAFailure()
    {
        bool thrown = false;
        _host.Host.Logged += entry =>
        {
            // The flag is set before the throw, so only the first matching line fails and later
            // logging gets through.
            if (!thrown && entry.Text.Contains("ErrorMsg : Timeout"))
            {
                thrown = true;
                throw new IOException("The log is full");
            }
        };

        var (answer, _) = Answer("rows", "Timeout");

        Assert.Equal((false, "The log is full"), (answer.IsSuccess, answer.ErrorMessage));
        Assert.False(ServerManager.Instance.IsServerWaiting);
        Assert.Contains(_host.TakeErrors(), line => line.Contains("The log is full"));
    }

    /// <summary>The answer, and the frames after the hand-off in which the caller got it.</summary>
    private (ServerResult.Infos Answer, int Frames) Answer(object? obj, string? error)
    {
        ServerResult.Infos? answer = null;
        var request = new ServerResult("ReadThings", null, null, infos => answer = infos);
        Task.Run(() => request.BackendDelegate(obj, error)).Wait();
        _host.Step();
        int frames = 0;
        // The step above is not counted: an answer there gives 0, one in the next frame 1. After
        // five frames the wait ends in the exception below.
        while (answer is null && frames < 5)
        {
            _host.Step();
            frames++;
        }

        return (answer ?? throw new TimeoutException("The caller was never answered."), frames);
    }
}
