namespace Flockshot.Client;

/// <summary>One of the five operations on eggs, told apart by <c>pid</c>.</summary>
public class EggAppraiseReq() : RequestModel(CmdDefine.MSG_SYS_EGG_APPRAISE)
{
    public const int Appraise = 1;
    public const int Upgrade = 2;
    public const int State = 3;
    public const int Collect = 4;
    public const int BuyBox = 5;

    public int pid;
}

/// <summary>Appraising or collecting the egg <c>idx</c>.</summary>
public sealed class EggAppraiseWithPropReq : EggAppraiseReq
{
    public uint idx;
}

/// <summary>What every answer holds: the operation that it answers.</summary>
public class EggAppraiseBase() : ResponseModel(CmdDefine.MSG_SYS_EGG_APPRAISE)
{
    public int pid;
}

public sealed class EggAppraiseResp : EggAppraiseBase
{
    public uint f;
    public long start_s;
    public long now_s;
    public int second;
}

/// <summary>The magnifier raised: the diamonds left (<c>f</c>, negative for unchanged), the level and its seconds.</summary>
public sealed class EggAppraiseUpgrade : EggAppraiseBase
{
    public int f;
    public int l;
    public int second;
}

/// <summary>The state: the magnifier's level <c>l</c>, its appraisal time, and the next level's time and price.</summary>
public sealed class EggAppraiseConfig : EggAppraiseBase
{
    public long now_s;

    /// <summary>By egg id, when its appraisal began.</summary>
    public Dictionary<int, long>? info;

    public int d;
    public int l;
    public int second;
    public int ns;
}

/// <summary>A collected egg's reward, and the eggs to drop from the table.</summary>
public sealed class EggAppraiseReward : EggAppraiseBase
{
    public FinalData? rw;
    public Dictionary<int, long>? info;
}

/// <summary>The product with which the myth gift box is paid for.</summary>
public sealed class EggBuyMythGift : EggAppraiseBase
{
    public int product_id;
}
