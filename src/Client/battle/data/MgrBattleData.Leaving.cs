namespace Flockshot.Client;

public sealed partial class MgrBattleData : ISingleton<MgrBattleData>
{
    /// <summary>Leaves the table for the hall, without waiting for the server's answer.</summary>
    public void ExitBattle()
    {
        MgrRoutine.Instance.StopAllRoutines();
        MgrGameData.Instance.UsingAutoFire = false;
        MgrGameData.Instance.CurRoomType = 0;
        MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.MSG_SYS_LEAVE_TABLE));
        Scenes.Load(SceneNames.Hall);
    }
}
