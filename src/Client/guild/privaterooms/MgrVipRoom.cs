using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// Sends the private password tables' requests and takes their answers. It keeps nothing: the list panel listens while it lives,
/// and a create or join answer carries the player to the table that it names.
/// </summary>
public sealed class MgrVipRoom : ISingleton<MgrVipRoom>
{
    public const int RoomType = 209;
    public const int PlayMode = 4;

    /// <summary>The refusal of a create for want of cards or coins, which offers the coin shop.</summary>
    public const int TooPoor = 3;

    private const uint ListReply = ID_ACK | MSG_SYS_VIP_TABLE_LIST;
    private const uint JoinReply = ID_ACK | MSG_SYS_VIP_TABLE_JOIN;
    private const uint RefreshReply = ID_ACK | MSG_SYS_VIP_TABLE_REFRESH;
    private const uint CreateReply = ID_ACK | MSG_SYS_VIP_TABLE_CREATE;

    private static MgrNetWork Network => MgrNetWork.Instance;

    private static UIVipRoomList? ListPanel => UIManager.Instance.Get<UIVipRoomList>(ResName.UIVipRoomList);

    public void AddListenning()
    {
        Network.Regist(ListReply, OnRoomListResp);
        Network.Regist(JoinReply, OnJoinRoomResp);
        Network.Regist(RefreshReply, OnRefreshVipRoomResp);
        Network.Regist(CreateReply, OnCreatVipRoomResp);
    }

    public void RomoveListenning()
    {
        Network.RemoveRegist(ListReply);
        Network.RemoveRegist(JoinReply);
        Network.RemoveRegist(RefreshReply);
        Network.RemoveRegist(CreateReply);
    }

    /// <summary>The private room entry's hold on the join answer; whichever panel came last owns it.</summary>
    public void AddJoinListenning() => Network.Regist(JoinReply, OnGetRoomIdResp);

    public void ReqRoomList()
    {
        UIManager.Instance.StartMum(false);
        Network.SendJson(new VipRoomListReq());
    }

    public void CreatVipRoom(long pwd, long multi)
    {
        Network.SendJson(new CreatVIPRoomReq { RoomType = RoomType, pwd = pwd, multi = multi });
        UIManager.Instance.StartMum(false);
    }

    public void JoinRoomReq(int tableId, long pwd)
    {
        UIManager.Instance.StartMum(false);
        Network.SendJson(new JoinVipRoomReq { RoomType = RoomType, PlayMode = PlayMode, TableId = tableId, PassWord = pwd });
    }

    public void RefreshVIPRoomReq(VipRoomEasyInfo[]? rooms) => Network.SendJson(new RefreshrVipRoom { roomList = rooms ?? [] });

    /// <summary>Asks for a table with only the room type and play mode named. Nothing in the game calls it.</summary>
    public void GitVipRoomId(int roomType, int playMode)
    {
        UIManager.Instance.StartMum(false);
        Network.SendJson(new JoinVipRoomReq { RoomType = roomType, PlayMode = playMode });
    }

    public void OnGoShopCoin(Node? _)
    {
        UIManager.Instance.Hide(ResName.UIVipRoomList, bDestroy: true);
        UIManager.Instance.ShowShop(ShopType.CoinShop, 0);
    }

    public void OnRoomListResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out VipRoomListResp? reply))
            ListPanel?.Init(reply.table_info);
    }

    public void OnRefreshVipRoomResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out VipRoomListResp? reply) && reply.empty != 0)
            ListPanel?.RefreshVipRoom(reply.table_info);
    }

    public void OnCreatVipRoomResp(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out FastStartAck? seat))
        {
            EnterTable(seat);
            return;
        }

        if (frame.Error is not { } failure)
            return;

        if (failure.Error == TooPoor)
        {
            var buttons = new OkAndCancelButtonStrategy();
            buttons.AddButtonListener(HnitButtonType.OK, _ => OnGoShopCoin(null));
            UIManager.Instance.HintShow(buttons, failure.Desc);
        }
        else
        {
            UIManager.Instance.HintShow(failure.Desc);
        }
    }

    public void OnJoinRoomResp(Net.stRecv frame)
    {
        if (frame.Accept(out FastStartAck? seat))
            EnterTable(seat);
    }

    public void OnGetRoomIdResp(Net.stRecv frame) => frame.Accept(out FastStartAck? _);

    /// <summary>
    /// Leaves the table the player sits at, if any, and loads the one of the answer. The loading screen clears the private-room
    /// flags, and this road leaves them so: the overlay shows no room number for a table of the list.
    /// </summary>
    public static void EnterTable(FastStartAck seat)
    {
        var profile = MgrGameData.Instance;
        if (profile.IsInGame)
        {
            MgrRoutine.Instance.StopAllRoutines();
            profile.UsingAutoFire = false;
            CannonPropertiesMgr.Instance.Clear();
            profile.CurRoomType = 0;

            // The answer to the leave must not take the player to the hall on the way to the new table.
            UnlockCannonControl.ByUnlockEnter = true;
            Network.RemoveRegist(ID_ACK | MSG_SYS_LEAVE_TABLE);
            Network.SendJson(new LeaveTableReq());
        }

        MgrLoading.Instance.LoadingStart(EnterBattleControl.Instance.proceLoad(null, true, seat), SceneNames.Battle, false);
    }
}
