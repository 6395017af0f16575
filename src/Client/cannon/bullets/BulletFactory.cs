namespace Flockshot.Client;

/// <summary>Makes laser shots, and keeps lists of bullets and hit effects for reuse. The table makes the ordinary bullets itself.</summary>
public sealed partial class BulletFactory : ISingleton<BulletFactory>
{
    private readonly List<BulletBase> mBulletActives = [];
    private readonly List<BulletBase> mBulletIdles = [];
    private readonly List<Node> mHitActives = [];
    private readonly List<Node> mHitIdles = [];
    private BattleManager? mBattle;

    /// <summary>The own cannon, if it existed at <see cref="Init"/>.</summary>
    public CannonBase? mOwner { get; private set; }

    public static Vector2 GetMoveNormalizeDis(float angle, float length) => Heading.Along(angle, length);

    public static void SetCannonRotateZ(CannonBase? cannon, float angle) => cannon.OrNull()?.SetCannonRotateZ(angle);

    public void Init()
    {
        mBattle = Battle.Root;
        mOwner = mBattle?.GetCannonBase(MgrGameData.Instance.UserId);
    }

    /// <summary>Forgets the objects, which go with the scene.</summary>
    public void Clear()
    {
        foreach (var list in new IList[] { mLasersActive, mLaserIdle, mBulletActives, mBulletIdles, mHitActives, mHitIdles })
            list.Clear();
    }

    public float getAngleZ(uint userId, CannonBase cannon, float angle) => mBattle.OrNull()?.getAngleZ(userId, cannon, angle) ?? angle;

    public BulletBase? CreateBullet(CannonBase cannon) => Listed(WithFresh<BulletBase>(CannonUnits.CreateButtle(cannon)), mBulletActives);

    public BulletBase? GetActiveBullet()
    {
        var bullet = MoveFirst(mBulletIdles, mBulletActives);
        bullet?.Node.SetActive(true);
        return bullet;
    }

    public void RecycleBullet(BulletBase bullet)
    {
        if (!mBulletActives.Remove(bullet))
            return;

        mBulletIdles.Add(bullet);
        bullet.IsDied = false;
        bullet.Node.SetActive(false);
    }

    public Node? GetObjBulletBomb(CannonBase cannon) => GetHitEffects() ?? CreateHitEffects(cannon);

    public Node? GetHitEffects()
    {
        var effect = MoveFirst(mHitIdles, mHitActives);
        effect?.SetActive(true);
        return effect;
    }

    public Node? CreateHitEffects(CannonBase cannon) => Listed(getObjBulletBomb(cannon.UserID, cannon), mHitActives);

    /// <summary>Takes back only what <see cref="GetObjBulletBomb"/> has handed out.</summary>
    public void RecycleHitEffects(Node effect)
    {
        if (!mHitActives.Remove(effect))
            return;

        mHitIdles.Add(effect);
        effect.SetActive(false);
    }

    /// <summary>A hit effect, posed at its first frame, that is in none of the lists.</summary>
    public Node? getObjBulletBomb(uint userId, CannonBase cannon)
    {
        var effect = CannonUnits.CreateHitEffects(cannon);
        effect?.GetInChildren<Rig>()?.Apply();
        return effect;
    }

    public void Trigger(uint userId, Vector3 position, Laser laser)
    {
        if (mBattle.OrNull()?.GetCannonBase(userId) is { } cannon)
            getObjBulletBomb(userId, cannon)?.Position = position;
    }

    /// <summary>A pooled object still carries the component of its last flight.</summary>
    private static T? WithFresh<T>(Node? node) where T : Component, new()
    {
        node?.Get<BulletBase>()?.DestroyNow();
        return node?.Add<T>();
    }

    private static T? Listed<T>(T? item, List<T> list) where T : class
    {
        if (item is not null)
            list.Add(item);
        return item;
    }

    private static T? MoveFirst<T>(List<T> from, List<T> to) where T : class
    {
        if (from is not [var first, ..])
            return null;

        from.RemoveAt(0);
        return Listed(first, to);
    }
}
