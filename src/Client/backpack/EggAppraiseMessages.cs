namespace Flockshot.Client;

public sealed class EggAppraiseReq() : RequestModel(CmdDefine.MSG_SYS_EGG_APPRAISE)
{
    public const int State = 3;

    public int pid;
}

/// <summary>The state: the magnifier's level <c>l</c>, its appraisal time, and the next level's time and price.</summary>
public sealed class EggAppraiseConfig : ResponseModel
{
    public int pid;
    public long now_s;

    /// <summary>By egg id, when its appraisal began.</summary>
    public Dictionary<int, long>? info;

    public int d;
    public int l;
    public int second;
    public int ns;
}
