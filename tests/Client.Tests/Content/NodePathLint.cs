using System.Text.RegularExpressions;

namespace Flockshot.Client.Tests;

/// <summary>
/// Checks the node paths that the client's code and the journeys name against the templates, one pass a rule, so that a renamed
/// node fails here, with its file and line, and not only in the journey that happens to reach it.
/// </summary>
public sealed partial class NodePathLint : StageTest
{
    private static readonly string Root = FindRoot();

    // Paths into nodes that no template of their own holds, each with the reason. An entry that the lint no longer needs fails.
    private static readonly Dictionary<string, string> MadeElsewhere = new()
    {
        ["src/Client/hud/guide/UIXinShou_4.cs:Down/BG/Button_Knapsack"] = "the lobby's backpack button, where the reward flies",
        ["src/Client/gift/novice/UINoviceGift.cs:Down/BG/Button_Knapsack"] = "the lobby's backpack button, where the reward flies",
        ["src/Client/gift/zerogift/UIZeroGift.cs:Image_LimitTime"] = "a reward item that the caller hands in",
        ["src/Client/gift/zerogift/UIZeroGift.cs:Image_LimitTime/Text_LimitTime"] = "a reward item that the caller hands in",
        ["src/Client/hud/catalogue/UIBird.cs:Animation01/BG/di3/Text_new"] = "the header of the catalogue inside UIFreeMode",
        ["tests/Journeys/Dialogs/DialogJourneys.cs:Window/Tab2"] = "a window that the journey writes itself",
        ["tests/Journeys/Dialogs/DialogJourneys.cs:Page/Agree"] = "a window that the journey writes itself",
        ["tests/Journeys/Dialogs/DialogJourneys.cs:Row/Volume"] = "a window that the journey writes itself",
        ["tests/Journeys/Dialogs/DialogJourneys.cs:Page/Name"] = "a window that the journey writes itself",
        ["tests/Journeys/Table/SkyJourneys.cs:RI_Bg/BG"] = "the backdrop that the table builds from its map",
        ["tests/Journeys/Hall/RoomJourneys.cs:UIShop/Items/Items_scroll/Viewport/Content/Nodes_Coin"] = "a row that the shop builds",
        ["src/Client/minigame/boardgame/UIDfw5.Tips.cs:dafuweng_tishi_all03/niaoquan01/RewardInfo"] = "the sixth prompt effect, made from a template of its own",
    };

    private readonly HashSet<string> _excused = [];

    private readonly Lazy<List<Template>> _templates;

    // The template path of each resource id, by the id's name.
    private readonly Lazy<Dictionary<string, string>> _resourcePaths = new(() =>
    {
        MgrResource.Instance.InitResPath();
        return MgrResource.Instance.resPathDictionary.ToDictionary(entry => entry.Key.ToString(), entry => entry.Value);
    });

    public NodePathLint() => _templates = new(LoadTemplates);

    /// <summary>
    /// A path that a panel's class names, as a literal or a constant of its own, must lie below some node of its template or of
    /// a template that it loads by path.
    /// </summary>
    [Fact]
    public void EveryPathThatCodeNamesIsInTheTemplatesOfItsClass()
    {
        var sources = SourceFile.ReadAll(Path.Combine(Root, "src", "Client"), Path.Combine(Root, "src", "ClientBase"));
        var mistakes = new List<string>();
        var checkedPaths = 0;
        foreach (var (type, files) in sources.GroupBy(file => file.Type).Select(group => (group.Key, group.ToList())))
        {
            var templates = TemplatesOf(type, files);
            if (templates.Count == 0)
                continue;

            var constants = files.SelectMany(file => file.Constants).DistinctBy(constant => constant.Key)
                .ToDictionary(constant => constant.Key, constant => constant.Value);
            var uses = files.SelectMany(file => file.PathArguments().Select(use => (file, use.Line, use.Argument)));
            foreach (var (file, line, argument) in uses)
            {
                if (ValueOf(argument, constants) is not { } path || !LooksLikeAPath(path))
                    continue;

                checkedPaths++;
                if (!IsTemplate(path) && !templates.Any(template => template.HasBelowSomeNode(path)) && !Excused(file.Relative, path))
                {
                    var where = string.Join(", ", templates.Select(template => template.Path));
                    mistakes.Add($"{file.Relative}:{line}: \"{path}\" is in no template of {type} ({where})");
                }
            }
        }

        Assert.True(checkedPaths > 300, $"Only {checkedPaths} paths were checked: has the way that panels name nodes changed?");
        Assert.True(mistakes.Count == 0, string.Join("\n", mistakes));
        AssertEveryExcuseIsNeeded("src/");
    }

    /// <summary>
    /// A path of a journey or of the panel bench starts at any node that shows, so its first name must be some template's node.
    /// </summary>
    [Fact]
    public void EveryPathThatAJourneyNamesIsInSomeTemplate()
    {
        var mistakes = new List<string>();
        var checkedPaths = 0;
        string[] folders = [Path.Combine(Root, "tests", "Journeys"), Path.Combine(Root, "tests", "Client.Tests", "Panels")];
        foreach (var file in folders.SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match use in JourneyPath().Matches(lines[i]))
                {
                    var path = use.Groups["path"].Value;
                    checkedPaths++;
                    var relative = Path.GetRelativePath(Root, file);
                    if (!_templates.Value.Any(template => template.HasStartingAtSomeNode(path)) && !Excused(relative, path))
                        mistakes.Add($"{relative}:{i + 1}: \"{path}\" starts at no node of any template");
                }
            }
        }

        Assert.True(checkedPaths > 100, $"Only {checkedPaths} paths were checked: has the way that journeys name nodes changed?");
        Assert.True(mistakes.Count == 0, string.Join("\n", mistakes));
        AssertEveryExcuseIsNeeded("tests/");
    }

    private bool Excused(string file, string path)
    {
        var key = $"{file.Replace('\\', '/')}:{path}";
        if (!MadeElsewhere.ContainsKey(key))
            return false;

        _excused.Add(key);
        return true;
    }

    private void AssertEveryExcuseIsNeeded(string prefix)
    {
        var unneeded = MadeElsewhere.Keys
            .Where(key => key.StartsWith(prefix, StringComparison.Ordinal) && !_excused.Contains(key))
            .ToList();
        Assert.True(unneeded.Count == 0, "No longer needed: " + string.Join(", ", unneeded));
    }

    // A panel is checked against its template, and the rows that it makes from templates that it loads by path.
    private List<Template> TemplatesOf(string type, List<SourceFile> files)
    {
        if (!_templates.Value.Exists(template => template.Name == type && template.IsPanel))
            return [];

        var loaded = files.SelectMany(file => TemplateReference().Matches(file.Text).Select(match => match.Groups["path"].Value))
            .ToHashSet();
        var rows = files.SelectMany(file => ResourceId().Matches(file.Text).Select(match => match.Groups["name"].Value))
            .Select(name => _resourcePaths.Value.GetValueOrDefault(name))
            .OfType<string>()
            .ToHashSet();
        return [.. _templates.Value.Where(template => template.Name == type || (rows.Contains(template.Path) && !template.IsPanel)
            || loaded.Any(path => template.Path.EndsWith(path, StringComparison.Ordinal)))];
    }

    // A resource path, or the name of a node made from a template of that name.
    private bool IsTemplate(string path) =>
        _templates.Value.Exists(template => template.Path == path || (!path.Contains('/') && template.Name == path));

    private static string? ValueOf(string argument, Dictionary<string, string> constants) => argument.StartsWith('"')
        ? Regex.Unescape(argument[1..^1])
        : constants.GetValueOrDefault(argument);

    // Texts and single words that are no node's name are passed over: a path has a slash, or names a node of the usual shapes.
    private static bool LooksLikeAPath(string text) => text.Length > 0 && !text.Contains('{') && NodeName().IsMatch(text);

    private static List<Template> LoadTemplates()
    {
        var templates = new List<Template>();
        foreach (var path in Templates.Paths)
        {
            if (Record.Exception(() => Resources.Need<Node>(path)) is null)
                templates.Add(new Template(path, Resources.Need<Node>(path)));
        }

        return templates;
    }

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Flockshot.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("The project's root is not above the tests.");
    }

    [GeneratedRegex("""(?:Click|ClickInLobby|See|SeeGone|Shows|TextOf|Scroll|Type)\("(?<path>[^"{]+/[^"{]+)"[,)]""")]
    private static partial Regex JourneyPath();

    [GeneratedRegex("""(?:"|/)(?<path>(?:prefabs|scenes)/[A-Za-z0-9_/\-]+|[a-z]+/[a-z0-9\-]+-(?:row|item|slot|tab))"(?!\S*/)""")]
    private static partial Regex TemplateReference();

    [GeneratedRegex(@"\bResName\.(?<name>\w+)")]
    private static partial Regex ResourceId();

    [GeneratedRegex(@"^[A-Za-z_][\w ()\-]*(?:/[\w ()\-]+)*$")]
    private static partial Regex NodeName();

    /// <summary>A template as built, with the names of its nodes' components.</summary>
    private sealed class Template(string path, Node root)
    {
        // What a copy of a template is called at run time.
        private const string CloneMark = "(Clone)";

        private readonly List<Node> _nodes = [.. Descendants(root)];

        public string Path { get; } = path;

        public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

        public bool IsPanel { get; } = root.Get<UIFace>() is not null;

        public HashSet<string> Components { get; } =
            [.. Descendants(root).SelectMany(node => node.Components).Select(component => component.GetType().Name)];

        public bool HasBelowSomeNode(string path) => _nodes.Any(node => node.Find(path) is not null);

        public bool HasStartingAtSomeNode(string path)
        {
            var slash = path.IndexOf('/');
            var (first, rest) = slash < 0 ? (path, "") : (path[..slash], path[(slash + 1)..]);
            first = first.EndsWith(CloneMark, StringComparison.Ordinal) ? first[..^CloneMark.Length] : first;
            return _nodes.Any(node => node.Name == first && (rest.Length == 0 || node.Find(rest) is not null));
        }

        private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(Descendants).Prepend(node);
    }
}
