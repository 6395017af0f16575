using static Flockshot.Client.UISignIn;

namespace Flockshot.Client;

/// <summary>Fills a day cell of the seven-day sign-in: its reward slots, and its condition with the progress towards it.</summary>
public static class SignInCells
{

    private static MgrGameData Profile => MgrGameData.Instance;

    private static UIManager Panels => UIManager.Instance;

    /// <summary>
    /// Puts the reward's items into the row's slots from the first on: silver, weapons, diamonds, coins, power, then props. Slots
    /// that the reward does not use are left as they are.
    /// </summary>
    public static void FillRewards(Node row, Reward? reward)
    {
        if (reward is null)
            return;

        // Loops over the pairs, not queries: the precompiled code lacks queries over value tuples, and compiling them on first use
        // took several milliseconds of the sign-in's first frame.
        var slot = 0;
        var props = PropPairs.Of(reward.Props);
        if (reward.Silver != 0)
            Put(MgrSprite.Instance.GetSprite(ResName.Silver), Panels.GetSilverTrait(reward.Silver), reward.Silver);
        foreach (var (id, count) in props)
        {
            if (id > GlobalDefine.DATA_WEAPON_PROP_ID)
                Put(MgrSprite.Instance.GetPropSprite(id), Panels.GetPropTrait(id), count);
        }

        if (reward.Diamond != 0)
            Put(MgrSprite.Instance.GetDiamondSprite(reward.Diamond, false), Panels.GetDiamondTrait(reward.Diamond), reward.Diamond);
        if (reward.Coin > 0)
            Put(MgrSprite.Instance.GetCoinSprite(reward.Coin, true, false), Panels.GetCoinTrait(reward.Coin), reward.Coin);
        if (reward.Power > 0)
            Put(MgrSprite.Instance.GetSprite(ResName.UI_Power), Panels.GetCoinTrait(reward.Power), reward.Power);
        foreach (var (id, count) in props)
        {
            if (id < GlobalDefine.DATA_WEAPON_PROP_ID)
                Put(MgrSprite.Instance.GetPropSprite(id), Panels.GetPropTrait(id), count);
        }

        void Put(Sprite? icon, UIManager.PropTrait grade, long amount)
        {
            if (slot < row.ChildCount)
                setItem(row.GetChild(slot++), icon, grade, amount);
        }
    }

    /// <summary>The condition's icon and text, the progress bar and its text, and the marks of a day taken.</summary>
    public static void FillCondition(Node cell, CheckInNeed need, bool taken, bool today)
    {
        var icon = cell.Need<Image>("head/img_need/Image");
        var text = cell.Need<Text>("head2/txt_get");
        var bar = cell.Need<Slider>("head2/Slider");
        var progress = cell.Need<Text>("head2/txt_progress");
        bar.Node.SetActive(true);
        cell.Need("head2/Image_Have").SetActive(taken);
        cell.Need("img_get").SetActive(taken);
        text.Node.SetActive(!taken);
        if (taken)
            Show(1, $"{need.Value}/{need.Value}");

        var type = (NeedType)need.Type;
        if (ConditionOf(type) is not { } condition)
            return;

        icon.Sprite = MgrSprite.Instance.GetSprite(condition.Icon);
        text.Value = StrExt.Format(condition.Text, need.Value);
        if (type == NeedType.Login)
        {
            var done = taken || today;
            Show(done ? 1 : 0, done ? "1/1" : "0/1");
        }
        else if (!taken && type == NeedType.Recharge)
        {
            var paid = Profile.Player.CurVipInfo?.PayTotal > 0;
            Show(paid ? 1 : 0, paid ? "1/1" : "0/1");
        }
        else if (!taken)
        {
            var current = CurrentOf(type);
            Show(need.Value == 0 ? 1 : (float)current / need.Value, $"{current}/{need.Value}");
        }

        void Show(float value, string shown)
        {
            bar.Value = value;
            progress.Value = shown;
        }
    }

    /// <summary>The icon and text of a condition of a kind; none for a kind that the game does not know.</summary>
    private static Condition? ConditionOf(NeedType type) => type switch
    {
        NeedType.Login => new(ResName.UI_SIGN_LOGIN, "领取条件: 登录游戏"),
        NeedType.Exp => new(ResName.UI_SIGN_EXP, "领取条件:等级达到{0}级"),
        NeedType.Unlock => new(ResName.UI_SIGN_UNLOCK, "领取条件:解锁{0}倍炮"),
        NeedType.BindMobile => new(ResName.UI_SIGN_BINDMOBILE, "领取条件:绑定手机"),
        NeedType.Recharge => new(ResName.UI_SIGN_SHOP, "领取条件:充值任意额度"),
        NeedType.Vip => new(ResName.UI_SIGN_VIP, "领取条件:达到VIP{0}"),
        _ => null,
    };

    /// <summary>How far the player has come towards a condition of a kind with a target.</summary>
    private static long CurrentOf(NeedType type) => type switch
    {
        NeedType.Exp => Profile.Player.ExpLevel,
        NeedType.Unlock => Profile.Player.RelaxMaxCannonRate,
        NeedType.BindMobile => Profile.ConfigInfo?.Global_Flag?.Bind_Mobile ?? 0,
        _ => Profile.Player.CurVipInfo?.VipLevel ?? 0,
    };

    private static void setItem(Node item, Sprite? icon, UIManager.PropTrait grade, long amount)
    {
        item.SetActive(true);
        item.Need<Image>("Image_Coin").Sprite = icon;
        Panels.SetPropItemTrait(item.Need<Image>("Image"), item.Need<Image>(), grade);
        item.Need<Text>("Text_1").Value = $"{amount}";
    }

    private sealed record Condition(ResName Icon, string Text);
}
