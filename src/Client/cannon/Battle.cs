namespace Flockshot.Client;

/// <summary>What cannons and bullets reach at the table; each is null while it does not exist.</summary>
internal static class Battle
{
    public static BattleManager? Root => BattleManager.GetInstanceRef();

    public static SwitchCannonView? Panel => Root?.UiCombat.OrNull()?.SwitchCannon;

    public static ClickBirdSkill? ClickSkill => MgrSkill.Instance.GetSkillBase<ClickBirdSkill>();

    public static LockBirdSkill? LockSkill => MgrSkill.Instance.GetSkillBase<LockBirdSkill>();

    /// <summary>
    /// The own balance that pays for shots in this room is empty, or unknown: the table may still run for a frame after the game
    /// info was dropped. The arena hands out bullets of its own.
    /// </summary>
    public static bool IsBroke => MgrGameData.Instance switch
    {
        { IsInAreana: true } => false,
        { GameInfo: null } => true,
        { IsInPowerGame: true } data => data.Player.Power <= 0,
        { IsInRelaxRoom: true } data => data.Player.Coin <= 0,
        var data => data.Player.Chip <= 0,
    };

    public static CannonBase? CannonOf(uint userId) => Root?.GetCannonBase(userId);

    /// <summary>The bird that owns a collider, if it is alive and can be hit.</summary>
    public static BirdBase? HittableBird(BoxCollider collider) =>
        collider.Node.GetInParents<BirdBase>() is { IsDied: false, CouldCollision: true } bird ? bird : null;
}
