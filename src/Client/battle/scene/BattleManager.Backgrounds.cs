/*
 * Swaps the table between the room's map and the super boss's map, with matching music and fades.
 * Both maps are children of _ri_Bg, found by their fixed names and reused once created. SetBossBG
 * and SetCommonBG start the change and set IsSuperBossLive at once, while coroutines finish it two
 * seconds later. Those coroutines read the flag again after waiting, because the boss may have
 * come or gone in between.
 */
using System.Collections;

namespace Flockshot.Client;

// The room's map, the super boss's map and the music that goes with each.
public sealed partial class BattleManager
{
    private const string MapPath = "prefabs/Battle/MapEffect/Map_Relax_";
    private const string SuperBossMapPath = MapPath + "Boss_1";
    private const string RoomMapName = "BG";
    private const string SuperBossMapName = "BG_Boss";
    private const float MapChangeSeconds = 2;
    private const float SecondsAfterSuperBossMap = 10;

    /// <summary>The super boss's arrival is playing; no scheduled bird comes meanwhile.</summary>
    public bool IsSuperBossAnim;

    /// <summary>The super boss's map is up.</summary>
    public bool IsSuperBossLive;
    /// <summary>
    /// Stays up for twelve seconds when the boss map plays its exit: two for the animation and ten
    /// more after it.
    /// </summary>
    public bool IsSuperBossCloseAnim;

    private RawImage _ri_Bg = null!;

    public static void PlayTableMusic()
    {
        PlayMusic(ResName.Audio_BetMode_BG);
        MgrAudio.Instance.BGAudioRecover();
    }

    /// <summary>
    /// Looks in the asset bundle first and in the built-in resources second. Null when neither has
    /// the prefab or it lacks a RawImage.
    /// </summary>
    public Picture? getBg(string strImg) =>
        (ABResMgr.Instance.LoadAsset<Node>($"bg_{strImg}{AssetPack.Ending}", ABResMgr.eABType.E_BG, $"Bg_{strImg}")
            ?? Resources.Load<Node>($"prefabs/Battle/Bg/Bg_{strImg}"))?.Get<RawImage>()?.Picture;

    public void SetBossBG()
    {
        PlayMusic(ResName.Audio_Super_Boss_BG);
        StartRoutine(showSuperBossIng());
        IsSuperBossLive = true;
        UiCombat?.RefreshMission();
    }

    public void SetCommonBG()
    {
        PlayTableMusic();
        // Cleared before the maps are touched, so a pending showSuperBossIng will not hide the
        // room's map afterwards.
        IsSuperBossLive = false;
        UiCombat?.RefreshMission();
        if (_ri_Bg.Node.Find(SuperBossMapName) is { } bossMap)
            CloseSuperBossMap(bossMap);
        // Shown straight away, beneath the boss map that is still playing its exit, so no gap
        // appears between them.
        if (_ri_Bg.Node.Find(RoomMapName) is { } roomMap)
            roomMap.SetActive(true);
        else
            CreateRoomBackground();
    }

    public void playFadeIn(Graphic? image, float seconds)
    {
        image?.Alpha = 0;
        // The step is alpha per second: a fade of 2 seconds gives 0.5, and playFadeOut passes the
        // same with a minus sign.
        StartRoutine(playFadeAnmi(image, seconds, 1 / seconds));
    }

    /// <summary>Destroys the image's node when it has faded.</summary>
    public void playFadeOut(Graphic? image, float seconds)
    {
        image?.Alpha = 1;
        StartRoutine(playFadeAnmi(image, seconds, -1 / seconds));
    }

    /// <summary>The number of the current room's map; null for a room that has none.</summary>
    internal static int? RoomMapNumber() => Profile is { IsInRelaxRoom: true, RelaxRoomID: > 300 and var room }
        ? room <= 307 ? Math.Min(room - 300, 6) : null
        : Profile.CurRoomType is >= 400 and <= 403 and var type ? type - 397 : 1;

    /// <summary>
    /// Scales the longer side by its ratio or the inverse, whichever is at least 1, and the other
    /// side by its plain ratio. With Screen.Size 1000x500, an area of 800x500 has ratios 0.8 and 1,
    /// which gives a scale of 1.25 by 1.
    /// </summary>
    internal static Vector3 BackgroundFit(Vector2 screen)
    {
        var ratio = screen / Screen.Size;
        return screen.X > screen.Y ? new Vector3(AtLeastOne(ratio.X), ratio.Y, 1) : new Vector3(ratio.X, AtLeastOne(ratio.Y), 1);

        static float AtLeastOne(float value) => value > 1 ? value : 1 / value;
    }

    private static void PlayMusic(ResName music)
    {
        MgrAudio.Instance.BGAudioPause();
        MgrAudio.Instance.PlayBg(music, MgrAudio.E_AudioSceneBGType.E_S_BatMode);
    }

    /// <summary>
    /// False means the map has no animator, so the caller cannot count on an exit animation.
    /// </summary>
    private static bool PlayOnMap(Node map, string state)
    {
        var animator = map.GetInChildren<Animator>();
        animator?.Play(state, 0);
        animator?.Apply();
        return animator is not null;
    }

    private static IEnumerator playFadeAnmi(Graphic? image, float seconds, float step)
    {
        for (var end = Clock.Time + seconds; image.IsAlive() && Clock.Time < end;)
        {
            image.Alpha = Maths.Clamp01(image.Alpha + step * Clock.DeltaTime);
            yield return null;
        }

        // A negative step marks a fade-out, and only that one destroys the node. The image may
        // already be gone by now.
        if (step < 0)
            image.OrNull()?.Node.Destroy();
    }

    private void CreateRoomBackground()
    {
        // A room without a number gets no map, and nothing is created.
        if (RoomMapNumber() is { } number)
            CreateBackground(MapPath + number, RoomMapName)?.SetAsFirstSibling();
    }

    private Node? CreateBackground(string path, string name)
    {
        if (Resources.Load<Node>(path) is not { } template)
            return null;
        var map = _ri_Bg.Node.AddChildFromPrefab(template, name);
        map.LocalScale = BackgroundFit(_transCache.Parent?.Size ?? Screen.Size);
        return map;
    }

    private IEnumerator showSuperBossIng()
    {
        // Reuses the map left hidden by an earlier visit. Without a prefab the routine ends here
        // and the room's map stays visible.
        if ((_ri_Bg.Node.Find(SuperBossMapName) ?? CreateBackground(SuperBossMapPath, SuperBossMapName)) is not { } map)
            yield break;
        map.SetActive(true);
        PlayOnMap(map, "scene_in");
        yield return Wait.Seconds(MapChangeSeconds);

        // Should the boss have gone already, the room's map is the only one left.
        if (IsSuperBossLive)
            _ri_Bg.Node.Find(RoomMapName)?.SetActive(false);
    }

    private void CloseSuperBossMap(Node map)
    {
        if (!PlayOnMap(map, "scene_out"))
        {
            // With no exit animation to wait for, the map is hidden at once and
            // IsSuperBossCloseAnim is not raised.
            map.SetActive(false);
            return;
        }

        IsSuperBossCloseAnim = true;
        StartRoutine(delaySetCommonBG(map, MapChangeSeconds));
    }

    private IEnumerator delaySetCommonBG(Node map, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Another super boss may have arrived during the wait, and its map must then stay up.
        if (!IsSuperBossLive)
            map.SetActive(false);
        yield return Wait.Seconds(SecondsAfterSuperBossMap);
        IsSuperBossCloseAnim = false;
    }
}
