namespace Emberwall.Desktop;

/// <summary>Takes the window's events, steps the host and draws it, at the rate that the game asks for, until it is time to quit.</summary>
internal sealed class FrameLoop(Host host, GameWindow window, AudioOutput? audio, QuitSignals signals)
{
    private const double NanosecondsPerSecond = 1e9;
    private const int PausedPollMilliseconds = 100;
    private const int LowestFrameRate = 10;

    private readonly InputFeed _input = new(window, InputDevice.Current);
    private double _lastStep = Now;
    private double _nextFrame;

    private static double Now => SDL_GetTicksNS() / NanosecondsPerSecond;

    private static double FrameSeconds => 1.0 / Math.Max(Device.Current.TargetFrameRate, LowestFrameRate);

    /// <summary>Returns once the game has had its quit notice.</summary>
    public unsafe void Run()
    {
        while (!host.QuitRequested && !signals.WasRaised)
        {
            for (SDL_Event happening; SDL_PollEvent(&happening);)
            {
                Handle(happening);
            }

            if (host.IsPaused)
            {
                // A minimised game stands still. The real clock catches up in the first frame after it.
                SDL_WaitEventTimeout(null, PausedPollMilliseconds);
                continue;
            }

            window.FitScreen();
            Step();
            window.FollowCaret(InputDevice.Current.TextInputArea);
            window.Present();
            WaitForNextFrame();
        }

        host.NotifyQuit();
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                host.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                // Some window systems never report the end of a minimising.
                SetPaused(false);
                host.NotifyFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                host.NotifyFocus(false);
                break;
            default:
                _input.Feed(happening);
                break;
        }
    }

    private void SetPaused(bool paused)
    {
        audio?.SetPaused(paused);
        host.NotifyPause(paused);
    }

    /// <summary>A frame that is nearly on time counts as exactly on time, and the difference is carried over: jitter would show as stutter.</summary>
    private void Step()
    {
        double elapsed = Now - _lastStep;
        double counted = Math.Abs(elapsed - FrameSeconds) < FrameSeconds / 3 ? FrameSeconds : Math.Max(elapsed, 0);
        _lastStep += counted;
        host.Step(counted);
    }

    private void WaitForNextFrame()
    {
        double now = Now;
        _nextFrame = Math.Max(_nextFrame + FrameSeconds, now);
        SDL_DelayNS((ulong)((_nextFrame - now) * NanosecondsPerSecond));
    }
}
