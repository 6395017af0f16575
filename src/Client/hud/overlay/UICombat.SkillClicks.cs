/*
 * Handles clicks on the skills and refuses those that make no sense at the moment. Each handler
 * chains its checks with ||, so the first that applies shows its hint and ends the click. A click
 * that passes goes to the skill object found through Skill, and most handlers then tell the novice
 * guide.
 */
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

// When a click on a skill is refused. Cooldowns and payment are the skills' own business.
public sealed partial class UICombat
{
    private const float RefusalWeight = 1300;
    /// <summary>
    /// Exactly 10 birds still allow a portal, and the 11th refuses it.
    /// </summary>
    private const int MostBountyBirds = 10;

    /// <summary>
    /// A skill that is missing or of another type gives null. Callers use ?., so the request is
    /// skipped, but the guide call after it still runs.
    /// </summary>
    private static T? Skill<T>(MgrGameData.ePropType prop) where T : class => MgrSkill.Instance.GetSkillBase((SkillCom)prop) as T;

    /// <summary>
    /// The condition is handed back, so a check can show its hint and stop an || chain in one
    /// expression. Unlike RefusesBriefly, it passes a weight with the hint.
    /// </summary>
    private static bool Refuses(bool condition, string reason)
    {
        if (condition)
            UIManager.Instance.BlackHintShow(reason, RefusalWeight);
        return condition;
    }

    private static bool RefusesBriefly(bool condition, string reason)
    {
        if (condition)
            UIManager.Instance.BlackHintShow(reason);
        return condition;
    }

    /// <summary>
    /// With no own cannon neither pattern matches, so nothing is refused.
    /// </summary>
    private static bool RefusesForSpecialCannon() =>
        RefusesBriefly(OwnCannon is { IsLaser: true } or { IsDrill: true }, "特殊炮台期间无法使用该道具");

    private static bool RefusesForSuperBoss() => Refuses(BattleManager.GetInstanceRef() is { IsSuperBossLive: true }, "先把心思放在这个大家伙身上吧~！");

    /// <summary>
    /// A bird counts only if it is alive, can be hit, is visible, is not a relax bird and is a
    /// normal big one.
    /// </summary>
    private static int getGoldBirdNum() => MgrBattleData.Instance.DictCurBirds.Values.Count(bird =>
        bird is { IsDied: false, CouldCollision: true, IsVisible: true, Relax: false } && BirdUnit.IsNormalBigBird(bird.ID));

    private static void OnClickAimSkill()
    {
        // Without an own cannon the click ends silently. That test comes first because the search
        // for a bird in range needs the cannon.
        if (OwnCannon is not { } own || RefusesForSpecialCannon()
            || RefusesBriefly(BattleManager.GetInstanceRef()?.GetMaxBirdByAngle(own) is null, "射程范围内暂无可瞄准的鸟"))
            return;

        Skill<LockBirdSkill>(E_LOCK)?.OnClickReq();
        NoviceGuide.Instance.OnClickLockSkill();
    }

    private static void OnClickIceSkill()
    {
        if (Refuses(IsLocked(E_ICE), "冰冻技能暂未解锁，去林海雪原里面看看吧~！"))
            return;

        Skill<IceBiredSkill>(E_ICE)?.Request();
        NoviceGuide.Instance.OnClickFreezeSkill();
    }

    private static void OnClickShootingSkill()
    {
        // The cannon is checked before the lock, so a player with a special cannon and a locked
        // skill sees only the cannon's hint.
        if (RefusesForSpecialCannon() || Refuses(IsLocked(E_BLOODLUST), "狂暴技能暂未解锁，去极寒冰川里面看看吧~！"))
            return;

        Skill<BloodLustSkill>(E_BLOODLUST)?.Request();
        NoviceGuide.Instance.OnClickBloodSkill();
    }

    private static void OnClickTopSpeed()
    {
        if (RefusesForSpecialCannon() || Refuses(IsLocked(E_TOPSPEED), "加速技能暂未解锁，去烈龙峡谷里面看看吧~！"))
            return;

        Skill<TopspeedSkill>(E_TOPSPEED)?.Request();
        NoviceGuide.Instance.OnClickSpeedSkill();
    }

    private static void OnClickPortal()
    {
        // The boss hint comes first, then the bird limit, then the lock.
        if (RefusesForSuperBoss()
            || Refuses(getGoldBirdNum() > MostBountyBirds, "赏金鸟是个好东西~召唤多了打不完哦")
            || Refuses(IsLocked(E_PORTAL), "召唤技能暂未解锁，去林海雪原里面看看吧~！"))
            return;

        Skill<PortalSkill>(E_PORTAL)?.Request();
        NoviceGuide.Instance.OnClickPortalSkill();
    }

    private static void OnClickCallBoss()
    {
        // The closing animation is checked apart from the live boss, so the horn also stays
        // blocked just after a fight.
        if (RefusesForSuperBoss()
            || Refuses(BattleManager.GetInstanceRef() is { IsSuperBossCloseAnim: true }, "刚刚战斗完，请休息几秒钟再进行战斗吧~")
            || Refuses(MgrBattleData.Instance.PlayGroupAni, "这会儿好像有一群鸟儿要抢号角！")
            || Refuses(!Data.IsPrivateRoom, "你说你，明明不在私人房为什么可以使用呢？"))
            return;

        Skill<CallBossSkill>(E_CALLBOSS)?.Request();
    }

    private static void OnClickBombSkill(MgrGameData.ePropType shell)
    {
        // Any unfinished weapon skill blocks all of them, including a second click on the one that
        // is running. A skill that does not exist fails the pattern and blocks nothing.
        if (RefusesBriefly(WeaponSkills.Any(other => Skill<SuperWeaponSkill>(other) is { Finish: false }), "请先关闭其他技能"))
            return;

        Skill<SuperWeaponSkill>(shell)?.OnClickSuperWeapon(shell);
        NoviceGuide.Instance.OnHunUseEnd();
    }
}
