/*
 * Checks how a ResName leads to a path, a pack and finally a prefab, and how packs are cached and
 * dropped. MgrResource.InitResPath fills the path table before each test, and StorePack writes
 * packs into the folder that ABResMgr reads. What a pack does not hold comes from the built-in
 * resources. Two further tests cover ResourcePool, which reuses copies of a template, and
 * MgrAppDomain, which lets a plain class live on a node.
 */
using System.Text;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Client.Tests;

public sealed class ResourceTests : StageTest
{
    /// <summary>
    /// The odd size of 7 by 9 identifies this drawing when it comes back as a sprite.
    /// </summary>
    private const string Drawing = """<svg xmlns="http://www.w3.org/2000/svg" width="7" height="9"/>""";

    public ResourceTests() => MgrResource.Instance.InitResPath();

    [Fact]
    public void PathsFollowTheirRulesAndMarkersHaveNone()
    {
        var paths = MgrResource.Instance.resPathDictionary;
        // Adding or removing a ResName that has a path changes this count.
        Assert.Equal(1102, paths.Count);
        // Picks ids whose path does not simply repeat their name, such as Prop_604, which shares
        // the picture of Prop_211.
        Assert.All(new Dictionary<ResName, string>
        {
            [ResName.UIDfw3] = "prefabs/UI/DFW/UIDfw3",
            [ResName.Audio_Hall_BG] = "Audios/Bgm/Hall_BG",
            [ResName.Audio_Died_Bird553] = "Audios/died/bird_553",
            [ResName.Audio_SuperWeapon702_Boom] = "Audios/effect/TheSuperWeaponEffect702Boom",
            [ResName.Audio_luckyDraw_Prize_Big] = "Audios/effect/luckyDraw_Prize_Big",
            [ResName.Audio_DaFuWeng_Zou] = "Audios/effect/DFW_zou",
            [ResName.Audio_Shoot17_1] = "Audios/effect/shoot17_1",
            [ResName.Icon_Bird_Random] = "Icon/Birds/Bird_Random",
            [ResName.Prop_604] = "Icon/Props/Prop_211",
            [ResName.Image_AutoFree] = "Icon/Props/Image_AutoFree",
            [ResName.TopSpeed] = "prefabs/Battle/Effects/P_cannon_jisu01",
            [ResName.Cannon_Bottom_101] = "Icon/Cannon_Bottom/c_b_101",
            [ResName.FireHit] = "prefabs/UIItem/UIBaChang3_hit",
            [ResName.NODE_NORMAL_AC_RECHARGE] = "prefabs/UI/Activity/Normal/Activity_Recharge",
        }, expected => Assert.Equal(expected.Value, paths[expected.Key]));

        // Audio_BGM_END has no path, so asking for it gives null and one error line.
        Assert.Null(MgrResource.GetPrefab<Node>(ResName.Audio_BGM_END));
        Assert.Equal(["Audio_BGM_END没有添加资源路径"], TakeErrors());
    }

    [Fact]
    public void EachRangeIsReadFromItsPackAndFallsBackToWhatIsBuiltIn()
    {
        StorePack("Icon/vip.ab", "CVIP_00.svg", Drawing);
        StorePack("UI/MiniGame/FanFanLe/uifan.ab", "UIFan.yaml", "/FromPack: {}");
        StorePack("Audios/effect.ab", "add_gold.yaml", "/FromPack: {}");

        // A drawing has no node tree of its own, so the prefab is a node with an Image that shows
        // it.
        Assert.Equal(new(7, 9), MgrResource.GetPrefab<Node>(ResName.CVIP_00)!.Need<Image>().Sprite!.Size);
        Assert.NotNull(MgrResource.GetPrefab<Node>(ResName.UIFan)!.Find("FromPack"));
        Assert.NotNull(new Node("Parent").InstantiateRes(ResName.Audio_Add_Gold)!.Find("FromPack"));

        // The effect pack stored above holds only add_gold, so button has to come from the
        // built-in sounds.
        var builtIn = MgrResource.GetPrefab<Node>(ResName.Audio_Button)!;
        Assert.Same(Resources.Need<SoundClip>("Audios/effect/button"), builtIn.Need<SoundSource>().Clip);
        // A second request returns the same node, so a change made to a prefab is seen by its
        // later users.
        Assert.Same(builtIn, MgrResource.GetPrefab<Node>(ResName.Audio_Button));
    }

    [Fact]
    public void PacksAlsoCarryBitmapsAndSounds()
    {
        StorePack("Icon/coin.ab", "Coin_1.png", new Picture(5, 3).EncodePng());
        // The pack name is lower case while the entry inside keeps the capitals of the resource
        // name.
        StorePack("Audios/Bgm/hall_bg.ab", "Hall_BG.sound", "layers: [{pitch: 330, length: 0.1}]");

        Assert.Equal(new(5, 3), MgrSprite.Instance.GetSprite(ResName.Coin_1)!.Size);
        Assert.Equal(5, MgrSprite.Instance.GetTexture2D("Coin_1")!.Width);
        Assert.Equal("Coin_1.png", MgrSprite.Instance.GetGetTextureName("Coin_1"));
        var music = MgrResource.GetPrefab<Node>(ResName.Audio_Hall_BG)!.Need<SoundSource>().Clip;
        Assert.NotNull(music);
        // A built-in sound exists under the same path, so this shows that the pack wins.
        Assert.NotSame(Resources.Need<SoundClip>("Audios/Bgm/Hall_BG"), music);
    }

    [Fact]
    public void APackStaysUntilTenSecondsAfterItsLastUse()
    {
        StorePack("Icon/coin.ab", "Coin_1.svg", Drawing);
        var first = MgrResource.GetPrefab<Node>(ResName.Coin_1);
        // The use after 3 seconds has to start the ten seconds anew.
        StepSeconds(3);
        Assert.Same(first, MgrResource.GetPrefab<Node>(ResName.Coin_1));

        // This is 12.5 seconds after the first use but 9.5 after the last, so the pack is still
        // held; one more second makes it 10.5 and it goes.
        StepSeconds(9.5f);
        Assert.Equal(["E_ICON:coin.ab"], ABResMgr.Instance.DictIconAB.Keys);
        StepSeconds(1);
        Assert.Empty(ABResMgr.Instance.DictIconAB);
    }

    [Fact]
    public void APackIsLookedForInTheFolderOfItsOwnKind()
    {
        StorePack("Icon/same.ab", "Coin_1.svg", Drawing);
        Assert.Null(ABResMgr.Instance.LoadABImmediate("same.ab", ABResMgr.eABType.E_BG));
        Assert.NotNull(ABResMgr.Instance.LoadABImmediate("same.ab", ABResMgr.eABType.E_ICON));
        // The pack is already loaded as an icon by now, yet it must not be handed out for another
        // kind. That is why the keys of DictIconAB carry the kind before the file name.
        Assert.Null(ABResMgr.Instance.LoadABImmediate("same.ab", ABResMgr.eABType.E_BIRD));
        Assert.Equal(["E_ICON:same.ab"], ABResMgr.Instance.DictIconAB.Keys);
    }

    [Fact]
    public void AMissingPackIsLookedForAgainOnlyOnceThePackFolderIsWritten()
    {
        var file = StorePack("Icon/late.ab", "Coin_1.svg", Drawing);
        Assert.NotNull(ABResMgr.Instance.LoadABImmediate("late.ab", ABResMgr.eABType.E_ICON));
        // This miss is remembered, which is what the next steps rely on.
        Assert.Null(ABResMgr.Instance.LoadABImmediate("later.ab", ABResMgr.eABType.E_ICON));

        // Put there behind the game's back, it stays unseen: the busy table asks for missing packs in every frame.
        File.Copy(file, GameVersionInfo.Load()!.PackFolder + "Icon/later.ab");
        Assert.Null(ABResMgr.Instance.LoadABImmediate("later.ab", ABResMgr.eABType.E_ICON));

        // Forgets the remembered misses, so the copied file is found at the next request.
        ABResMgr.PackFolderWritten();
        Assert.NotNull(ABResMgr.Instance.LoadABImmediate("later.ab", ABResMgr.eABType.E_ICON));
    }

    [Fact]
    public void OnlyAPackThatIsThereAndUnreadableIsAnError()
    {
        // A pack that was never downloaded is a normal case and gives null without an error line.
        Assert.Null(ABResMgr.Instance.LoadABImmediate("coin.ab", ABResMgr.eABType.E_ICON));
        Assert.Empty(TakeErrors());

        var file = StorePack("Icon/coin.ab", "Coin_1.svg", Drawing);
        // Cutting off the last byte is enough to make the pack unreadable.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);
        Assert.Null(ABResMgr.Instance.LoadABImmediate("coin.ab", ABResMgr.eABType.E_ICON));
        Assert.Contains("coin.ab of kind E_ICON", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void PooledCopiesKeepTheirTimesAndAreReusedUnlessDestroyed()
    {
        var (template, parent, story) = (Templates.Parse("Spark", ""), new Node("Parent"), new List<string>());
        // With a delay and a duration of 1 each, the copy appears at 1 second and ends at 2. The
        // checks fall at 0.9, 1.1 and 2.1 seconds.
        var pool = ResourcePool.Activate_AutoHide(template, duration: 1, delay: 1, parent);
        // The callbacks can be set after Activate_AutoHide because the delay holds the first of
        // them back.
        pool.onActivate = _ => story.Add("shown");
        pool.onComplete = _ => story.Add("ended");
        var copy = Assert.Single(parent.Children);
        StepSeconds(0.9f);
        Assert.False(copy.ActiveSelf);
        StepSeconds(0.2f);
        Assert.True(copy.ActiveSelf);
        StepSeconds(1);
        Assert.Equal((false, 0), (copy.ActiveSelf, pool.ActiveCount));
        Assert.Equal(["shown", "ended"], story);

        // Without auto-hide it stays past its end, under the first parent.
        ResourcePool.Activate(template, 0, 0, new Node("Other"));
        Step(3);
        Assert.True(Assert.Single(parent.Children).ActiveSelf);
        ResourcePool.Recycle(copy);
        Assert.False(copy.ActiveSelf);

        // The pooled copy dies with its parent, so the pool has to notice this and make a new one.
        // With no parent given, it goes under the node of ResourcePool itself.
        parent.DestroyNow();
        ResourcePool.Activate(template, 0, 0, null);
        Step();
        Assert.True(Assert.Single(ResourcePool.Instantiate.Node.Children).ActiveSelf);
    }

    [Fact]
    public void APlainClassActsAsAComponentWithTheStepsItHas()
    {
        var node = new Node("Host");
        var plain = MgrAppDomain.Instance.AddComponent<Plain>(node);
        // The host's name in the story shows that Adaptor was set before OnCreate ran.
        Assert.Equal(["created on Host"], plain.Story);
        Step(2);
        Assert.Equal(["created on Host", "frame", "frame"], plain.Story);
        // A type that is already a component is added to the node directly, without an adaptor.
        Assert.Same(MgrAppDomain.Instance.AddComponent<Image>(node), node.Get<Image>());
    }

    private static string StorePack(string path, string name, string text) => StorePack(path, name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The path is appended to PackFolder without a separator, so PackFolder has to end with one.
    /// PackFolderWritten must follow the write, or a miss remembered earlier would hide the new
    /// pack.
    /// </summary>
    private static string StorePack(string path, string name, byte[] content)
    {
        var file = GameVersionInfo.Load()!.PackFolder + path;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Packers.Pack((name, content)));
        ABResMgr.PackFolderWritten();
        return file;
    }

    /// <summary>
    /// Has no base class: MgrAppDomain finds Adaptor, OnCreate and OnFrame on it, and steps that a
    /// class lacks are left out.
    /// </summary>
    private sealed class Plain
    {
        public List<string> Story { get; } = [];

        public Component? Adaptor { get; set; }

        public void OnCreate() => Story.Add($"created on {Adaptor?.Node.Name}");

        public void OnFrame() => Story.Add("frame");
    }
}
