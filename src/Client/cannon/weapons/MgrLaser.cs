/*
 * Sends the laser's shot and turns the server's answers into beams and effects. OnLaserShotReq
 * sends the user and the angle, and OnLaserShot has BulletFactory create the beam, whose hits
 * Laser reports itself. The kill answer shows the catch that awards the weapon, and the end answer
 * passes coin and power to the catch effects.
 */
namespace Flockshot.Client;

/// <summary>The laser's requests and replies. No beam is drawn until the server has answered its shot.</summary>
public sealed class MgrLaser : ISingleton<MgrLaser>
{
    private const uint Kill = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_BOOM_KILL;
    private const uint Shot = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_BOOM_SHOT;
    private const uint End = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_WEAPON_BOOM_END;

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(Kill, OnLaserKill);
        MgrNetWork.Instance.Regist(Shot, OnLaserShot);
        MgrNetWork.Instance.Regist(End, OnLaserEnd);
    }

    public void RemoveListenning()
    {
        foreach (var command in (uint[])[Kill, Shot, End])
            MgrNetWork.GetInstanceRef()?.RemoveRegist(command);
    }

    /// <param name="shotId">Is not sent.</param>
    public void OnLaserShotReq(uint userId, uint shotId, float angle) =>
        MgrNetWork.Instance.SendJson(new LaserShotReq { UID = userId, Angle = angle });

    private static void OnLaserKill(Net.stRecv frame)
    {
        // The drill's message types serve here too, as the laser's answers are read through the
        // same fields. The command a handler is registered for tells the two weapons apart.
        if (!frame.TryDecode(out DrillKillResp? kill))
            return;

        Battle.Root?.CatchBird.LaserDie(kill.UID, kill.BirdUID);
        if (MgrGameData.Instance.IsSelf(kill.UID))
            NoviceGuide.Instance.OnPortalGuideShow();
    }

    private static void OnLaserShot(Net.stRecv frame)
    {
        if (frame.TryDecode(out DirllShotResp? shot))
            BulletFactory.Instance.CreateLaser(shot.UID, 0, shot.Angle);
    }

    private static void OnLaserEnd(Net.stRecv frame)
    {
        if (frame.TryDecode(out LaserWeaponEnd? end))
            Battle.Root?.CatchBird.LaserEnd(end.UID, end.Coin, end.Power);
    }
}
