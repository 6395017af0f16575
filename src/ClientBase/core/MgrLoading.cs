namespace Flockshot.Client;

/// <summary>What a scene change through the loading scene shares between its caller, its routine and the screens.</summary>
public sealed class MgrLoading : ISingleton<MgrLoading>
{
    /// <summary>Seconds between two tips. A routine that sets <see cref="time"/> to this gets its first tip at once.</summary>
    public const float TipSeconds = 5;

    /// <summary>Whether the tips are the server's rather than the built-in ones.</summary>
    public bool isShowCountDown;

    /// <summary>Seconds since the last tip.</summary>
    public float time;

    /// <summary>The arena entry that became ready while a table was loading.</summary>
    public Action? IsLoadingToArena;

    private IEnumerator? _loadingRoutine;
    private string? _lastSceneName;
    private bool _sceneLoadComplete;
    private float _degree;
    private bool _isCiji;

    /// <summary>When the loading scene is asked to open a table, before it opens.</summary>
    public static Hook TableLoading { get; } = new();

    public IEnumerator? LoadingRoutine => _loadingRoutine;

    /// <summary>The scene that is being loaded.</summary>
    public string? LastSceneName => _lastSceneName;

    public bool IsSceneLoadComplete { get => _sceneLoadComplete; set => _sceneLoadComplete = value; }

    /// <summary>The routine's progress. The target scene opens once it is 1.</summary>
    public float Degree { get => _degree; set => _degree = Math.Min(value, 1); }

    /// <summary>Picks the other loading animation on the way to a table.</summary>
    public bool IsCiji { get => _isCiji; set => _isCiji = value; }

    /// <summary>Opens the loading scene, which runs the routine and then lets the target scene open.</summary>
    public void LoadingStart(IEnumerator? routine, string sceneName, bool ciJi)
    {
        var profile = MgrGameData.Instance;
        profile.IsPrivateRoom = profile.IsSoloRoom = false;
        if (sceneName == SceneNames.Battle)
        {
            TableLoading.Raise();
            profile.IsInLoadingBattle = true;
        }

        IsSceneLoadComplete = false;
        Degree = routine is null ? 1 : 0;
        (_loadingRoutine, _lastSceneName, _isCiji) = (routine, sceneName, ciJi);
        Scenes.Load(SceneNames.Loading);
        IsLoadingToArena = null;
    }
}
