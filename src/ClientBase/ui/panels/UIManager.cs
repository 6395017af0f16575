namespace Flockshot.Client;

/// <summary>The owner of panels: it keeps at most one live instance of each resource id under the main canvas.</summary>
public sealed partial class UIManager : ISingleton<UIManager>
{
    public const string CanvasName = "Canvas";

    private const string CanvasTag = "MainCanvas";

    private readonly Dictionary<ResName, Node> dicPrefabGo = [];

    // An entry may hold a panel that died with its scene.
    private readonly Dictionary<string, UIFace> _uiCachePool = [];
    private readonly string _strCanvasName = CanvasName;
    private Node? _canvasGo;
    private Canvas? _canvas;
    private CanvasScaler? _canvasScaler;

    public UIManager() => _canvasGo = Node.FindActive(_strCanvasName);

    /// <summary>Set while a compulsory message box waits for its answer.</summary>
    public bool HintLock { get; set; }

    /// <summary>Seconds until a new verify code may be asked for; it outlives the forms that count it down.</summary>
    public float CountDown { get; set; }

    /// <summary>The main canvas's node. Every scene has its own.</summary>
    public Node? UIRoot => _canvasGo.OrNull() ?? (_canvasGo = Node.FindByTag(CanvasTag));

    public Canvas? MainCanvas => _canvas.OrNull() ?? (_canvas = UIRoot?.Get<Canvas>());

    public CanvasScaler? MainCanvasScaler => _canvasScaler.OrNull() ?? (_canvasScaler = UIRoot?.Get<CanvasScaler>());

    /// <summary>Shows a panel, making it first if none is live. Null when it cannot be made.</summary>
    public UIFace? Show(ResName id)
    {
        if (id == ResName.UIRealName && ThirdPtfMgr.Instance.GetChannelId() == ThirdPtfMgr.OwnRealNameChannel)
        {
            ThirdPtfMgr.Instance.ShowXiaoMiRealName();
            return null;
        }

        var panel = Get(id);
        panel?.SetVisible(true);
        panel ??= Create(id);
        panel?.OnShow();
        return panel;
    }

    public T? Show<T>(ResName id) where T : UIFace => Show(id) as T;

    public void Hide(ResName id, bool bDestroy)
    {
        if (Get(id) is { } panel)
        {
            panel.OnHide();
            panel.closeCallback?.Invoke();
            if (bDestroy)
            {
                panel.Node.Destroy();
                RemoveUICache(panel);
            }
            else
            {
                panel.SetVisible(false);
            }
        }

        ContinueBonusQueue(id);
    }

    /// <summary>The live panel of an id, shown or hidden; null when there is none.</summary>
    public UIFace? Get(ResName id) => _uiCachePool.GetValueOrDefault(ResNames.NameOf(id)).OrNull();

    public T? Get<T>(ResName id) where T : UIFace => Get(id) as T;

    public Node? GetPrefab(ResName id)
    {
        if (!dicPrefabGo.TryGetValue(id, out var template) && (template = MgrResource.Instance.GetRes<Node>(id)) is not null)
            dicPrefabGo[id] = template;
        return template;
    }

    /// <summary>Prepares a large panel while the player waits anyway.</summary>
    /// <param name="grows">It pops up, drawn small at first.</param>
    public static void Expect(ResName id, bool grows = false) =>
        Stage.Current.Get<SceneDrawer>().Expect(() => MgrResource.Instance.GetRes<Node>(id), grows);

    /// <summary>Copies a large panel's template while the player waits anyway, for its next opening.</summary>
    public void CopyAhead(ResName id) => GetPrefab(id)?.CopyAhead();

    public bool ReleasePrefab(ResName id) => dicPrefabGo.Remove(id);

    /// <summary>Makes an instance of an id's template, named like the template, under the main canvas.</summary>
    public Node? LoadUIFace(ResName id)
    {
        var template = GetPrefab(id);
        var instance = template?.Instantiate(UIRoot);
        instance?.Name = template!.Name;
        return instance;
    }

    public void CacheUIScene(UIFace panel) => _uiCachePool[panel.Node.Name] = panel;

    public void RemoveUICache(UIFace panel) => _uiCachePool.Remove(panel.Node.Name);

    public void ClearCachePool()
    {
        foreach (var panel in _uiCachePool.Values.Reverse())
            panel.OrNull()?.Node.Destroy();
        _uiCachePool.Clear();
        dicPrefabGo.Clear();
    }

    public void HideAll() => UIRoot?.SetActive(false);

    public void ShowAll() => UIRoot?.SetActive(true);

    /// <summary>The live panel as it is, without another <see cref="UIFace.OnShow"/>, or else a new one.</summary>
    private T? GetOrShow<T>(ResName id) where T : UIFace => Get<T>(id) ?? Show<T>(id);

    private UIFace? Create(ResName id)
    {
        _uiCachePool.Remove(ResNames.NameOf(id));
        if (LoadUIFace(id) is not { } instance)
        {
            Log.Warning($"The panel {id} has no template.");
            return null;
        }

        if (instance.Get<UIFace>() is not { } panel)
        {
            Log.Error($"没有继承UIFace脚本...{id}");
            instance.Destroy();
            return null;
        }

        if (MainCanvas is null)
            Log.Error("error: 没有找到对应Canvas");

        CacheUIScene(panel);
        return panel;
    }
}
