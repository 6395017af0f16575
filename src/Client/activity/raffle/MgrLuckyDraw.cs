namespace Flockshot.Client;

/// <summary>The bonus raffle's draw: it asks for one tier, and its reply rolls the open raffle window to the prize.</summary>
public sealed class MgrLuckyDraw : ISingleton<MgrLuckyDraw>
{
    private const uint Reply = CmdDefine.ID_ACK | CmdDefine.BIRD_MSG_BONUS_POOL_RAFFLE;

    private static UILuckyDraw? Window => UIManager.Instance.Get<UILuckyDraw>(ResName.UILuckyDraw);

    public void AddListenning() => MgrNetWork.Instance.Regist(Reply, OnLottery);

    public void RemoveListenning() => MgrNetWork.Instance.RemoveRegist(Reply);

    public void OnLottery(int level)
    {
        MgrNetWork.Instance.SendJson(new LuckyDrawReq { Level = level });
        UIManager.Instance.StartMum(false);
    }

    public void OnLottery(Net.stRecv reply)
    {
        UIManager.Instance.StopMum();
        if (reply.Text.Length == 0 || reply.Text.Contains("error", StringComparison.Ordinal) || reply.Decode<LuckyDrawResp>() is not { } drawn)
        {
            UIManager.Instance.HintShow(reply.Error?.Desc is { Length: > 0 } reason ? reason : RaffleTexts.DrawFailed);
            Window?.IsLock = false;
            return;
        }

        // The tip is offered again once the player has drawn.
        var profile = MgrGameData.Instance;
        Preferences.SetInt(profile.LuckyDrawTipsKey, 0);
        Preferences.SetInt(profile.LuckyDrawFiveTipsKey, 0);
        Window?.RollStart(drawn);
    }
}
