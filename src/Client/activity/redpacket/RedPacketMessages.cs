namespace Flockshot.Client;

/// <summary>A red packet as it falls into the table.</summary>
public sealed class Recharge
{
    /// <summary>Names the packet in the open and list requests.</summary>
    [Json("times_tamp")] public int Times { get; set; }
    [Json("packet_sum")] public int Packet_Sum { get; set; }

    /// <summary>The chips that the packet holds.</summary>
    [Json("send_gold")] public int Send_Gold { get; set; }
    [Json("get_money")] public int Get_Money { get; set; }
    [Json("surplus")] public int Surplus { get; set; }

    /// <summary>The sender; <see cref="MgrRedPacket.ActivitySender"/> for the game's own packets.</summary>
    [Json("nick")] public string? Nick { get; set; }
    [Json("vip")] public int VIP { get; set; }

    /// <summary>"general" or "special".</summary>
    [Json("packet_type")] public string? Packet_Type { get; set; }
}

public sealed class RespRedPacket() : ResponseModel(CmdDefine.MSG_SYS_RED_ENVELOPE)
{
    [Json("red_packet")] public Recharge? Info { get; set; }
}

public sealed class RespSpecialRedPackt() : ResponseModel(CmdDefine.MSG_SYS_SPECIAL_RED_ENVELOPE)
{
    [Json("red_packet")] public Recharge? Info { get; set; }
}

/// <summary>The fields of both open requests, in their order on the wire.</summary>
public abstract class RedPacketOpening(uint command) : RequestModel(command)
{
    [Json("uid")] public int ID { get; set; }
    [Json("mynick")] public string? My_Nick { get; set; }
    [Json("times_tamp")] public int Times { get; set; }
    [Json("nick")] public string? Nick { get; set; }
    [Json("packet_type")] public string? Packet_Type { get; set; }
}

public sealed class OpenRedPacketReq() : RedPacketOpening(CmdDefine.BIRD_MSG_RANDOM_RED_ENVELOPE);

public sealed class OpenSpecialRedPacketReq() : RedPacketOpening(CmdDefine.MSG_SYS_OPEN_SPECIAL_ENVELOPE);

/// <summary>The answer to either open request.</summary>
public sealed class OpenRedPacketAck : ResponseModel
{
    /// <summary>The chips that the player got.</summary>
    [Json("packet")] public int Packet { get; set; }
    [Json("packet_type")] public string? Packet_Type { get; set; }
}

/// <summary>The fields of both takers-list requests, in their order on the wire.</summary>
public abstract class RedPacketTakersRequest(uint command) : RequestModel(command)
{
    [Json("uid")] public int ID { get; set; }
    [Json("times_tamp")] public int Times { get; set; }
    [Json("packet_type")] public string? Packet_Type { get; set; }
}

public sealed class OpenRedPacketList() : RedPacketTakersRequest(CmdDefine.BIRD_MSG_RED_ENVELOPE_RECORD);

public sealed class OpenSpecalRedPacketList() : RedPacketTakersRequest(CmdDefine.BIRD_MSG_SPECIAL_ENVELOPE_RECORD);

/// <summary>The takers of a packet in the server's order, for either list request.</summary>
public sealed class OpenRedPakcetListAck : ResponseModel
{
    [Json("get_record")] public GetRecord[]? Info { get; set; }

    public sealed class GetRecord
    {
        [Json("uid")] public int ID { get; set; }
        [Json("rank")] public int Rank { get; set; }
        [Json("nick")] public string? Nick { get; set; }
        [Json("packet")] public int Packet { get; set; }
        [Json("times")] public string? Times { get; set; }
    }
}
