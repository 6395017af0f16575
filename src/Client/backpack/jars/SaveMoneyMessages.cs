namespace Flockshot.Client;

/// <summary>The bird jar: <c>c</c> coins of at most <c>mc</c>, which may be taken while <c>t</c> is 1.</summary>
public sealed class SaveMoneyDataResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_DATA)
{
    public int open = CmdDefine.DEF_INT;
    public int r;
    public int c;
    public int t;
    public int mc;
    public int mt;
}

/// <summary>The shake game's jar, with <c>skm</c> coins.</summary>
public sealed class SharkSaveMoneyConfig() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_SHAKE_GET)
{
    public int open = CmdDefine.DEF_INT;
    public int skm;
}

/// <summary>What the bird jar gave: <c>f.chip</c> is the chip balance after it.</summary>
public sealed class GetSaveMoneyResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_ACTIVITY_SAVE_MONEY_RECEIVE)
{
    public Gift? f;
    public int c;
    public int t;

    public sealed class Gift
    {
        public int chip;
        public RewardItem? reward;
    }
}

/// <summary>What the shake game's jar gave.</summary>
public sealed class GetYYLSaveMoneyResp() : ResponseModel(CmdDefine.MSG_SYS_ACTIVITY_SHAKE_RECV)
{
    public Gift? final;
    public int ret;

    public sealed class Gift
    {
        public int chip;
        public RewardItem? reward;
    }
}
