namespace Flockshot.Client;

// Warms the pool, so that the first birds and blasts appear without a stall.
public sealed partial class BattleManager
{
    public const string AreaBomb = "prefabs/Battle/Effects/Bird_552_die01";
    public const string FullScreenBomb1 = "prefabs/Battle/Effects/Bird_553_die01";
    public const string FullScreenBomb2 = "prefabs/Battle/Effects/Bird_553_die02";
    public const string FullScreenBomb3 = "prefabs/Battle/Effects/Bird_553_die03";
    public const string StoneBoom = "prefabs/Battle/Effects/P_Stoneboom01";
    public const string Drill = "prefabs/Battle/Cannon/tianyuan/P_TianYuan_fly02";
    public const string DrillBoom = "prefabs/Battle/Cannon/tianyuan/P_TianYuan_hit02";

    private const string CachePath = "CachePool";

    // A full-screen bomb over the largest tide draws some 5,200 shapes of 4 to 6 corners in a frame, half as many again as a
    // busy table: the draw list makes room for them while the table loads, not in the bomb's frame.
    private const int BombShapes = 8192;
    private const int BombCorners = 32768;

    private static readonly MgrBirds.eBirdType[] PreloadedLists =
        [MgrBirds.eBirdType.E_BOSS, MgrBirds.eBirdType.E_BOSS2, MgrBirds.eBirdType.E_NORMAL, MgrBirds.eBirdType.E_SPECIAL];

    private static readonly uint[] PreloadedSkins = [451, 452, 501, 511, 512, 521, 551, 552, 553, 555, 556, 701, 702];
    private static readonly string[] PreloadedWeaponEffects =
        [AreaBomb, FullScreenBomb1, FullScreenBomb2, FullScreenBomb3, Drill, DrillBoom];

    public void CaChaSomeThings()
    {
        UIManager.Instance.StartMum(true);
        var (pool, cache) = (BattleResMgr.Instance, _transCache.Need(CachePath));
        var listed = PreloadedLists.SelectMany(list => MgrBirds.Instance.GetListBirds(list) ?? []).Select(row => (uint)row.nResId);
        foreach (var skin in listed.Concat(PreloadedSkins))
            pool.DestroyBattleObj(GetBirdObj(skin, cache, true));
        pool.DestroyBattleObj(pool.GetBattleObj(StoneBoom, ABResMgr.eABType.E_NORMAL));
        foreach (var path in PreloadedWeaponEffects)
            pool.DestroyBattleObj(pool.GetBattleObj(path, ABResMgr.eABType.E_CANNON));
        CacheWaveBlasts(pool);
        CaCheBossEffect();
        CatchBird.GatherBombPictures();
        CatchBird.CacheAmounts();
        CatchBird.CacheCoins();
        Stage.Current.Get<DrawList>().Reserve(BombShapes, BombCorners);
        UIManager.Instance.StopMum();
    }

    public void CaCheBossEffect() => CatchBird.CaCheBossEffect();

    // A full-screen bomb's wave sets off a blast at each of its points in one frame.
    private static void CacheWaveBlasts(BattleResMgr pool)
    {
        List<Node> blasts = [];
        for (var i = Resources.Load<Node>(FullScreenBomb2)?.ChildCount ?? 0; i > 0; i--)
        {
            if (pool.GetBattleObj(FullScreenBomb3, ABResMgr.eABType.E_CANNON) is { } blast)
                blasts.Add(blast);
        }

        blasts.ForEach(pool.DestroyBattleObj);
    }
}
