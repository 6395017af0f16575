namespace Flockshot.Engine;

/// <summary>
/// Behaviour on a node. Override the steps you need; an exception ends that one step and is logged.
/// On a hidden node the creation step waits until the node is first shown.
/// </summary>
public abstract partial class Component : SceneObject
{
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private bool _leaving;

    public Node Node { get; internal set; } = null!;

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Sync();
        }
    }

    /// <summary>True between the enable step and the disable step.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Runs once, inside instantiate or add. Parents run before their children.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs right after creation, and whenever the component is enabled or its node is shown again.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first frame step: whoever made the component has filled its fields by now.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every frame, in no fixed order among components.</summary>
    protected virtual void OnFrame()
    {
    }

    /// <summary>Runs every frame after all frame steps and contacts.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Runs once for each <see cref="Clock.FixedDeltaTime"/> of game time.</summary>
    protected virtual void OnFixedStep()
    {
    }

    /// <summary>Runs when the component is disabled, its node is hidden, or just before it is destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs last, and only if the creation step ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Runs when the game quits, before anything is destroyed.</summary>
    protected virtual void OnQuit()
    {
    }

    /// <summary>Runs when the window gains or loses the focus.</summary>
    protected virtual void OnFocus(bool focused)
    {
    }

    /// <summary>Runs, while the component is running, when its node's rectangle changes.</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>Runs, while the component is running, when a direct child is added, removed, reordered, shown or hidden.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs, while the component is running, when the rectangle of a direct child changes.</summary>
    protected virtual void OnChildResized()
    {
    }

    private protected sealed override void TearDown()
    {
        Leave();
        if (_created)
            Log.Guard(this, static c => c.OnDestroy());
        StopAllRoutines();
        Node.Forget(this);
    }

    /// <summary>Runs the disable step for the last time.</summary>
    internal void Leave()
    {
        _leaving = true;
        Sync();
    }

    /// <summary>Runs whichever steps bring the component in line with its node. Steps may change that state again.</summary>
    internal void Sync()
    {
        if (!Node.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!_created && !_leaving)
        {
            _created = true;
            Log.Guard(this, static c => c.OnCreate());
        }

        var shouldRun = _enabled && !_leaving && Node.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Stage.Current.Steps.Join(this, _started);
            Log.Guard(this, static c => c.OnEnable());
        }
        else
        {
            Log.Guard(this, static c => c.OnDisable());
        }
    }

    /// <summary>The step lists that hold this component now.</summary>
    internal StepKinds Listed { get; set; }

    internal void Run(StepKinds step)
    {
        try
        {
            switch (step)
            {
                case StepKinds.Start:
                    _started = true;
                    OnStart();
                    break;
                case StepKinds.Frame when _started:
                    OnFrame();
                    break;
                case StepKinds.Late when _started:
                    OnLateFrame();
                    break;
                case StepKinds.Fixed when _started:
                    OnFixedStep();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    internal void NotifyQuit() => Log.Guard(this, static c => c.OnQuit());

    internal void NotifyFocus(bool focused) => Log.Guard(() => OnFocus(focused));

    internal void NotifyRectChanged() => Log.Guard(this, static c => c.OnRectChanged());

    internal void NotifyChildResized() => Log.Guard(this, static c => c.OnChildResized());

    internal void NotifyChildrenChanged() => Log.Guard(this, static c => c.OnChildrenChanged());
}
