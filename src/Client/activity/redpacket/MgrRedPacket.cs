using static Flockshot.Client.CmdDefine;

namespace Flockshot.Client;

/// <summary>
/// The queue of red packets that wait at the table, and their open and list requests. It listens only while the red-packet layer
/// exists, and hands every answer to it.
/// </summary>
public sealed class MgrRedPacket : ISingleton<MgrRedPacket>
{
    public const string General = "general";
    public const string Special = "special";

    /// <summary>The sender of the game's own packets, whose name is never masked.</summary>
    public const string ActivitySender = "红包活动";

    // The texts of an open that failed: all taken, opened already, and anything else.
    private const int AllTakenText = 115;
    private const int OpenedAlreadyText = 132;
    private const int ExpiredText = 116;
    private const int AllTaken = 2;
    private const int OpenedAlready = 3;

    private static readonly uint[] Replies =
    [
        ID_ACK | MSG_SYS_RED_ENVELOPE, ID_ACK | BIRD_MSG_RANDOM_RED_ENVELOPE, ID_ACK | MSG_SYS_OPEN_SPECIAL_ENVELOPE,
        ID_ACK | BIRD_MSG_RED_ENVELOPE_RECORD, ID_ACK | BIRD_MSG_SPECIAL_ENVELOPE_RECORD, ID_NTF | MSG_SYS_SPECIAL_RED_ENVELOPE,
    ];

    /// <summary>The packets that wait to be opened, first come first.</summary>
    public Queue<Recharge> RedPacketQueue { get; } = new();

    /// <summary>A packet floats on the screen.</summary>
    public bool IsRedPacketInScene { get; set; }

    /// <summary>The kind of the packet opened last, which the list request names.</summary>
    public string? type { get; set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIRedPacket? Window => UIManager.Instance.Get<UIRedPacket>(ResName.UIRedPacket);

    public void AddListenning()
    {
        var network = MgrNetWork.Instance;
        network.Regist(ID_ACK | MSG_SYS_RED_ENVELOPE, OnRedPacketResp);
        network.Regist(ID_ACK | BIRD_MSG_RANDOM_RED_ENVELOPE, OnOpenRedPacket);
        network.Regist(ID_ACK | MSG_SYS_OPEN_SPECIAL_ENVELOPE, OnOpenRedPacket);
        network.Regist(ID_ACK | BIRD_MSG_RED_ENVELOPE_RECORD, OnOpenRedPacketList);
        network.Regist(ID_ACK | BIRD_MSG_SPECIAL_ENVELOPE_RECORD, OnOpenRedPacketList);
        network.Regist(ID_NTF | MSG_SYS_SPECIAL_RED_ENVELOPE, OnRedPacketSpecialResp);
    }

    public void RemoveListenning()
    {
        if (MgrNetWork.GetInstanceRef() is { } network)
        {
            foreach (var id in Replies)
                network.RemoveRegist(id);
        }

        RedPacketQueue.Clear();
    }

    public void OpenRedPacket(int times, string? nick, string? kind) => SendOpen(new OpenRedPacketReq(), times, nick, kind);

    public void OpenSpecialRedPacket(int times, string? nick, string? kind) => SendOpen(new OpenSpecialRedPacketReq(), times, nick, kind);

    public void OpenRedPacketList(int times) => SendList(new OpenRedPacketList(), times);

    public void OpenSpecialRedPacketList(int times) => SendList(new OpenSpecalRedPacketList(), times);

    /// <summary>The text for an open that the server refused.</summary>
    public static string FailureText(int code) => MgrLanguage.Instance.GetContent(code switch
    {
        AllTaken => AllTakenText,
        OpenedAlready => OpenedAlreadyText,
        _ => ExpiredText,
    });

    private void SendList(RedPacketTakersRequest request, int times)
    {
        (request.ID, request.Times, request.Packet_Type) = ((int)Profile.UserId, times, type);
        UIManager.Instance.StartMum(false);
        MgrNetWork.Instance.SendJson(request);
    }

    private static void OnRedPacketResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out RespRedPacket? arrival))
            Queue(arrival.Info);
    }

    private static void OnRedPacketSpecialResp(Net.stRecv frame)
    {
        if (frame.TryDecode(out RespSpecialRedPackt? arrival))
            Queue(arrival.Info);
    }

    private static void Queue(Recharge? packet)
    {
        if (packet is null)
            return;

        Instance.RedPacketQueue.Enqueue(packet);
        Window?.NewRedPacket();
    }

    private static void OnOpenRedPacket(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out OpenRedPacketAck? opened))
        {
            Window?.OpenRedPacket(opened);
            return;
        }

        UIManager.Instance.RedPacketHintShow(FailureText(frame.Error?.Error ?? 0), false);
        Window?.OpenRedPacketFailed();
    }

    private static void OnOpenRedPacketList(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.TryDecode(out OpenRedPakcetListAck? takers) && Node.FindAll<UIRedPacket>().FirstOrDefault() is { } window)
            window.OpenRedPacketList(takers, Instance.type);
    }

    private void SendOpen(RedPacketOpening request, int times, string? nick, string? kind)
    {
        type = kind;
        UIManager.Instance.StartMum(false);
        (request.ID, request.Packet_Type, request.Times, request.Nick, request.My_Nick) = ((int)Profile.UserId, kind, times, nick, Profile.Nick);
        MgrNetWork.Instance.SendJson(request);
    }
}
