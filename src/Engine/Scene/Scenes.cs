namespace Flockshot.Engine;

/// <summary>A scene is the template "scenes/NAME": the children of its root become the roots of the stage.</summary>
public static class Scenes
{
    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public static string Current => Stage.Current.Scenes.Current;

    /// <summary>Replaces the scene after this frame. Of several loads in one frame only the last happens.</summary>
    public static void Load(string name) => Stage.Current.Scenes.Begin(name);

    /// <summary>Like <see cref="Load"/>, but the caller can hold the switch back with <see cref="SceneLoad.AllowActivation"/>.</summary>
    public static SceneLoad LoadInBackground(string name)
    {
        Stage.Current.Get<SceneDrawer>().Expect(() => Resources.Load<Node>(SceneLoader.PathOf(name)));
        return Stage.Current.Scenes.Begin(name);
    }
}

/// <summary>A scene on its way in. A later load takes its place, and it then counts as done.</summary>
public sealed class SceneLoad(string name) : Wait
{
    private const float Ready = 0.9f;

    public string Name { get; } = name;

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Stands at 0.9 until the scene has been activated, then at 1.</summary>
    public float Progress => IsDone ? 1 : Ready;

    protected internal override bool IsOver(in WaitStart start) => IsDone;
}

internal sealed class SceneLoader
{
    private SceneLoad? _pending;

    public string Current { get; private set; } = "";

    public static string PathOf(string name) => $"scenes/{name}";

    public SceneLoad Begin(string name)
    {
        _pending?.IsDone = true;
        return _pending = new SceneLoad(name);
    }

    public void Apply()
    {
        if (_pending is not { AllowActivation: true } load)
            return;

        _pending = null;
        Log.Guard(load.Name, Switch);
        load.IsDone = true;
    }

    private void Switch(string name)
    {
        var roots = Resources.Need<Node>(PathOf(name)).CopyDormant().Children.ToList();
        foreach (var old in Stage.Current.Roots.Where(root => !root.SurvivesSceneLoads).ToList())
            old.DestroyNow();

        Current = name;
        Stage.Current.Get<DrawList>().SceneChanged = true;
        foreach (var root in roots)
            root.Enter(null);

        // Every root is in place before the first creation step, which may look the others up.
        Node.WakeTogether(roots);
    }
}
