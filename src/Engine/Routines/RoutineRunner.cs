namespace Flockshot.Engine;

/// <summary>Resumes a stage's routines in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public void Start(Routine routine)
    {
        routine.Begin();
        if (!routine.IsDone)
            _routines.Add(routine);
    }

    public void Resume(bool afterDrawing)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
            _routines[i].Resume(afterDrawing);
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
