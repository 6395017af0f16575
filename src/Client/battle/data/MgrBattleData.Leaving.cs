namespace Flockshot.Client;

// The ways out of a table. The scene's destruction clears the data.
public sealed partial class MgrBattleData
{
    /// <summary>Leaves the table for the hall, without waiting for the server's answer.</summary>
    public void ExitBattle()
    {
        MgrRoutine.Instance.StopAllRoutines();
        Profile.UsingAutoFire = false;
        CannonPropertiesMgr.Instance.Clear();
        Profile.CurRoomType = 0;
        Network.SendJson(new LeaveTableReq());

        // Nobody will be listening when the last shots are charged and a weapon in hand is paid out.
        PaymentMgr.RefreshGameInfo();
        Scenes.Load(SceneNames.Hall);
    }

    /// <summary>Leaves the table for another, without passing through the hall.</summary>
    public void MoveToRoom(BattleStartBase request, bool ciJi = false)
    {
        UnlockCannonControl.ByUnlockEnter = true;
        Network.SendJson(new LeaveTableReq());
        Network.RemoveRegist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_LEAVE_TABLE);
        EnterBattleControl.Instance.Enter(request, ciJi);
    }

    private void onResponseLeaveTable(Net.stRecv frame)
    {
        if (frame.LogIfError())
            return;

        // The answer may come when the player is in the hall already, or on the way to another table.
        if (!UnlockCannonControl.ByUnlockEnter && Scenes.Current == SceneNames.Battle)
            Scenes.Load(SceneNames.Hall);
        BattleSelRoom?.Invoke();
    }
}
