namespace Flockshot.Client;

/// <summary>Runs the routines of plain classes. Leaving a table stops all of them, so lasting work needs a host of its own.</summary>
public sealed class MgrRoutine : ISingletonComponent<MgrRoutine>;
