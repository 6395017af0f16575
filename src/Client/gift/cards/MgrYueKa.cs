/*
 * Buys a month card and routes the reply. BuyYueKaReq remembers the card in NowNum, and OnBuyYueKa
 * uses that number to find the offer in the shop config, since the fields of YueKaBuyResp do not
 * name the card. Success 1 applies the purchase at once; any other value sends the player to
 * payment with the offer's product id.
 */
namespace Flockshot.Client;

/// <summary>The month cards' purchase: with diamonds at once, or with money through payment.</summary>
public sealed class MgrYueKa : ISingleton<MgrYueKa>, IAccountState
{
    private const uint BuyReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_MONTH_CARD_BUY;
    private const uint ClaimReply = CmdDefine.ID_ACK | CmdDefine.MSG_SYS_NEW_MONTH_CARD_RECV;
    private const int Complete = 1;

    /// <summary>The card of the last buy request: 1 gold, 2 supreme.</summary>
    public int NowNum { get; private set; }

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(BuyReply, OnBuyYueKa);
        MgrNetWork.Instance.Regist(ClaimReply, OnGetYueKaReward);
    }

    public void RemoveListenning()
    {
        MgrNetWork.Instance.RemoveRegist(BuyReply);
        MgrNetWork.Instance.RemoveRegist(ClaimReply);
    }

    public void BuyYueKaReq(int id)
    {
        // Set before sending, because the reply handler reads it to pick the offer.
        NowNum = id;
        new BuyYueKaReq { PID = id }.SendAndWait();
    }

    public void GetYueKaReq(int id) => new GetYueKaReq { PID = id }.SendAndWait();

    public void OnBuyYueKa(Net.stRecv frame)
    {
        if (!frame.Accept(out YueKaBuyResp? reply))
            return;

        var offers = MgrGameData.Instance.ConfigInfo?.ShopConfig?.New_Card;
        // Card 1 is the first entry of New_Card and any other number the second. A list that is
        // too short, or an empty product id, ends the purchase here without payment.
        if (offers?.ElementAtOrDefault(NowNum == 1 ? 0 : 1) is not { ID: { Length: > 0 } productId } offer)
            return;

        if (reply.Success != Complete)
        {
            UIPay.Buy(productId);
            return;
        }

        // No payment takes place on this path, so the after-payment action is started here, and
        // the diamond price is reported as the cost.
        PaymentMgr.Instance.doActionAfterPaySuccess(productId);
        TDGameReport.Instance.CostGold(NowNum == 1 ? "黄金月卡" : "至尊月卡", 1, offer.Diamond_Price);
    }

    public void OnGetYueKaReward(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        _ = frame.Text;
    }
}

public sealed class BuyYueKaReq() : RequestModel(CmdDefine.MSG_SYS_NEW_MONTH_CARD_BUY)
{
    /// <summary>1 the gold card, 2 the supreme card.</summary>
    [Json("pid")] public int PID { get; set; }
}

public sealed class GetYueKaReq() : RequestModel(CmdDefine.MSG_SYS_NEW_MONTH_CARD_RECV)
{
    [Json("pid")] public int PID { get; set; }
}

public sealed class YueKaBuyResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_MONTH_CARD_BUY)
{
    /// <summary>1: bought with diamonds and applied at once; otherwise it is paid with money.</summary>
    [Json("success")] public int Success { get; set; }
}
