using System.Diagnostics.CodeAnalysis;

namespace Flockshot.Engine;

/// <summary>What nodes and components share: they can be destroyed while references to them live on.</summary>
public abstract class SceneObject
{
    private bool _doomed;

    internal bool IsDestroyed { get; private set; }

    /// <summary>Destroys the object at the end of this frame.</summary>
    public void Destroy() => Stage.Current.DestroyAtEndOfFrame(this);

    /// <summary>Destroys the object after some seconds of game time.</summary>
    public void Destroy(float delay) => Stage.Current.DelayedCalls.Add(this, Destroy, delay);

    /// <summary>Destroys the object at once.</summary>
    public void DestroyNow()
    {
        if (_doomed)
            return;

        _doomed = true;
        TearDown();
        IsDestroyed = true;
    }

    private protected abstract void TearDown();
}

public static class SceneObjectExtensions
{
    /// <summary>The one test for presence: false for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? candidate) => candidate is { IsDestroyed: false };

    /// <summary>Turns a destroyed object into null, for use with "?." and "??".</summary>
    public static T? OrNull<T>(this T? candidate) where T : SceneObject => candidate.IsAlive() ? candidate : null;
}
