namespace Flockshot.Client;

/// <summary>Sends the requests of the dice board game.</summary>
public sealed partial class MgrDaFuWeng : ISingleton<MgrDaFuWeng>
{
    public void ReqRichMan(int mid, int level) => MgrNetWork.Instance.SendJson(new RichManReq { mid = mid, level = level });
}

public sealed class RichManReq() : RequestModel(CmdDefine.MSG_SYS_RICH_MAN)
{
    public const int State = 0;

    public int mid;
    public int level;
}
