/*
 * Loads the game's whole content, templates, animation clips and sprites, and fails with a list of
 * everything that is broken. Most tests hand their paths and one check to a shared helper that
 * collects the messages of thrown exceptions. The panel test works from the resource ids instead.
 */
namespace Flockshot.Client.Tests;

public sealed class ContentTests : StageTest
{
    /// <summary>
    /// Templates name components by type, so the assembly has to be registered before any is
    /// loaded; xUnit runs this anew for each test.
    /// </summary>
    public ContentTests() => ComponentCatalog.Register(typeof(UIFace).Assembly);

    // Loading resolves every kit, component, field, node, handler, sprite, sound and animation that a template names.
    [Fact]
    public void EveryTemplateLoads() => CheckEach(Templates.Paths, path => Resources.Need<Node>(path));

    // Kit pieces are left out: they may animate nodes that only their users bring.
    [Fact]
    public void EveryClipFindsItsNodes() => CheckEach(
        Templates.Paths.Where(path => path.StartsWith("prefabs/") || path.StartsWith("scenes/")),
        path => Resources.Need<Node>(path).GetAllInChildren<ClipPlayer>(includeInactive: true).ForEach(player => player.Check()));

    [Fact]
    public void EverySpriteCanBePainted() => CheckEach(Sprites.Paths, Sprites.Check);

    [Fact]
    public void EveryPanelTemplateIsNamedLikeItsIdAndStartsShown()
    {
        MgrResource.Instance.InitResPath();
        var panels = MgrResource.Instance.resPathDictionary
            .Where(entry => entry.Key < ResName.Audio_BGM_START)
            .Select(entry => (Id: entry.Key, Template: Resources.Load<Node>(entry.Value)))
            .Where(panel => panel.Template?.Get<UIFace>() is not null)
            .ToList();

        Assert.NotEmpty(panels);
        Assert.All(panels, panel => Assert.Equal((panel.Id.ToString(), true), (panel.Template!.Name, panel.Template.ActiveSelf)));
    }

    private static void CheckEach(IEnumerable<string> paths, Action<string> check)
    {
        // A fault in a shared kit piece comes up in each template that uses it, so equal messages
        // are reported once.
        var mistakes = paths.Select(path => Record.Exception(() => check(path))?.Message).OfType<string>().Distinct().ToList();

        Assert.NotEmpty(paths);
        Assert.True(mistakes.Count == 0, string.Join("\n", mistakes));
    }
}
