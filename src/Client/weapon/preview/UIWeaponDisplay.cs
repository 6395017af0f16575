/*
 * Builds a cannon from a weapon id and level and plays its shooting effects in place. Init or
 * SwitchToLevel leads to AddCannon, which clears the previous objects, creates body, flash and
 * bullet, and fits them into the draw order of ParentCanvas. PlayShoot then starts the animation,
 * the flash and the bullet, and the bullet's arrival triggers ExplodeEffect; PlayBonus works on
 * its own. The created nodes are held in fields so that Hide and ClearObjects can give them back
 * to the battle pool or destroy them.
 */
namespace Flockshot.Client;

/// <summary>
/// A live battle cannon inside a panel: its body, flash, a bullet that flies up and bursts, and its bonus. Everything comes from
/// the battle's own templates and is then moved into the panel's place in the draw order.
/// </summary>
public sealed partial class UIWeaponDisplay : Component
{
    private const string TableLayer = "UI_Max";
    private const string LaserSkin = "P_cannon09_03";
    private const float BulletStart = 175;
    private const float BulletEnd = 350;
    private const float BulletSeconds = 0.2f;
    private const float BurstY = 275;
    private const float BurstZ = -50;
    private const float BonusScale = 0.8f;
    private const float FlashSeconds = 0.5f;

    // The laser's eight glows, and the order in which they stack over one another.
    internal static readonly string[] LaserGlows =
    [
        "P_cannon09_03_all/Effect/P_cannon10_lz01", "P_cannon09_03_all/Effect/P_cannon10_lz02", "P_cannon09_03_all/Effect/P_cannon10_lz03",
        "P_cannon09_03_all/Effect/P_cannon10_lz04", "P_cannon09_03_all/Effect/P_cannon10_lz05", "P_cannon09_03_all/Effect/P_cannon10_lz06",
        "P_cannon09_03_all/Effect/P_cannon10_lz07", "P_cannon09_03_all/Effect/P_cannon10_lz08",
    ];

    /// <summary>
    /// Matched by index with LaserGlows, so both arrays must keep the same length and order: the
    /// fourth glow gets 13.
    /// </summary>
    private static readonly int[] LaserOrders = [15, 15, 15, 13, 13, 9, 6, 8];

    private Canvas? _canvas;
    private uint m_cannonID;
    private uint m_cannonSimpleID;
    private int m_level;
    private Node? m_goCannon;
    private Node? m_attackEffect;
    private Node? m_goBullet;
    private Node? m_explodeEffect;
    private Node? m_bonusEffect;
    private CannonAnimation? m_anim;
    private Node? m_EffectNode;
    private bool m_isInit;
    private Routine? _flash;

    /// <summary>The weapon shown; a host compares it with its selection to skip a rebuild.</summary>
    public uint CannonID => m_cannonID;

    /// <summary>The canvas whose place in the draw order the preview takes.</summary>
    public Canvas? ParentCanvas => _canvas.OrNull() ?? (_canvas = DrawPlacement.PlaceOf(Node));

    /// <summary>The level built; 0 before the first build.</summary>
    public int Level => m_level;

    private static bool AtTable => MgrGameData.Instance.IsInGame;

    /// <param name="level">The template variant; 0 takes the default.</param>
    public void Init(uint cannonID, int level)
    {
        (m_cannonID, m_cannonSimpleID) = (cannonID, CannonUnits.GetCannonSimpleID(cannonID));
        // The ids have to be set before this call, because DefaultLevel and AddCannon read them.
        SwitchToLevel(level == 0 ? DefaultLevel : level);
        m_isInit = true;
    }

    public void SwitchToLevel(int level)
    {
        level = level == 0 ? DefaultLevel : level;
        // m_level starts at 0 and a request for 0 has just been replaced by 3 or 1, so the first
        // call gets past this test and builds.
        if (level == m_level)
            return;

        m_level = level;
        AddCannon(level);
    }

    /// <summary>Builds the barrels of a bet multiple.</summary>
    public void SwitchToRateLevel(long rate) => SwitchToLevel(CannonUnits.GetGunNum(rate));

    /// <summary>Plays the entrance; its length in seconds, 0 for a cannon without one.</summary>
    public float PlayDebut() => m_anim?.PlayDebut(this) ?? 0;

    public void PlayShoot()
    {
        if (!m_isInit)
        {
            Log.Error("未调用 Init 方法");
            return;
        }

        m_anim?.PlayAttack(this);
        if (m_attackEffect is { } flash)
        {
            // The previous flash's timer is stopped first; left running, it would hide the new
            // flash before its half second is over.
            StopRoutine(_flash);
            _flash = StartRoutine(Flash(flash));
        }

        PlayBulletEffect();
    }

    public void PlayBonus()
    {
        // Needs the muzzle node of a built cannon; without it, or when no bonus effect is created
        // for this weapon, nothing is shown.
        if (m_EffectNode is null || CannonUnits.CreateBonusEffects(m_EffectNode, m_cannonID, m_level) is not { } bonus)
            return;

        m_bonusEffect = bonus;
        foreach (var drawable in bonus.GetAllInChildren<Drawable>(includeInactive: true))
            Lift(drawable);
        // The list pattern takes the first canvas found and also covers the case of none.
        if (bonus.GetAllInChildren<Canvas>(includeInactive: true) is [var first, ..] && ParentCanvas is { } canvas)
            DrawPlacement.Lift(first, canvas);
        Place(bonus, BonusScale);
    }

    /// <summary>Pools the burst and the bonus and hides the preview; the cannon stays built.</summary>
    public void Hide()
    {
        // The fields are cleared after the return to the pool, so that a later ClearObjects
        // doesn't hand back the same nodes a second time.
        BattleResMgr.Instance.DestroyBattleObj(m_explodeEffect);
        BattleResMgr.Instance.DestroyBattleObj(m_bonusEffect);
        (m_explodeEffect, m_bonusEffect) = (null, null);
        Node.SetActive(false);
    }

    protected override void OnDestroy() => ClearObjects(true);

    /// <summary>
    /// Simple ids 1 to 10 start at variant 3 and the rest at 1, so 7 gives 3 and 12 gives 1.
    /// </summary>
    private int DefaultLevel => m_cannonSimpleID is >= 1 and <= 10 ? 3 : 1;

    /// <summary>
    /// Used as a divisor, so a missing parent or a scale of 0 gives 1.
    /// </summary>
    private float ParentScale => Node.Parent?.LocalScale.X is { } scale and not 0 ? scale : 1;

    private void AddCannon(int level)
    {
        // The old objects go before the new ones are made. If no cannon can be created, the fields
        // stay null and PlayShoot finds no animation, flash or bullet to play.
        ClearObjects(false);
        if (CannonUnits.CreateCannon(m_cannonID, level) is not { } cannon)
            return;

        m_goCannon = cannon;
        if (cannon.Name == LaserSkin)
        {
            // Set before the shift below, so that the shift starts from these orders.
            for (var i = 0; i < LaserGlows.Length; i++)
                cannon.Find(LaserGlows[i])?.Get<Drawable>()?.SortingOrder = LaserOrders[i];
        }

        if (ParentCanvas is { } canvas)
        {
            foreach (var drawable in cannon.GetAllInChildren<Drawable>(includeInactive: true))
                DrawPlacement.Shift(drawable, canvas);
        }

        cannon.SetParent(Node.Need("Cannon"), keepWorld: false);
        m_anim = new CannonAnimation(cannon, CannonUnits.IsSkeletal(m_cannonSimpleID));
        m_EffectNode = cannon.Find("Muzzle");
        if (m_EffectNode is not null)
        {
            // Counting down keeps the remaining indices valid while children are being removed.
            for (var i = m_EffectNode.ChildCount - 1; i >= 0; i--)
                m_EffectNode.GetChild(i).DestroyNow();
            // A skeletal cannon shows the Attack overlay of its rig instead, so it gets no
            // separate flash.
            m_attackEffect = CannonUnits.IsSkeletal(m_cannonSimpleID) ? null : CannonUnits.CreateMuzzleEffects(m_EffectNode, m_cannonID);
        }

        if (m_attackEffect is { } flash)
        {
            ShiftChildren(flash);
            flash.SetActive(false);
        }

        m_goBullet = CannonUnits.CreateButtle(Node.Need("Bullet"), m_cannonID, level);
        if (m_goBullet is { } bullet)
        {
            if (ParentCanvas is { } place)
            {
                foreach (var drawable in bullet.GetAllInChildren<Drawable>(includeInactive: true))
                    DrawPlacement.Shift(drawable, place);
            }

            bullet.GetInChildren<Rig>(includeInactive: true)?.Apply();
            bullet.SetActive(false);
        }
    }

    /// <summary>The cannon goes at once; the effects go back to the battle pool unless everything is going.</summary>
    private void ClearObjects(bool destroy)
    {
        m_goCannon.OrNull()?.DestroyNow();
        foreach (var effect in (Node?[])[m_attackEffect, m_goBullet, m_explodeEffect, m_bonusEffect])
        {
            // Covers both a field that was never filled and a node that is already gone.
            if (!effect.IsAlive())
                continue;
            if (destroy)
                effect.DestroyNow();
            else
                BattleResMgr.Instance.DestroyBattleObj(effect);
        }

        (m_goCannon, m_attackEffect, m_goBullet, m_explodeEffect, m_bonusEffect, m_anim) = (null, null, null, null, null, null);
    }

    private void PlayBulletEffect()
    {
        if (m_goBullet is not { } bullet)
            return;

        bullet.SetActive(false);
        MgrAudio.Instance.PlayShootEffect((int)m_cannonID);
        bullet.SetActive(true);
        bullet.LocalPosition = new Vector3(0, BulletStart, 0);
        bullet.Rotation = Vector3.Zero;
        var scale = ParentScale;
        // Distance and time are divided by the parent's scale to offset its scaling: at scale 1
        // the bullet ends at 350 after 0.2 seconds, at 0.5 it ends at 700 local units after 0.4
        // seconds.
        bullet.TweenLocalY(BulletEnd / scale, BulletSeconds / scale).WithEase(Ease.Linear).OnComplete(() =>
        {
            // The tween may outlive the bullet, which can be removed in flight when the panel is
            // destroyed.
            if (!bullet.IsAlive())
                return;
            bullet.SetActive(false);
            ExplodeEffect();
        });
    }

    private void ExplodeEffect()
    {
        if (m_EffectNode is null || CannonUnits.CreateHitEffects(m_EffectNode, m_cannonID) is not { } burst)
            return;

        m_explodeEffect = burst;
        burst.GetInChildren<Rig>(includeInactive: true)?.Apply();
        for (var i = 0; i < burst.ChildCount; i++)
        {
            // Only direct children are raised here, unlike the bonus, whose drawables are raised
            // at any depth.
            if (burst.GetChild(i).Get<Drawable>() is { } drawable)
                Lift(drawable);
        }

        Place(burst, 1);
    }

    private void Place(Node effect, float scale)
    {
        // The height is divided by the parent's scale, as the bullet's end point is: 275 becomes
        // 550 at scale 0.5. The depth is used as it stands.
        effect.LocalPosition = new Vector3(0, BurstY / ParentScale, BurstZ);
        effect.LocalScale = new Vector3(scale);
        effect.LocalRotation = Vector3.Zero;
    }

    /// <summary>Over a table the top layer, keeping its order; elsewhere the panel's place, raised only when below it.</summary>
    private void Lift(Drawable drawable)
    {
        if (AtTable)
            drawable.SortingLayer = TableLayer;
        else if (ParentCanvas is { } canvas)
            DrawPlacement.Lift(drawable, canvas);
    }

    private void ShiftChildren(Node effect)
    {
        if (ParentCanvas is not { } canvas)
            return;

        for (var i = 0; i < effect.ChildCount; i++)
        {
            var child = effect.GetChild(i);
            // A direct child is shifted through its drawable or, failing that, its canvas; deeper
            // descendants are not visited.
            if (child.Get<Drawable>() is { } drawable)
                DrawPlacement.Shift(drawable, canvas);
            else if (child.Get<Canvas>() is { } nested)
                DrawPlacement.Shift(nested, canvas);
        }
    }

    private static IEnumerator Flash(Node flash)
    {
        // A flash still showing is switched off for one frame, so that activating it again starts
        // it afresh.
        if (flash.ActiveSelf)
        {
            flash.SetActive(false);
            yield return null;
        }

        flash.SetActive(true);
        yield return Wait.Seconds(FlashSeconds);
        // The node may have been destroyed during the wait.
        if (flash.IsAlive())
            flash.SetActive(false);
    }
}
