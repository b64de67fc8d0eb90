namespace Emberwall.Engine.Routines;

/// <summary>Resumes a host's routines, oldest first.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public void Add(Routine routine) => routines.Add(routine);

    public void Resume()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            routines[i].Resume();
        }

        routines.RemoveAll(static routine => routine.IsOver);
    }
}
