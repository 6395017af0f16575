namespace Flockshot.Client;

/// <summary>What cannons and bullets reach at the table; each is null while it does not exist.</summary>
internal static class Battle
{
    public static BattleManager? Root => BattleManager.GetInstanceRef();

    public static SwitchCannonView? Panel => Root?.UiCombat.OrNull()?.SwitchCannon;

    public static ClickBirdSkill? ClickSkill => MgrSkill.Instance.GetSkillBase<ClickBirdSkill>();

    public static LockBirdSkill? LockSkill => MgrSkill.Instance.GetSkillBase<LockBirdSkill>();

    public static CannonBase? CannonOf(uint userId) => Root?.GetCannonBase(userId);

    /// <summary>The bird that owns a collider, if it is alive and can be hit.</summary>
    public static BirdBase? HittableBird(BoxCollider collider) =>
        collider.Node.GetInParents<BirdBase>() is { IsDied: false, CouldCollision: true } bird ? bird : null;
}
