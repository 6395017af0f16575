namespace Flockshot.Client;

/// <summary>The treasure boxes: keys bought for money and boxes opened with them, whose doubled goods show base and bonus apart.</summary>
public sealed class MgrActivityBox : ISingleton<MgrActivityBox>
{
    private const int BuyKey = 1;
    private const int OpenBox = 2;
    private const uint FirstKey = 327;
    private const uint KeyToBox = 3;

    /// <summary>The box kind of the request sent last, which the answer to an opening is about.</summary>
    private int _kind;

    public void AddListenning() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_MONSTER_BOX, OnBoxControlResp);

    public void BuyKeyOf(int kind) => Send(BuyKey, kind);

    public void Open(int kind) => Send(OpenBox, kind);

    /// <summary>The goods without their bonus, and the bonus alone: amounts and prop counts divided by the multiple.</summary>
    public static (RewardItem Base, RewardItem Bonus) SplitBonus(RewardItem goods, int times)
    {
        var bonus = new RewardItem();
        var kept = JsonMapper.Decode<RewardItem>(JsonMapper.Encode(goods)) ?? new RewardItem();
        if (goods.Coin > 0)
            (kept.Coin, bonus.Coin) = Split(goods.Coin);
        if (goods.Diamond > 0)
            (kept.Diamond, bonus.Diamond) = Split(goods.Diamond);
        if (goods.Coupon > 0)
            (kept.Coupon, bonus.Coupon) = Split(goods.Coupon);
        if (goods.Silver > 0)
        {
            var (baseSilver, bonusSilver) = Split(goods.Silver);
            (kept.Silver, bonus.Silver) = (baseSilver, bonusSilver);
        }

        if (goods.PropItems is { } props)
        {
            kept.PropItems = [.. props.Select(prop => new PropItem { ID = prop.ID, Count = prop.Count / (uint)times })];
            bonus.PropItems = [.. props.Select(prop => new PropItem { ID = prop.ID, Count = prop.Count / (uint)times * (uint)(times - 1) })];
        }

        return (kept, bonus);

        (long Base, long Bonus) Split(long amount) => (amount / times, amount / times * (times - 1));
    }

    private void Send(int operation, int kind)
    {
        _kind = kind;
        new BoxActivityControlReq { Pid = operation, P = kind }.SendAndWait(spinAtOnce: true);
    }

    private void OnBoxControlResp(Net.stRecv frame)
    {
        if (!frame.Accept(out ActivityBoxResp? reply))
            return;

        if (reply.PID == BuyKey)
        {
            UIPay.Buy(reply.ProductID ?? "");
            return;
        }

        var key = FirstKey + (uint)_kind;
        SetCount(key, reply.KeyF);
        SetCount(key + KeyToBox, reply.BoxF);

        // An opening without goods still brings the counts.
        if (reply.RewardF?.Reward is not { } goods)
            return;

        MgrGameData.Instance.RefreshDataWithRewardItem(goods);
        if (reply.DoubleBonus < 2)
        {
            UIManager.Instance.ShowGainHint(goods);
            return;
        }

        var (kept, bonus) = SplitBonus(goods, reply.DoubleBonus);
        UIManager.Instance.ShowGainHint(kept);
        if (bonus.PropItems is { Length: 0 })
            bonus.PropItems = null;
        UIGainHint.BonusRewards.Enqueue(bonus);
    }

    /// <summary>Written on the plain id when only plain ones are held, and otherwise on the bound twin.</summary>
    private static void SetCount(uint plain, uint count)
    {
        var profile = MgrGameData.Instance;
        var bound = plain + PropIDHelper.BoundOffset;
        var onPlain = profile.GetPropCount(plain) > 0 && profile.GetPropCount(bound) == 0;
        profile.RefreshPropCount(onPlain ? plain : bound, count);
    }
}
