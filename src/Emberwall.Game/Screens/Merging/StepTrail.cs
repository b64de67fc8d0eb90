namespace Emberwall.Game.Screens.Merging;

/// <summary>Leaves the step that an operation has reached in the crash report, and the exception if it throws one.</summary>
internal sealed class StepTrail(string key)
{
    public void Mark(string step) => CrashReport.SetCustomKey(key, step);

    public void Follow(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception exception)
        {
            CrashReport.SetCustomKey($"{key}_ERR0", $"Exception_{exception.Message}");
            CrashReport.SetCustomKey($"{key}_ERR1", $"StackTrace_{exception.StackTrace}");
            throw;
        }
    }
}
