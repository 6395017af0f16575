namespace Flockshot.Client;

/// <summary>The golden-egg game's selection, its count of smashes and its requests.</summary>
public sealed class MgrSmashGoldEgg : ISingleton<MgrSmashGoldEgg>
{
    public const int NoEgg = -1;
    public const int MostSmashes = 7;

    private int _curSelIdx = NoEgg;
    private int index = 1;

    /// <summary>The egg whose smash waits for its reply.</summary>
    public int CurSelEggIdx { get => _curSelIdx; set => _curSelIdx = value; }

    /// <summary>The number of the next smash.</summary>
    public int PlayTimes { get => index; set => index = value; }

    public void SendAction(int index) => MgrNetWork.Instance.SendJson(new SmashGoldEggActionReq { Index = index });

    public void SendEnd() => MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.BIRD_MSG_GOLD_EGG_GET));
}
