namespace Flockshot.Engine;

/// <summary>
/// State that belongs to a stage as a whole, such as its tweens or its loaded pictures.
/// It is made on first use by <see cref="Stage.Get{T}"/> and takes part in the phases of the frame that it overrides.
/// </summary>
public abstract class StageSystem
{
    /// <summary>First in the frame: deliver what the player did.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>After the routines and before the frame steps.</summary>
    protected internal virtual void OnMotion()
    {
    }

    /// <summary>Between the frame steps and the late steps.</summary>
    protected internal virtual void OnContacts()
    {
    }

    /// <summary>After the destroys: the tree is final, so settle layouts.</summary>
    protected internal virtual void OnLayout()
    {
    }

    /// <summary>Build the frame's picture.</summary>
    protected internal virtual void OnDraw()
    {
    }

    protected internal virtual void OnFocus(bool focused)
    {
    }

    /// <summary>The stage ends and its nodes are gone.</summary>
    protected internal virtual void OnShutDown()
    {
    }
}
