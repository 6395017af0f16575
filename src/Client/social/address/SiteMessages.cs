namespace Flockshot.Client;

/// <summary>Saves the delivery address; the area is the province followed by the city.</summary>
public sealed class SiteReq() : RequestModel(CmdDefine.MSG_SYS_SHOP_USER_INFO)
{
    public string? name;
    public string? area;
    public string? address;
    public string? phone;
}

public sealed class SiteAck() : ResponseModel(CmdDefine.MSG_SYS_SHOP_USER_INFO)
{
    /// <summary>1 when it was saved.</summary>
    public int final;
}
