namespace Flockshot.Client;

/// <summary>The road from the hall to a seat at a table.</summary>
public sealed partial class EnterBattleControl : ISingleton<EnterBattleControl>
{
    public void RequestFastStart(FastStartReq pFastStartReq, bool isOtherBattle) => MgrNetWork.Instance.SendJson(pFastStartReq);
}
