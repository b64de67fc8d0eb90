namespace Emberwall.Tools.Play;

// Short cuts through the calendar and the counters, for the screens of events.
internal sealed partial class HeadlessGame
{
    /// <summary>Raises the counter of a step to its goal.</summary>
    public void Achieve(TaskTargetBase step) => Do(() =>
    {
        if (step.ProgressValue < step.TargetValue)
            step.TaskProgressInfo?.SetValue(step.TargetValue);
        if (step.ProgressValue < step.TargetValue)
            step.TaskProgressInfo?.AddValue(step.TargetValue - step.ProgressValue);
    });

    public List<TaskTargetBase> StepsOf(EEventStepRewardType kind)
    {
        Host.MakeCurrent();
        return EventScheduleManager.Instance.OfKind(kind)[0].StepRewardInfos;
    }

    /// <summary>Waits for the week of a mini-game, and opens it with so many plays in hand.</summary>
    public MiniGNormalBase OpenMiniGame(EMiniGameType kind, int plays)
    {
        SkipUntil(() => EventMiniGameManager.Instance.MiniGameModulesByType.ContainsKey(kind));
        var module = EventMiniGameManager.Instance.MiniGameModulesByType[kind].Values.First();
        Give(module.TableData.Evtitemid, plays - Count(module.TableData.Evtitemid));
        Tap("Lobby_Event");
        Tap(kind == EMiniGameType.Pinball ? "Tab_Pinball" : "Tab_Roulette");
        return module;
    }
}
