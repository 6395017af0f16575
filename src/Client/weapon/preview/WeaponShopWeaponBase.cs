namespace Flockshot.Client;

/// <summary>
/// A live cannon for a shop's weapon page, built and sorted like <see cref="UIWeaponDisplay"/> but by barrel count, with a
/// stepped bullet and a laser display. No panel drives it yet; it offers its steps to whichever carries it.
/// </summary>
public sealed class WeaponShopWeaponBase : Component
{
    private const string TableLayer = "UI_Max";
    private const string TablePreLayer = "UI_Pre";
    private const string LaserSkin = "P_cannon09_03";
    private const int TableFlashOrder = 211;
    private const int TableOrderRise = 200;
    private const uint FirstWeapon = 20000;
    private const float BulletStart = 175;
    private const float BulletEnd = 350;
    private const float BulletStep = 50;
    private const float StepSeconds = 0.05f;
    private const float FlashSeconds = 0.5f;
    private const float ReturnSeconds = 0.3f;

    private static readonly int[] LaserOrders = [15, 15, 15, 13, 13, 9, 6, 8];
    private static readonly int[] BulletIds = [604, 605, 606, 607, 608, 609, 610, 612, 613, 613];

    private Node _transCache = null!;
    private Node? _transCannon;
    private Node? _transEffect;
    private Animator? _anim;
    private Rig? _skeletalAnim;
    private Node? _goAckEffect;
    private Node? goBullet;
    private Canvas? canvas;
    private uint m_nType;
    private int m_nGunNum;
    private Node? bulletEffect1;
    private Node? _skeletalAttack;

    public Node? TransCannon => _transCannon;

    public uint Type => m_nType;

    public int GunNum => m_nGunNum;

    public uint CannonID { get; private set; }

    private static bool AtTable => MgrGameData.Instance.IsInGame;

    protected override void OnCreate()
    {
        _transCache = Node;
        canvas = DrawPlacement.PlaceOf(Node);
    }

    public void initData(uint weaponId, int gunNum)
    {
        m_nType = weaponId;
        m_nGunNum = weaponId > FirstWeapon ? 3 : gunNum;
    }

    /// <summary>Builds the cannon of a type with its barrels; types up to 10 always have three.</summary>
    public Node? AddCannon(uint nCannonID, int nGunNum)
    {
        CannonID = nCannonID;
        m_nType = nCannonID;
        var type = CannonUnits.GetCannonSimpleID(nCannonID);
        m_nGunNum = type <= 10 ? 3 : nGunNum;
        ClearAll();
        if (CannonUnits.CreateCannon(nCannonID, m_nGunNum) is not { } cannon)
            return null;

        if (cannon.Name == LaserSkin)
        {
            for (var i = 0; i < LaserOrders.Length; i++)
            {
                var glow = cannon.Find(UIWeaponDisplay.LaserGlows[i])?.Get<Drawable>();
                glow?.SortingOrder = LaserOrders[i] + (AtTable ? TableOrderRise : 0);
            }
        }

        if (canvas is not null)
        {
            foreach (var drawable in cannon.GetAllInChildren<Drawable>(includeInactive: true))
                DrawPlacement.Shift(drawable, canvas);
        }

        var holder = _transCache.Need("Cannon");
        for (var i = holder.ChildCount - 1; i >= 0; i--)
            holder.GetChild(i).DestroyNow();
        cannon.SetParent(holder, keepWorld: false);
        cannon.LocalPosition = new Vector3(0, -Drop(type), 0);
        (cannon.LocalScale, cannon.LocalRotation) = (Vector3.One, Vector3.Zero);
        _transCannon = cannon;
        if (CannonUnits.IsSkeletal(type))
        {
            _skeletalAnim = cannon.GetInChildren<Rig>(includeInactive: true);
            _skeletalAttack = _skeletalAnim?.Node.Find("Attack");
        }
        else
        {
            _anim = cannon.ChildCount > 0 ? cannon.GetChild(0).Get<Animator>() : null;
        }

        _transEffect = cannon.Find("Muzzle");
        _goAckEffect = _transEffect is null || CannonUnits.IsSkeletal(type) ? null : CannonUnits.CreateMuzzleEffects(_transEffect, nCannonID);
        if (_goAckEffect is { } flash)
        {
            SortFlash(flash);
            flash.SetActive(false);
        }

        goBullet = CannonUnits.CreateButtle(_transCache.Need("Bullet"), nCannonID, m_nGunNum);
        goBullet?.SetActive(false);
        return cannon;
    }

    /// <summary>Rebuilds when a level asks for another barrel count; the weapons have three whatever the level.</summary>
    public void SwitchToLevel(int level)
    {
        var count = m_nType >= FirstWeapon + 1 ? 3 : level <= 13 ? 1 : level <= 26 ? 2 : 3;
        if (count != m_nGunNum)
            AddCannon(m_nType, count);
    }

    public void ShootBulletAni()
    {
        if (_anim is { } animator)
        {
            animator.Play("Ack", 0);
        }
        else if (_skeletalAnim is { } rig)
        {
            rig.Play("kaipao", loop: false);
            _skeletalAttack?.SetActive(true);
            rig.StartRoutine(ReturnToRest(rig));
        }
        else
        {
            Log.Error("ShootBulletAni error");
            return;
        }

        if (_goAckEffect is { } flash)
            StartRoutine(Flash(flash));
        StartRoutine(playEffectAck());
    }

    public void ShootLaserBulletAni()
    {
        _anim ??= _transCannon is { ChildCount: > 0 } cannon ? cannon.GetChild(0).Get<Animator>() : null;
        _anim?.Play("Ack", 0);
        _goAckEffect?.SetActive(true);
        if (goBullet is not { } bullet)
            return;

        bullet.SetActive(true);
        bullet.LocalPosition = new Vector3(0, 160, 0);
        for (var i = 0; i < bullet.ChildCount; i++)
            bullet.GetChild(i).Size = new Vector2(290, 180);
    }

    /// <summary>A burst where the bullet ends; nothing for fewer than one.</summary>
    public void boomEffect(int num)
    {
        if (num < 1 || _transEffect is null || CannonUnits.CreateHitEffects(_transEffect, m_nType) is not { } burst)
            return;

        bulletEffect1 = burst;
        burst.GetInChildren<Rig>(includeInactive: true)?.Apply();
        for (var i = 0; i < burst.ChildCount; i++)
        {
            if (burst.GetChild(i).Get<Drawable>() is not { } drawable)
                continue;
            if (AtTable)
                drawable.SortingLayer = TableLayer;
            else if (canvas is not null)
                DrawPlacement.Lift(drawable, canvas);
        }

        burst.LocalPosition = new Vector3(0, 275, -50);
        (burst.LocalScale, burst.LocalRotation) = (Vector3.One, Vector3.Zero);
    }

    public void ClearAll()
    {
        _transCannon.OrNull()?.DestroyNow();
        if (_transCache.Find("Bullet") is { } bullets)
        {
            for (var i = bullets.ChildCount - 1; i >= 0; i--)
                bullets.GetChild(i).DestroyNow();
        }

        (_transCannon, _transEffect, _anim, _skeletalAnim, _skeletalAttack, _goAckEffect, goBullet) = (null, null, null, null, null, null, null);
    }

    /// <summary>The bullet of the type: by barrels for the first cannon, one of its own for the next ten.</summary>
    public uint GetBulletID()
    {
        if (m_nType < FirstWeapon)
            m_nType += FirstWeapon;
        if (m_nType == FirstWeapon)
            return m_nGunNum is 2 or 3 ? 600u + (uint)m_nGunNum : 601;
        return m_nType - FirstWeapon is >= 1 and <= 10 and var type ? (uint)BulletIds[type - 1] : 0;
    }

    private static float Drop(uint type) => type switch
    {
        6 or 10 => 10,
        >= 100 => 35,
        0 or 1 or 2 or 12 => 45,
        _ => 20,
    };

    private void SortFlash(Node flash)
    {
        foreach (var drawable in flash.GetAllInChildren<Drawable>(includeInactive: true))
        {
            if (AtTable)
                (drawable.SortingLayer, drawable.SortingOrder) = (TablePreLayer, TableFlashOrder);
            else if (canvas is not null)
                DrawPlacement.Shift(drawable, canvas);
        }
    }

    private IEnumerator ReturnToRest(Rig rig)
    {
        yield return Wait.Seconds(ReturnSeconds);
        rig.Play("kaipao1", loop: false);
        _skeletalAttack?.SetActive(false);
    }

    private static IEnumerator Flash(Node flash)
    {
        if (flash.ActiveSelf)
        {
            flash.SetActive(false);
            yield return null;
        }

        flash.SetActive(true);
        yield return null;
        yield return Wait.Seconds(FlashSeconds);
        if (flash.IsAlive())
            flash.SetActive(false);
    }

    /// <summary>The bullet climbs in steps, then bursts.</summary>
    private IEnumerator playEffectAck()
    {
        if (goBullet is not { } bullet)
            yield break;

        if (bullet.ActiveSelf)
        {
            bullet.SetActive(false);
            yield return null;
        }

        MgrAudio.Instance.PlayShootEffect((int)CannonID);
        bullet.SetActive(true);
        bullet.LocalPosition = new Vector3(0, BulletStart, 0);
        bullet.Rotation = Vector3.Zero;
        yield return null;
        while (bullet.IsAlive() && bullet.LocalPosition.Y < BulletEnd)
        {
            bullet.LocalPosition += new Vector3(0, BulletStep, 0);
            yield return Wait.Seconds(StepSeconds);
        }

        bullet.OrNull()?.SetActive(false);
        boomEffect(1);
    }
}
