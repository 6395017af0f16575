/*
 * Builds the scene objects of a cannon: body, bullets, muzzle flash, hit and bonus effects. Bodies
 * are instantiated from a bundle or a resource, while the rest come from the pool of BattleResMgr.
 * Bullets and flashes go through Build and Take, hits through CreateEffects and Take. Take throws
 * when a path gives no object; Build logs that and CreateEffects swallows it, so a missing hit
 * effect leaves no trace in the log.
 */
namespace Flockshot.Client;

// The builders give null instead of throwing. Those that take a parent and an id serve the previews outside the table.
public static partial class CannonUnits
{
    private const string DrillBulletPath = "prefabs/Battle/Cannon/tianyuan/P_TianYuan_fly01";
    private const string DrillHitPath = "prefabs/Battle/Cannon/tianyuan/P_TianYuan_hit01";
    private const string RaisePath = "prefabs/Battle/Effects/P_ChangeCannon";
    private const string ArenaRaisePath = "prefabs/Battle/Effects/P_paobeitisheng01";
    private const string DrillFailure = " : 钻头炮子弹";
    private const string HitLayer = "Birds_P";
    private const float HitGrowSeconds = 0.2f;
    private const float RaiseSeconds = 1;

    /// <summary>
    /// Scratch list that Take empties and refills on each call, so calls to Take must not overlap.
    /// </summary>
    private static readonly List<Trail> Trails = [];

    /// <summary>A new body. Bodies are few, so they are not pooled.</summary>
    public static Node? CreateCannon(uint id, int index, bool isDrill = false, bool isLaser = false)
    {
        var path = GetBodyPath(id, index, isDrill, isLaser);
        try
        {
            var pack = isDrill ? "tianyuan.ab" : $"{GetCannonSimpleID(id)}.ab";
            // The bundle is asked for the bare file name, and only when it has none is the full
            // path loaded as a resource.
            var template = ABResMgr.Instance.LoadAsset<Node>(pack, ABResMgr.eABType.E_CANNON, Path.GetFileName(path))
                ?? FS.Load<Node>(path) ?? throw new MissingNodeException("There is no such cannon");
            var body = template.Instantiate();
            body.Name = template.Name;
            return body;
        }
        catch (Exception exception)
        {
            Log.Error($"{exception.Message} : {path}");
            return null;
        }
    }

    /// <summary>
    /// A null path and a failed load both give null, and neither is logged.
    /// </summary>
    public static Node? CreateEffects(string? path, Node? parent)
    {
        try
        {
            return path is null ? null : Take(path, parent);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// The count goes up before it is used, even if the build then fails. Type 11 picks its barrel
    /// by it: from 0, the first shot has number 1 and takes fly02, the next has 2 and takes fly01.
    /// </summary>
    public static Node? CreateButtle(CannonBase cannon) =>
        Build(GetBulletPath(cannon.CannonID, ++cannon.BulletNum, cannon.WeaponLevel), cannon.TransBullet, cannon.CannonID);

    /// <summary>
    /// With bullet number 0, type 11 shows fly01 here each time.
    /// </summary>
    public static Node? CreateButtle(Node parent, uint id, int level) => Build(GetBulletPath(id, 0, level), parent, id);

    public static Node? CreateMuzzleEffects(CannonBase cannon) => CreateMuzzleEffects(cannon.MuzzleTrans, cannon.CannonID);

    /// <summary>
    /// Skeletal types have no muzzle path, so their null is an ordinary result and not an error.
    /// </summary>
    public static Node? CreateMuzzleEffects(Node? parent, uint id) => GetMuzzlePath(id) is { } path ? Build(path, parent, id) : null;

    public static Node? CreateHitEffects(CannonBase cannon) => CreateHitEffects(cannon, cannon.TransEffect);

    public static Node? CreateHitEffects(CannonBase cannon, Node parent) =>
        BuildHit(parent, cannon.CannonID, grows: cannon.CannonID is 0 or 107 or 108);

    /// <summary>
    /// The id is reduced to its type first, so 20107 and 107 both give a hit that grows.
    /// </summary>
    public static Node? CreateHitEffects(Node parent, uint id) =>
        BuildHit(parent, GetCannonSimpleID(id), grows: GetCannonSimpleID(id) is 0 or (>= 105 and <= 108));

    /// <summary>
    /// For types 13 and 14 the level picks the effect: level 3 gives P_cannon013_Bonus01, level 4
    /// gives P_cannon013_Bonus02.
    /// </summary>
    public static Node? CreateBonusEffects(Node parent, uint id, int level)
    {
        var effect = Build(GetBonusEffectPath(id, level), parent, id);
        if (effect?.GetInChildren<Rig>() is { } rig)
        {
            rig.Replay(loop: false);
            rig.Apply();
        }

        return effect;
    }

    public static Node? CreateDrillBullet(CannonBase cannon) => Build(DrillBulletPath, cannon.TransBullet, type: null);

    public static Node? CreateDrillHitEffects(CannonBase cannon) => Build(DrillHitPath, cannon.TransEffect, type: null);

    /// <summary>
    /// Takes its effect straight from the pool, not through Take, and gives it back itself after
    /// RaiseSeconds.
    /// </summary>
    public static void PlayUpgradesCannonEffects(CannonBase cannon)
    {
        var path = MgrGameData.Instance.IsInAreana ? ArenaRaisePath : RaisePath;
        if (BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_NORMAL) is not { } effect)
            return;

        effect.SetNorParent(cannon.TransEffect);
        MgrRoutine.Instance.StartRoutine(ReturnLater(effect));
    }

    private static IEnumerator ReturnLater(Node effect)
    {
        yield return Wait.Seconds(RaiseSeconds);
        // The effect hangs under the cannon and may be destroyed with it during the wait; only a
        // living one may go back to the pool.
        if (effect.IsAlive())
            BattleResMgr.Instance.DestroyBattleObj(effect);
    }

    private static Node? BuildHit(Node parent, uint type, bool grows)
    {
        if (CreateEffects(GetHitPath(type), parent) is not { } hit)
            return null;

        if (grows)
        {
            // Starts from nothing and bounces to full size within HitGrowSeconds.
            hit.LocalScale = Vector3.Zero;
            ScaleTweener.Begin(hit, HitGrowSeconds, Vector3.One).Method = Ease.BounceIn;
        }

        // Only direct children are moved to the layer; drawables deeper down, or on the hit
        // itself, keep theirs.
        for (var i = 0; i < hit.ChildCount; i++)
            hit.GetChild(i).Get<Drawable>()?.SortingLayer = HitLayer;
        if (IsSkeletal(type))
            hit.GetInChildren<Rig>()?.Play("shouji", loop: false);
        return hit;
    }

    /// <param name="type">For the error line; null stands for the drill.</param>
    private static Node? Build(string path, Node? parent, uint? type)
    {
        try
        {
            return Take(path, parent);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message + (type is { } id ? $" : {GetCannonSimpleID(id)}" : DrillFailure));
            return null;
        }
    }

    private static Node Take(string path, Node? parent)
    {
        var node = BattleResMgr.Instance.GetBattleObj(path, ABResMgr.eABType.E_CANNON)
            ?? throw new MissingNodeException($"There is no template \"{path}\"");
        node.SetNorParent(parent);
        Trails.Clear();
        // Trails are cleared after the node has its new parent. A pooled node jumps here from
        // where it was last used, and a trail cleared earlier could draw a streak across that
        // jump.
        node.GetAllInChildren(Trails, includeInactive: true);
        Trails.ForEach(static trail => trail.Clear());
        return node;
    }
}
