namespace Flockshot.Client;

/// <summary>An attempt at the next step outside a table.</summary>
public sealed class StrengthenReq() : RequestModel(CmdDefine.MSG_SYS_STRENGTHEN)
{
    /// <summary>2 with the protection on, which spends strengthen stones and cannot fail.</summary>
    [Json("up_ty")] public int Type { get; set; } = 1;

    /// <summary>The kind of the attempt: 1 relax, 2 power.</summary>
    [Json("bt")] public int BarryType { get; set; } = 1;
}

/// <summary>The same attempt at a table; it is answered like the other.</summary>
public sealed class BattleStrengthenSuc() : RequestModel(CmdDefine.BIRD_MSG_TABLE_UP_BARREL)
{
    [Json("up_ty")] public int Type { get; set; } = 1;
    [Json("bt")] public int BarryType { get; set; } = 1;
}

public sealed class StrengthenAck() : ResponseModel(CmdDefine.MSG_SYS_STRENGTHEN)
{
    /// <summary>Strengthen stones granted for a failed attempt.</summary>
    [Json("num")] public uint GemNum { get; set; }

    [Json("bt")] public uint BarryType { get; set; }
    [Json("success")] public int Suc { get; set; }
}
