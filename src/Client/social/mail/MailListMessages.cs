namespace Flockshot.Client;

public sealed class UserBagMessageListReq() : RequestModel(CmdDefine.MSG_SYS_PRESENT_LIST);

public sealed class UserBagMessageListAck() : ResponseModel(CmdDefine.MSG_SYS_PRESENT_LIST)
{
    [Json("open")] public long Open { get; set; }

    /// <summary>The mails that the badges count.</summary>
    [Json("present_list")] public Present[]? Info { get; set; }

    [Json("present_record")] public Present[]? Info_Record { get; set; }
}

/// <summary>One mail.</summary>
public sealed class Present
{
    /// <summary>The key by which the mail is claimed and deleted.</summary>
    [Json("id")] public string? Time { get; set; }

    [Json("nType")] public int Type { get; set; }
    [Json("reward")] public Reward? Reward { get; set; }
    [Json("sender")] public int Sender { get; set; }
    [Json("nick")] public string? Nick { get; set; }
    [Json("desc")] public string? Desc { get; set; }
    [Json("times")] public string? Times { get; set; }

    /// <summary>1 once it is claimed.</summary>
    [Json("lingqu")] public int LingQu { get; set; }
}
