/*
 * Lays effect nodes on the occupied seats and takes them away again after a delay.
 * showSharkItOffEffect creates one effect per cannon and hands it to MoveBehindTable, which moves
 * it under the battle's node and remembers its world point by user. The two Close methods run the
 * same coroutine and differ only in the effect they end.
 */
namespace Flockshot.Client;

// Effects that the shake game and the weapon skills lay on the seats.
public sealed partial class UICombat
{
    private static readonly Vector3 BottomSeatEffectOffset = new(0, -80, 0);

    /// <summary>The world point of each user's seat effect.</summary>
    internal readonly Dictionary<uint, Vector3> mEffectsPos = [];

    public void showSharkItOffEffect()
    {
        if (BattleManager.GetInstanceRef() is not { } battle)
            return;

        for (var seat = 0; seat < SeatPaths.Length; seat++)
        {
            // An empty seat, or an effect that could not be created, is skipped without stopping
            // the others.
            if (battle.GetCannonBaseBySeatID(seat) is { } cannon
                && SkillStructData.Instance.CreateEffects(cannon.UserID, ResName.UIAim08, null) is { } effect)
                MoveBehindTable(effect, cannon.UserID, seat, battle.Node);
        }
    }

    public void CloseSharkItOff(uint userID, float duration, float timer) =>
        StartRoutine(CloseSeatEffect(userID, ResName.UIAim08, duration, timer));

    public void CloseSuperWeaponEffect(uint userID, float duration, float timer) =>
        StartRoutine(CloseSeatEffect(userID, ResName.UIAim04, duration, timer));

    /// <summary>
    /// The waits add up: with a duration of 10 and a timer of 2, the tip text closes after 10
    /// seconds and the effect after 12.
    /// </summary>
    private static IEnumerator CloseSeatEffect(uint userID, ResName effect, float duration, float timer)
    {
        yield return Wait.Seconds(duration);
        // The skill is looked up only after the wait. If it is missing, the tip step is skipped
        // and the effect is still closed.
        Skill<SuperWeaponSkill>(MgrGameData.ePropType.E_Green_Bullet)?.CloseTipTextEffects(0, effect, userID);
        yield return Wait.Seconds(timer);
        SkillStructData.Instance.CloseEffects(userID, effect);
    }

    private void MoveBehindTable(Node effect, uint userID, int seat, Node table)
    {
        // The rotation is cleared before the point is worked out, so that it does not turn the
        // offset.
        effect.LocalRotation = Vector3.Zero;
        // The point is computed once per user and then reused. Seats 0 and 1 get the offset, the
        // others none.
        if (!mEffectsPos.TryGetValue(userID, out var point))
            point = mEffectsPos[userID] = effect.ToWorld(effect.LocalPosition + (seat < BottomSeats ? BottomSeatEffectOffset : default));

        // The parent changes first, because the local values below are meant in the table's space.
        // As first sibling the effect is drawn behind the table's other children.
        effect.SetParent(table);
        effect.LocalRotation = Vector3.Zero;
        effect.LocalPosition = table.ToLocal(point);
        effect.LocalScale = Vector3.One;
        effect.SetAsFirstSibling();
    }
}
