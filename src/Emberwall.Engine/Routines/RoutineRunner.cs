/*
 * Keeps routines in starting order and drops finished ones after each pass.
 */
namespace Emberwall.Engine.Routines;

/// <summary>Resumes a host's routines, oldest first.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public void Add(Routine routine) => _routines.Add(routine);

    public void Resume()
    {
        // Indexed, because a resumed routine may start another, which grows the list.
        for (int i = 0; i < _routines.Count; i++)
        {
            _routines[i].Resume();
        }

        _routines.RemoveAll(static routine => routine.IsOver);
    }
}
