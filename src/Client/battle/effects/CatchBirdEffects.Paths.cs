/*
 * Holds the resource paths by which the other effect methods load templates or take pooled copies
 * of them. Some are spelled out here, while others repeat constants of BattleManager and
 * RouttleEffectHelp, so that a path changed there changes here too. As public constants they are
 * compiled into the assemblies that use them, which must be rebuilt after a change.
 */
namespace Flockshot.Client;

// The templates of the effects.
public sealed partial class CatchBirdEffects
{
    /// <summary>
    /// GetDiamondOrCouponEffects chooses between these two, and the coupon wins if both counts are
    /// above zero. playCouponEffect renames the loaded coupon template, and playBoxDropEffect knows
    /// a coupon by that name.
    /// </summary>
    public const string UIstone01 = "prefabs/Battle/Effects/UIstone01";
    public const string UIniaoquan01 = "prefabs/Battle/Effects/UIniaoquan01";
    public const string UIGoldEffect = "prefabs/Battle/Effects/UIgold01";
    public const string UISilverEffect = "prefabs/Battle/Effects/UIsilver01";
    public const string UIgoldegg03 = "prefabs/Battle/Effects/UIgoldegg03";
    public const string UIsilveregg03 = "prefabs/Battle/Effects/UIsilveregg03";
    public const string UISilverCouponEffect = "prefabs/Battle/Effects/UIsilvercoupon";
    /// <summary>
    /// Used both to take pop-ups from the pool and to load the template, whose child count tells
    /// Spell where the glyphs begin. Both uses must therefore mean the same template.
    /// </summary>
    public const string ShedGold = "prefabs/UIItem/ShedGold";
    public const string UICongrats = "prefabs/Battle/Effects/UICongrats";
    public const string UITargetRange = "prefabs/Battle/Effects/UITargetRange";
    /// <summary>
    /// Shared by all props: its icon and scale are set before a drop copies them, and GiveBackBox
    /// compares names with it to decide which boxes return to the pool.
    /// </summary>
    public const string PropBox = "prefabs/Battle/Effects/UIBox601";

    public const string AreaBomb = BattleManager.AreaBomb;
    public const string FullScreenBomb1 = BattleManager.FullScreenBomb1;
    public const string FullScreenBomb2 = BattleManager.FullScreenBomb2;
    public const string FullScreenBomb3 = BattleManager.FullScreenBomb3;
    public const string Drill = BattleManager.Drill;
    public const string DrillBoom = BattleManager.DrillBoom;
    public const string Laser = "prefabs/Battle/Cannon/9/P_cannon09_03";

    public const string JvJiAttack = "prefabs/Battle/Cannon/juji/P_JuJi_attack01";
    public const string JvJiBullet01 = "prefabs/Battle/Cannon/juji/P_JuJi_fly01";
    public const string JvJiBullet02 = "prefabs/Battle/Cannon/juji/P_JuJi_fly02";
    public const string JvJiHitEffect = "prefabs/Battle/Cannon/juji/P_JuJi_hit01";
    public const string JvJiAim01 = "prefabs/Battle/Cannon/juji/UIAim09";
    public const string JvJiAim02 = "prefabs/Battle/Cannon/juji/UIAim10";

    public const string DaBossEffect_Coin = "prefabs/Battle/Effects/Daboss_jinbi";
    public const string DaBossEffect_Power = "prefabs/Battle/Effects/Daboss_JinDan";
    public const string XiaoBossEffect_Coin = "prefabs/Battle/Effects/Xiaoboss_jinbi";
    public const string XiaoBossEffect_Power = "prefabs/Battle/Effects/Xiaoboss_Jindan";
    public const string PATH_KILL_BIGBOSS_301 = "prefabs/Battle/Effects/KillBossEffect_301";
    public const string PATH_KILL_BIGBOSS_302 = "prefabs/Battle/Effects/KillBossEffect_302";
    public const string PATH_KILL_BIGBOSS_303 = "prefabs/Battle/Effects/KillBossEffect_303";
    public const string PATH_JUBAOPEN = "prefabs/Battle/Effects/Xiaoboss_Effect_Rates";

    // No catch shows these, and the first three have no built-in template.
    public const string UIlight_vip01 = "prefabs/Battle/Effects/UIlight_vip01";
    public const string UIgoldegg01 = "prefabs/Battle/Effects/UIgoldegg01";
    public const string UIgoldegg02 = "prefabs/Battle/Effects/UIgoldegg02";
    public const string P_Goldeggboom01 = RouttleEffectHelp.P_Goldeggboom01;
    public const string StoneBoom = BattleManager.StoneBoom;
}
