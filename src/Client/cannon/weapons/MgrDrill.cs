/*
 * Carries the drill's messages between the client and the server. DrillShot only sends an angle;
 * the drill is created in OnDirllShot, when the answer comes. DrillBullet then calls DrillHitBird
 * for its hits and DrillBoom at its end, and the answer to the latter starts the display of the
 * win. AddListenning has to run before answers can reach these handlers, and an answer that does
 * not decode is dropped.
 */
namespace Flockshot.Client;

/// <summary>The drill's requests and replies. The replies only show; catch notices book what it wins.</summary>
public sealed partial class MgrDrill
{
    private const uint Kill = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_DRILL_KILL;
    private const uint Shot = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_DRILL_SHOT;
    private const uint HitBird = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_DRILL_HIT_BIRD;
    private const uint Boom = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_DRILL_BOOM;

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(Kill, OnDrillKill);
        MgrNetWork.Instance.Regist(Shot, OnDirllShot);
        MgrNetWork.Instance.Regist(HitBird, OnDrillHitBird);
        MgrNetWork.Instance.Regist(Boom, OnDrillBoom);
    }

    public void RemoveListenning()
    {
        // Has to name each command that AddListenning registers, or that handler stays registered.
        foreach (var command in (uint[])[Kill, Shot, HitBird, Boom])
            MgrNetWork.GetInstanceRef()?.RemoveRegist(command);
    }

    public void DrillShot(float angle) => MgrNetWork.Instance.SendJson(new DrillShotReq { Angle = angle });

    public void DrillHitBird(BirdBase bird, uint ownerId) =>
        MgrNetWork.Instance.SendJson(new DrillHitBirdReq { UID = bird.UID, TypeID = bird.ID, PlayerId = ownerId });

    /// <summary>
    /// Without a battle root the list is sent empty, not null.
    /// </summary>
    public void DrillBoom() => MgrNetWork.Instance.SendJson(new DrillBoomReq { Birds = [.. Battle.Root?.GetAllLifeBird() ?? []] });

    private static void OnDrillKill(Net.stRecv frame)
    {
        if (!frame.TryDecode(out DrillKillResp? kill))
            return;

        Battle.Root?.CatchBird.DrillDie(kill.UID, kill.BirdUID);
        if (MgrGameData.Instance.IsSelf(kill.UID))
            NoviceGuide.Instance.OnPortalGuideShow();
    }

    private static void OnDirllShot(Net.stRecv frame)
    {
        if (frame.TryDecode(out DirllShotResp? shot))
            Battle.Root?.createDrillBullet(shot.UID, shot.Angle);
    }

    private static void OnDrillHitBird(Net.stRecv frame)
    {
        // A refused hit changes nothing, and a caught bird comes as a catch notice.
    }

    private static void OnDrillBoom(Net.stRecv frame)
    {
        if (!frame.TryDecode(out DrillBoomResp? boom) || Battle.Root?.CatchBird is not { } effects)
            return;

        // A UID of 0 is treated like the own one: the congratulation is played and gets ShowWheel
        // as a callback. For another player the wheel is shown at once.
        if (boom.UID != 0 && !MgrGameData.Instance.IsSelf(boom.UID))
            ShowWheel();
        else
            effects.PlayCongratsEffects(MgrGameData.Instance.UserId, boom.Whole, null, Vector3.Zero, ShowWheel, false);

        void ShowWheel() => effects.PlayRouttleEffect(boom.UID, BirdTypes.DrillCarrier, 0, Vector3.Zero, boom.Whole, 0, false);
    }
}
