namespace Flockshot.Client;

// From the player's tap to the platform's payment. What follows a paid order is the payment feature's business.
public sealed partial class ThirdPtfMgr
{
    /// <summary>The channel on which a bought item must be marked consumed.</summary>
    public const string ConsumingChannel = "1005_0";

    private const float SimulatedPaymentSeconds = 3;

    /// <summary>An order could not be placed: whatever waits for it may give up.</summary>
    public static Hook PaymentFailed { get; } = new();

    public void Pay(string productId, UnifiedOrderPayReq.ePayType payType)
    {
        UIManager.Instance.StartMum(true);
        var order = new UnifiedOrderPayReq
        {
            ProductId = productId,
            UserId = MgrGameData.Instance.UserId,
            ChannelId = GetChannelId(),
            SubChannel = GetSubChannel(),
            PayType = (int)payType,
        };
        MgrNetWork.Instance.SendWebData(order, onResponseUnifiedOder);
    }

    public void ConsumeOwnedPurchase(string purchaseData) => callSdkApi(Method.ConsumePurchase, purchaseData);

    internal void onResponseUnifiedOder(string? reply)
    {
        UIManager.Instance.StopMum();
        if (ResponseError.From(reply) is { } failure)
        {
            PaymentFailed.Raise();
            UIManager.Instance.HintShow(failure.Desc, UIHint.PromptType.ONE);
            return;
        }

        if (reply is null || JsonMapper.Decode<UnifiedOrderPayResp>(reply) is null)
        {
            PaymentFailed.Raise();
            return;
        }

        // Not on MgrRoutine, whose routines all stop when a table is left: that would lose the order.
        if (GetChannelId() == DefaultChannel)
            PlatformCallback.Instance.StartRoutine(SimulatePayment(reply));
        else
            callSdkApi(Method.Pay, reply);
    }

    private static IEnumerator SimulatePayment(string order)
    {
        UIManager.Instance.StartMum(true);
        yield return Wait.Seconds(SimulatedPaymentSeconds);
        UIManager.Instance.StopMum();
        PlatformCallback.Instance.PaySuccessCallback(order);
    }
}
