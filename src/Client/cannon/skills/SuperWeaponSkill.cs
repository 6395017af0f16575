/*
 * Fires an own shell and waits for the server to settle it. OnClickSuperWeapon checks that a shot
 * is allowed, pauses normal shooting and sends the birds in range through PlaySuperWeapon.
 * OnSuperWeaponResponse then starts the cooldowns and the result routine in the other half of this
 * class, while an unreadable reply leads to CallOff. Finish and isUsing hold the state of the shot
 * between these steps, and _v3Pos carries the aim to the blast.
 */
namespace Flockshot.Client;

/// <summary>A sniper shell, which strikes the birds around the middle of the screen. The four colours share one cooldown.</summary>
public sealed partial class SuperWeaponSkill : SkillBase
{
    /// <summary>
    /// Subtracted from a prop id to get the request's shell number: 701 gives 1 and 704 gives 4.
    /// </summary>
    private const int FirstShellLessOne = 700;
    private const float Radius = 400;
    private static readonly Vector3 LowerSeatMarkerShift = new(0, -80, 0);

    private static readonly SkillCom[] Shells =
        [SkillCom.SKILL_COM_JUJI_GREEN, SkillCom.SKILL_COM_JUJI_BLUE, SkillCom.SKILL_COM_JUJI_GOLD, SkillCom.SKILL_COM_JUJI_PURPLE];

    private ArrowReq? _superWeapon;
    /// <summary>
    /// The aim as a world position, set when firing and read again when the blast is placed.
    /// </summary>
    private Vector3 _v3Pos;

    public SuperWeaponSkill() : base(MgrGameData.ePropType.E_Green_Bullet) => addListenning();

    /// <summary>False while an own shell waits for its result.</summary>
    public bool Finish { get; private set; } = true;

    public void addListenning() => Listen(CmdDefine.BIRD_MSG_SKILL_ARROW, OnSuperWeaponResponse);

    public void SetPropType(MgrGameData.ePropType type) => _ePropType = type;

    public void CreateSkillTipEffects(CannonBase cannon, ResName resource) => _CreateSkillTipEffects(cannon, resource);

    public void OnClickSuperWeapon(MgrGameData.ePropType type)
    {
        _ePropType = type;
        // The diamond check comes last, so it is only made when no shell is waiting and the player
        // has a cannon.
        if (!Finish || isUsing || CannonOf(Profile.UserId) is not { } cannon || !checkEnoughDiamond())
            return;

        // Must come before PlaySuperWeapon, which returns without sending while Finish is true.
        Finish = false;
        isUsing = true;
        ShowMarker(cannon);
        _CreateSkillTipEffects(cannon, ResName.UIAim04);
        PlaySuperWeapon((MgrSkill.Overlay?.Node.Position ?? Vector3.Zero).XY());
        SelfCannon.PauseShoot(false);
    }

    public void OnSuperWeaponResponse(Net.stRecv frame)
    {
        if (!TryRead(frame, out ArrowResp? reply))
        {
            CallOff();
            return;
        }

        TDGameReport.Instance.UseProp($"超级武器{_ePropType:D}", 1);
        if (Profile.IsSelf(reply.UserID))
        {
            BookOwnUse();
            // One shot puts all four colours on cooldown, so switching colour does not get round
            // the wait.
            foreach (var shell in Shells)
            {
                MgrSkill.Instance.SetCdTime(shell, UsualSeconds);
                MgrSkill.Instance.DoThisCd(shell);
            }
        }

        MgrRoutine.Instance.StartRoutine(SuperWeaponDroping(reply));
    }

    private static void ShowMarker(CannonBase cannon)
    {
        if (SkillStructData.Instance.CreateEffects(cannon.UserID, ResName.UIAim04, null) is not { } marker)
            return;

        marker.Rotation = Vector3.Zero;
        // The world position is taken before the marker is moved behind the table and set again
        // afterwards, so the move does not shift it. Lower seats get it 80 units further down.
        var world = marker.ToWorld(marker.LocalPosition + (cannon.IsUpperSeat ? Vector3.Zero : LowerSeatMarkerShift));
        PutBehindTheTable(marker);
        marker.Position = world;
    }

    private void PlaySuperWeapon(Vector2 aim)
    {
        if (Finish || Battle is not { } battle)
            return;

        _superWeapon ??= new ArrowReq { Arrow = (int)_ePropType - FirstShellLessOne };
        _v3Pos = aim.WithZ();
        // The aim is a world position, but the range search gets its centre in the bird layer's
        // own coordinates.
        var centre = battle.Node.Need(GlobalDefine.NODE_BATTLE_BIRD_COM).ToLocal(_v3Pos);
        _superWeapon.Birds = battle.GetBirdIDsByRange(centre.X, centre.Y, Radius);

        // The four shells share one push id, and the last to register hears it.
        addListenning();
        MgrNetWork.Instance.SendJson(_superWeapon);
        // Passes on a test for the result and the way to give up, so a missing reply need not
        // leave the cannon paused.
        battle.GiveUpUnless(() => Finish, CallOff);
    }

    private void CallOff()
    {
        if (Finish)
            return;

        // Undoes what the click did: both flags, the tip, the marker and the pause in shooting. No
        // cooldown has to be undone, as that starts only with a reply.
        Finish = true;
        isUsing = false;
        CloseTipTextEffects(0, ResName.UIAim04, Profile.UserId);
        SkillStructData.Instance.CloseEffects(Profile.UserId, ResName.UIAim04);
        SelfCannon.ResumeShoot();
    }
}
