/*
 * Announces tides, bosses and the super boss, and clears ordinary birds away before a change of
 * scene. Banners are prefabs placed under the UI, and coroutines time their stay and remove them.
 * AnnounceBoss calls ShowBossComing once a scheduled boss has become a live bird, and
 * CheckHideBossIngBg later takes the warning down. ShowSuperBossComing also raises
 * IsSuperBossAnim, which keeps TryHandle from creating birds until the arrival is over.
 */
using System.Collections;

namespace Flockshot.Client;

// The banners for tides, bosses and the super boss, and the clearing of the sky for them.
public sealed partial class BattleManager
{
    private const string BossBannerName = "UIGuaiBOSS";
    private const string BossBannerPath = "prefabs/UI/" + BossBannerName;
    private const string CloudsName = "UIbirdscoming_effect01";
    private const uint FirstBigBoss = 301;
    private const uint TypeKeptThroughSwitch = 401;
    private const float SwitchSeconds = 2;
    private const float CloudSeconds = 5;
    private const float BannerSeconds = 5;
    private const float SuperBossArrivalStep = 2;

    /// <summary>
    /// Both ends count: 200 and 311 are not bosses, 201 and 310 are. FirstBigBoss splits the range
    /// for the banner, so 300 gets the small panel and 301 the big one.
    /// </summary>
    public bool isBoss(uint nType) => nType is >= 201 and <= 310;

    /// <summary>Hurries the ordinary birds off the screen. The arguments change nothing.</summary>
    public void SwitchSceneAni(bool fadeIn, bool fadeOut)
    {
        // Walks a copy, because hidden birds are removed from the dictionary on the way.
        foreach (var (uid, bird) in Data.DictCurBirds.ToArray())
        {
            if (bird.GroupBird || BirdTypes.IsSuperBoss(bird.ID) || bird.ID == TypeKeptThroughSwitch)
                continue;
            // A visible bird flies off over two seconds and stays in the dictionary meanwhile;
            // only one out of view can vanish at once.
            if (bird.IsVisible)
            {
                bird.PlaySwitchScene(SwitchSeconds);
                continue;
            }

            // Marked as dead before its node is given back, so code still holding the bird can see
            // that it has ended.
            bird.IsDied = true;
            Data.DictCurBirds.Remove(uid);
            BattleResMgr.Instance.DestroyBattleObj(bird.Node);
        }

        playCloudEffect(CloudSeconds);
        SelfCannon.PauseShoot(true);
    }

    /// <summary>Does nothing: a room keeps its background from map to map.</summary>
    public void switchSceneDirectly(string? background)
    {
    }

    /// <summary>The clouds always take five seconds to pass.</summary>
    public void playCloudEffect(float seconds)
    {
        // Goes on only when the clouds exist and are hidden. A second call during their passage
        // therefore starts no second timer.
        if (Node.FindByTag("MainCamera")?.Find(CloudsName) is not { ActiveSelf: false } clouds)
            return;
        clouds.SetActive(true);
        StartRoutine(delayHide(clouds, CloudSeconds));
    }

    /// <summary>
    /// Gives the new node the template's name, which is what ShowBossComing searches for. Null when
    /// the path has no prefab.
    /// </summary>
    public Node? getObjBirdComingEffect(Node parent, string path) =>
        Resources.Load<Node>(path) is { } template ? parent.AddChildFromPrefab(template, template.Name) : null;

    public void ShowBirdGroupComing() => ShowPassingEffect(GlobalDefine.PATH_GROUP_BIRDS_COMMING);

    public void ShowSuperBossComing()
    {
        // Raised before the first wait, so no bird is created from here on. It falls after two
        // steps of two seconds: one before the effect appears and one after.
        IsSuperBossAnim = true;
        SetBossBG();
        StartRoutine(delayShowSuperComing(SuperBossArrivalStep));
    }

    /// <summary>While a banner is up, another boss only repeats the sound, the music and the warning.</summary>
    /// <param name="nRate">The catalogue's payout text, such as "50倍" or "100-300倍".</param>
    public void ShowBossComing(string nRate, uint bossId)
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_Boss_Coming);
        PlayMusic(ResName.Audio_Boss_BG_Gragon);
        Profile.IsBoosComming = true;
        UIManager.Instance.Show(ResName.UIHint4);
        // Everything above this runs for each boss, but only one banner may exist. A world boss
        // banner comes from the same prefab, so it counts as well.
        if (UIManager.Instance.UIRoot?.Find(BossBannerName) is not null || CreateBossBanner() is not { } banner)
            return;

        var isBig = bossId >= FirstBigBoss;
        var (small, big) = (banner.Need("GameObject"), banner.Need("GameObject_boss"));
        small.SetActive(!isBig);
        big.SetActive(isBig);
        // Drops the "倍" and what follows, then splits the range: "100-300倍" gives "100" and "300",
        // while "50倍" gives only "50".
        var rates = nRate.Split('倍')[0].Split('-');
        if (isBig)
            FillBigBossPanel(big, rates, bossId);
        else
            FillSmallBossPanel(small, rates[0], bossId);
        var panel = isBig ? big : small;
        SetPicture(panel, "title", GetBirdBossTitle(bossId));
        TransientLayout.Current.Hold(panel, () => TransientLayout.PicturesBox(panel));
        StartRoutine(delayHideBossComing(panel));
    }

    /// <summary>
    /// Uses the same prefab as the other bosses but shows its third text, and is destroyed after a
    /// fixed five seconds without waiting for an animation.
    /// </summary>
    public void ShowWorldBossComing(uint boosId)
    {
        if (CreateBossBanner() is not { } banner)
            return;
        SetPicture(banner, "img_icon", GetBirdSprite(boosId));
        banner.Need<Text>("txt1").Value = "世界BOSS来袭！！！";
        banner.Need("txt1").SetActive(false);
        banner.Need("txt2").SetActive(false);
        banner.Need("txt3").SetActive(true);
        banner.Destroy(BannerSeconds);
    }

    /// <summary>Takes the boss warning away when no boss is left.</summary>
    public void CheckHideBossIngBg()
    {
        if (UIManager.Instance.Get(ResName.UIHint4) is null)
            return;

        // Each bird that ends asks, so the birds are walked without a query.
        foreach (var bird in Data.DictCurBirds.Values)
        {
            // One living boss is enough to keep the warning. Dead ones are passed over, since they
            // can still be in the dictionary.
            if (isBoss(bird.ID) && !bird.IsDied)
                return;
        }

        UIManager.Instance.Hide(ResName.UIHint4, true);
    }

    public Sprite? GetBirdSprite(uint id) => BannerSprite("Boss_Icon_{0}", id);

    public Sprite? GetBirdBossTitle(uint id) => BannerSprite("Boss_Title_{0}", id);

    public Sprite? GetBirdBossTitle2(uint id) => BannerSprite("Boss_Title2_{0}", id);

    // The whale's and the airship's pictures have no resource id, so they are found by path.
    private static Sprite? BannerSprite(string format, uint id)
    {
        var name = StrExt.Format(format, id);
        // Tries the name as a known resource first and falls back to the folder; the result may be
        // null, which SetPicture handles.
        return ResNames.TryFind(name, out var known) ? MgrSprite.Instance.GetSprite(known) : Resources.Load<Sprite>($"Icon/BossTip/{name}");
    }

    // A boss that lacks a picture shows none, rather than a blank box.
    private static void SetPicture(Node panel, string path, Sprite? sprite)
    {
        var image = panel.Need<Image>(path);
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private static IEnumerator delayHide(Node node, float seconds)
    {
        yield return Wait.Seconds(seconds);
        node.SetActive(false);
    }

    private static IEnumerator delayHideBossComing(Node panel)
    {
        var animator = panel.Need<Animator>();
        // Waits until the animation has played through once. If the animator is destroyed
        // meanwhile, the comparison with null is false and the loop ends.
        while (animator.OrNull()?.NormalizedTime < 1)
            yield return null;
        yield return Wait.Seconds(BannerSeconds);
        // The panel is a child of the banner, so its parent is destroyed to take both panels away
        // and let the next banner appear.
        panel.OrNull()?.Parent?.Destroy();
    }

    private Node? CreateBossBanner() => UIManager.Instance.UIRoot is { } canvas ? getObjBirdComingEffect(canvas, BossBannerPath) : null;

    private void FillSmallBossPanel(Node panel, string rate, uint bossId)
    {
        panel.Need<Text>("Right/rate/Text").Value = rate;
        SetPicture(panel, "t2", GetBirdBossTitle2(bossId));
    }

    private void FillBigBossPanel(Node panel, string[] rates, uint bossId)
    {
        panel.Need("t2_1").SetActive(!BirdTypes.IsSideGameBird(bossId));
        panel.Need("t2_2").SetActive(!BirdTypes.IsSideGameBird(bossId));
        // Needs both ends of a range: ["100", "300"] fills both texts, while a single rate such as
        // ["50"] shows "0" and "0".
        var (least, most) = rates is [var first, var second, ..] ? (first, second) : ("0", "0");
        panel.Need<Text>("Right/min_rate/Text").Value = least;
        panel.Need<Text>("Right/max_rate/Text").Value = most;
        SetPicture(panel, "title/img_icon", GetBirdSprite(bossId));
    }

    private void ShowPassingEffect(string path)
    {
        var effect = getObjBirdComingEffect(_transCache.Need(GlobalDefine.NODE_BATTLE_UI_PRE), path);
        // Nothing here keeps the effect, so the added component has to end it. As first sibling it
        // is drawn behind the rest of the UI layer.
        effect?.Add<AutoDestroyEndAnim>();
        effect?.SetAsFirstSibling();
    }

    private IEnumerator delayShowSuperComing(float delay)
    {
        yield return Wait.Seconds(delay);
        ShowPassingEffect(GlobalDefine.PATH_SUPERBOSS_COMMING);
        yield return Wait.Seconds(SuperBossArrivalStep);
        IsSuperBossAnim = false;
    }
}
