namespace Flockshot.Client;

// Spending a prop. Every use is answered on one id, in a shape that depends on the prop.
public sealed partial class MgrBackpack
{
    private const uint FirstSkinCard = 10_000_001;
    private const uint SevenDayBox = 334;

    // The gain popup can send several uses with one click, and their answers come in the same order.
    private readonly Queue<(uint Id, long Count, bool IsR)> _unanswered = [];
    private uint propId;
    private long propCount;
    private bool isR;
    private bool _IsListenning;
    private bool _immediateEquip;

    /// <summary>The cannon that is granted next is equipped without a question.</summary>
    public bool ImmediateEquip { get => _immediateEquip; set => _immediateEquip = value; }

    private static MgrGameData Profile => MgrGameData.Instance;

    public static bool IsGoldGift(uint propId) =>
        IsLuckyBag(propId) || propId % PropIDHelper.BoundOffset == SevenDayBox || PropIDHelper.PlainOf(propId) is >= 601 and <= 603;

    public void AddListenning()
    {
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_USE_PROPS, OnUseProp);
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_MAKE_PROMISE, OnXuYuan);
        _IsListenning = true;
    }

    /// <summary>Keeps the handlers: an answer that finds its panel closed still counts.</summary>
    public void RemoveLisitenning()
    {
    }

    /// <param name="isR">The answer also takes the count off the owned props.</param>
    public void UseProp(uint propid, long count, bool isR)
    {
        if (!_IsListenning)
            AddListenning();

        // With the spinner gone, what is still unanswered was lost with its connection.
        if (!UIManager.Instance.IsBusy)
            _unanswered.Clear();

        // A second click before the spinner shows sends nothing, so it must not wait for an answer either.
        var request = new UsePropReq { id = PropIDHelper.PlainOf(propid), count = (int)count };
        if (UIManager.Instance.IsBusy && _unanswered.Count > 0 && _unanswered.Last() is var last
            && PropIDHelper.PlainOf(last.Id) == request.id && (int)last.Count == request.count)
        {
            return;
        }

        _unanswered.Enqueue((propid, count, isR));
        request.SendAndWait();
    }

    /// <summary>
    /// Names the skin card of a renewal, to which the next use answer then applies. The card never entered the bag, so that
    /// answer takes nothing off it.
    /// </summary>
    public void WeaponXuFei(uint propid, long count)
    {
        _unanswered.Clear();
        (propId, propCount, isR) = (propid, count, false);
    }

    private static bool IsLuckyBag(uint id) =>
        PropIDHelper.PlainOf(id) is 302 or 305 or 306 or 311 or 612 || id % PropIDHelper.BoundOffset is (>= 321 and <= 327) or 705;

    private static void ShowPlainGain(UsePropAck.RWBase? result)
    {
        if (result is null)
            return;

        foreach (var (id, count) in PropPairs.Of(result.Reward?.Props))
            Profile.PropCountAdd(id, int.CreateSaturating(count));

        var layout = new GainOkButtonStrategy();
        layout.AddButtonListener(HnitButtonType.OK, _ => TakeBalances(result));
        UIManager.Instance.ShowGainHint(result.Reward, false, layout);
    }

    private static void TakeBalances(UsePropAck.RWBase result)
    {
        if (result.Coin > 0)
            Profile.SetCoin(result.Coin);
        if (result.CoinBase > 0)
            Profile.SetCoin(result.CoinBase);
        if (result.Diamond > 0)
            Profile.SetDiamond(result.Diamond);
        if (result.Silver_Coupon > 0)
            Profile.SetSilver(result.Silver_Coupon);
        RefreshBalances();
    }

    private static void RefreshBalances() => MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, "");

    private static void ShowBoxGain(RewardItem? reward, uint box, int left)
    {
        if (reward is null)
            return;

        UIManager.Instance.ShowGainHint(reward, false, new GainOkButtonStrategy(), UIManager.Instance.GetRewardTrait(reward));
        Profile.RefreshPropCount(box, uint.CreateSaturating(left));
        Profile.RefreshDataWithRewardItem(reward);
    }

    private void OnUseProp(Net.stRecv frame)
    {
        if (_unanswered.TryDequeue(out var use))
            (propId, propCount, isR) = use;
        UIManager.Instance.StopMum();
        if (frame.IsError)
        {
            ImmediateEquip = false;
            frame.ShowError();
            return;
        }

        if (isR)
            Profile.PropCountAdd(propId, -(int)propCount);
        Profile.ThePropToFirst(propId);

        if (propId >= FirstSkinCard)
        {
            ApplySkinCard(PropIDHelper.Parse(propId));
            return;
        }

        if (IsLuckyBag(propId))
        {
            RefreshLuckyBagScreens();
            LuckyBagOpening.Show(frame.Decode<UseLuckyBagProp>()?.rw ?? []);
        }
        else if (!IsGoldGift(propId))
        {
            ShowPlainGain(frame.Decode<UsePropAck>()?.rw);
        }
        else if (propId % PropIDHelper.BoundOffset == SevenDayBox && frame.TryDecode(out UseNewProp? week))
        {
            ShowBoxGain(week.rw?.FirstOrDefault(), propId, week.Left);
        }
        else if (frame.TryDecode(out UseBoxProp? box))
        {
            ShowBoxGain(box.rw?.Reward, (uint)box.propid, box.Left);
        }

        RebuildBackpack();
        Forge?.RefreshAllWeaponItems();
    }

    private static IForgePanel? Forge => UIManager.Instance.Get(ResName.UIStrengthenForge) as IForgePanel;

    private static void RebuildBackpack() => UIManager.Instance.Get<UIBackpack>(ResName.UIBackpack)?.InitBackpackProps();

    private static void RefreshLuckyBagScreens()
    {
        UIManager.Instance.Get(ResName.UIActivity_1)?.Node.Find("Node_Des/LuckyBagShop")?.Get<ILuckyBagShop>()?.SetLuckyBagNum();
        foreach (var window in (ResName[])[ResName.UISummerActivities, ResName.UIDragonBoatFestival, ResName.UIValentineDayActivity])
        {
            if (UIManager.Instance.Get(window) is not null)
                MgrActivity.Instance.ReqActivityList();
        }

        UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.SetMythBox_Button_Red();
    }

    private void ApplySkinCard(PropIDHelper card)
    {
        // A card of a cannon owned for good, which the gain popup can offer, leaves it owned for good.
        WeaponShopConfigInfo? lent = null;
        foreach (var skin in (Profile.ConfigInfo?.WeaponShopConfigInfo ?? []).Where(skin => skin.WeaponId == card.id))
        {
            if (skin.Isbuy != WeaponShopConfigInfo.OwnedForever)
                skin.Isbuy = card.IsLimit ? Math.Max(skin.Isbuy, 0) + card.LimitSeconds : WeaponShopConfigInfo.OwnedForever;
            if (card.level > 0)
                (skin.Level, skin.IsSkillOpen) = (card.level, true);
            lent = skin;
        }

        if (ImmediateEquip)
        {
            ImmediateEquip = false;
            MgrShop.Instance.EquippedWeapon(card.id);
        }
        else
        {
            UIManager.Instance.ShowGainHint(new Prop { ID = card.id, Count = 1 }, false, new GainOkButtonStrategy());
        }

        RebuildBackpack();
        if (UIManager.Instance.Get<UIShop>(ResName.UIShop) is { } shop && shop.Node.Find("Items/Weapon_scroll") is { ActiveInHierarchy: true })
            shop.InitShop(ShopType.WeaponShop, 0);
        if (lent is not null)
            Forge?.RefreshWeaponItem(lent);
        else
            Forge?.RefreshAllWeaponItems();
    }
}
