/*
 * Keeps a coroutine running that sends the texts of the held orders to the order service and
 * repeats this while any order is held. The reply handler grants the delivered orders and removes
 * those that are no longer open. Removing the last order is what ends the loop, and CheckPayList
 * starts it again.
 */
namespace Flockshot.Client;

// Asking the order service about the held orders until it has settled each of them.
public sealed partial class PaymentMgr
{
    private const float SecondsToFirstQuery = 1;
    private const float SecondsBetweenQueries = 30;
    private const int QueryFailedText = 101;

    private Routine? _curIE;

    /// <summary>Takes over the game info reply and starts the confirmation anew.</summary>
    public void CheckPayList()
    {
        ListenForGameInfo();
        // Stops a loop that is still running, so that two of them do not query side by side.
        _curIE?.Stop();
        _curIE = MgrRoutine.Instance.StartRoutine(processPaymentList());
    }

    internal void OnResponsePayment(string? reply)
    {
        if (string.IsNullOrEmpty(reply) || ResponseError.IsIn(reply))
        {
            UIPay.Live?.StopWaiting();
            Panels.HintShow(MgrLanguage.Instance.GetContent(QueryFailedText));
            return;
        }

        foreach (var order in Enumerable.Reverse(JsonMapper.Decode<QueryOrderAck>(reply)?.orders ?? []))
        {
            // The product id is read from the held text, so the grant has to come before Remove
            // drops that text. An order already removed is not found here, so a repeated answer
            // grants nothing.
            if (order.state == QueryOrderInfo.Delivered && Orders.TryGetValue(order.id, out var text)
                && JsonMapper.Decode<UnifiedOrderPayResp>(text) is { } paid)
                doActionAfterPaySuccess(paid.ProductId);
            if (order.state != QueryOrderInfo.Open)
                Remove(order.id);
        }
    }

    private IEnumerator processPaymentList()
    {
        yield return Wait.Seconds(SecondsToFirstQuery);
        // Orders is read afresh on each pass, so after an account switch the loop goes on with the
        // new user's orders or ends.
        while (Orders.Count > 0)
        {
            // The goods are announced on the game connection.
            if (!MgrNetWork.Instance.IsSignedIn)
            {
                yield return null;
                continue;
            }

            requestPayResult();
            yield return Wait.Seconds(SecondsBetweenQueries);
        }
    }

    private string[] getOrderArr() => [.. Orders.Values];

    private void requestPayResult() => MgrNetWork.Instance.SendWebData(new QueryOrderReq { orders_v2 = getOrderArr() }, OnResponsePayment);
}
