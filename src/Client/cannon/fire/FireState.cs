namespace Flockshot.Client;

/// <summary>Why the own cannon fires, in rising priority: a change that is not forced never lowers it.</summary>
public enum FireState
{
    None = 0,

    /// <summary>The pointer is down on the sky.</summary>
    Click = 1,

    /// <summary>Auto fire, toward the last point touched.</summary>
    FixedDir = 3,

    /// <summary>Lock fire, at the target bird.</summary>
    FixedTime = 4,
}
