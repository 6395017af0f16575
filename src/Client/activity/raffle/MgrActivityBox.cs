namespace Flockshot.Client;

/// <summary>
/// The treasure boxes: a box of a kind opens with a key of that kind; keys are bought for money. An opening's answer brings the
/// counts left and the goods, whose doubled part shows apart.
/// </summary>
public sealed class MgrActivityBox : ISingleton<MgrActivityBox>
{
    private const int BuyKey = 1;
    private const int OpenBox = 2;
    private const uint FirstKey = 327;
    private const uint KeyToBox = 3;
    private const string NoBox = "据说商城新到货了一批亮闪闪的宝箱，看看去？";

    private static readonly string[] NoKey =
    [
        "这个箱子看起来装的是个大宝贝啊~！，小主要买钥匙打开它吗？",
        "看来要打开这个82年的宝箱还需要一把钥匙啊，去商人那里看看？",
        "少侠要不要来一发？金色传说在等着你哦~！",
    ];

    // Nothing stops a second request before the first is answered, and an answer names no kind: they come back in order.
    private readonly Queue<int> _pendingKinds = [];

    /// <summary>The key of the kind of the request sent last; its box is 3 higher.</summary>
    public int PropId { get; private set; }

    private static MgrGameData Profile => MgrGameData.Instance;

    public void AddListenning() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_MONSTER_BOX, OnBoxControlResp);

    /// <summary>Requests still unanswered when the link went are lost with it.</summary>
    public void ForgetPending() => _pendingKinds.Clear();

    public void BoxControlReq(int pid, int p)
    {
        if (p is >= 1 and <= 3)
            PropId = (int)FirstKey + p;
        _pendingKinds.Enqueue(p);
        MgrNetWork.Instance.SendJson(new BoxActivityControlReq { Pid = pid, P = p });
    }

    /// <summary>A box or key of a kind, 1 to 3, is to be used: it opens, or the shop or the key's purchase is offered.</summary>
    public void UseProps(int kind)
    {
        var key = FirstKey + (uint)kind;
        var box = key + KeyToBox;
        if (Held(box) == 0)
        {
            UIManager.Instance.HintShow(NoBox, UIHint.PromptType.TWO, GoToShop);
            return;
        }

        if (Held(key) > 0)
        {
            BoxControlReq(OpenBox, kind);
            return;
        }

        UIManager.Instance.HintShow(NoKey[Rng.Range(0, NoKey.Length)], UIHint.PromptType.TWO, () =>
        {
            MgrAudio.Instance.PlayButtonClick();
            BoxControlReq(BuyKey, kind);
        });
    }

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

    private void OnBoxControlResp(Net.stRecv frame)
    {
        var kind = _pendingKinds.TryDequeue(out var answered) ? answered : PropId - (int)FirstKey;
        if (!frame.DecodeOrShowError(out ActivityBoxResp? reply))
            return;

        if (reply.PID == BuyKey)
        {
            UIPay.Buy(reply.ProductID ?? "");
            return;
        }

        var key = FirstKey + (uint)kind;
        SetCount(key, reply.KeyF);
        SetCount(key + KeyToBox, reply.BoxF);
        UIManager.Instance.Get<UIValentineDayActivity>(ResName.UIValentineDayActivity)?.Node.Find("Node_Des/ACQBox")?.Get<AC_Q_Box>()?.SetPropNum();

        // An opening without goods still brings the counts.
        if (reply.RewardF?.Reward is not { } goods)
            return;

        Profile.RefreshDataWithRewardItem(goods);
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

    private static uint Held(uint prop) => Profile.GetPropCount((MgrGameData.ePropType)prop, true);

    private static void GoToShop()
    {
        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show<UILimitShop>(ResName.UILimitShop)?.GuideJumpToQiXiActivity();
        foreach (var window in (ResName[])[ResName.UIBackpack, ResName.UIValentineDayActivity])
        {
            if (UIManager.Instance.Get(window) is not null)
                UIManager.Instance.Hide(window, true);
        }
    }

    /// <summary>Written on the plain id when only plain ones are held, and otherwise on the bound twin.</summary>
    private static void SetCount(uint plain, uint count)
    {
        var profile = Profile;
        var bound = plain + PropIDHelper.BoundOffset;
        var onPlain = profile.GetPropCount(plain) > 0 && profile.GetPropCount(bound) == 0;
        profile.RefreshPropCount(onPlain ? plain : bound, count);
    }
}
