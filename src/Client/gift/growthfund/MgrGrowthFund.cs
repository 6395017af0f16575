/*
 * Holds the fund configuration and answers the server's fund replies. Configuration, purchase and
 * claim share one command, so onRespGrowFund tells them apart by MID. A configuration goes to
 * Keep, which sorts the steps, counts the claimable ones and then has the lobby and the fund
 * window brought up to date. A purchase reply brings a product ID to pay for, and a claim reply
 * brings the reward to book and show.
 */
namespace Flockshot.Client;

/// <summary>The growth funds: bought once, then claimed step by step as the level or the cannon rate rises.</summary>
public sealed class MgrGrowthFund : ISingleton<MgrGrowthFund>, IAccountState
{
    private int _redNum_1;
    private int _redNum_2;

    public MgrGrowthFund() => MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_FUNDS, onRespGrowFund);

    /// <summary>
    /// Sent as the request's mid and read back from the reply. The values follow from the order, so
    /// a member put in between would renumber those after it.
    /// </summary>
    public enum eAcType
    {
        E_CONFIG,
        E_BUY,
        E_GET,
    }

    /// <summary>Null before the first reply and after an account switch.</summary>
    public GrowthFundResp? Config { get; set; }

    /// <summary>Claimable steps of bought level funds, as of the last configuration.</summary>
    public int GetRedNum_1 => _redNum_1;

    /// <summary>Claimable steps of bought cannon funds, as of the last configuration.</summary>
    public int GetRedNum_2 => _redNum_2;

    public int GetNum => GetRedNum_1 + GetRedNum_2;

    private static UIManager Panels => UIManager.Instance;

    public void ReqGrowFundConfig() => MgrNetWork.Instance.SendJson(new GrownFundConfigReq { MID = eAcType.E_CONFIG });

    /// <param name="nType">0 the level fund, 1 a cannon fund.</param>
    public void ReqBuy(int nType) => new GrownFundBuyReq { MID = eAcType.E_BUY, Type = nType + 1 }.SendAndWait();

    public void ReqGetReward(int nIdx, string? strKey)
    {
        // An index outside the list, or a missing configuration, counts as a cannon fund and sends
        // 2.
        var isLevel = Config?.Infos?.ElementAtOrDefault(nIdx)?.IsLevelFund ?? false;
        new GrownFundGetReq { MID = eAcType.E_GET, Type = isLevel ? 1 : 2, Key = strKey }.SendAndWait();
    }

    /// <summary>The idx-th item of a reward that can be shown, or null past the last.</summary>
    public RewardConfig? GetRewardInfo(int idx, RewardItem? reward) => reward is null ? null : ItemsOf(reward).ElementAtOrDefault(idx);

    /// <summary>
    /// The order fixes the index that GetRewardInfo answers to: 500 coins, 20 diamonds and a weapon
    /// give the coins as 0, the diamonds as 1 and the weapon as 2. Amounts of 0 take no index.
    /// </summary>
    private static IEnumerable<RewardConfig> ItemsOf(RewardItem reward)
    {
        var (pictures, names) = (MgrSprite.Instance, MgrLanguage.Instance);
        if (reward.Power > 0)
            yield return new(pictures.GetSprite(ResName.UI_Power), "鸟蛋×" + names.NumFix(reward.Power, omit: true));
        if (reward.Coin > 0)
            yield return new(pictures.GetSprite(ResName.UI_Coin_Kuang), "金币×" + names.NumFix(reward.Coin, omit: true));
        if (reward.Silver > 0)
            yield return new(pictures.GetSprite(ResName.Silver), $"话费券×{reward.Silver}");
        if (reward.Diamond > 0)
            yield return new(pictures.GetSprite(ResName.Diamond_3), $"钻石×{reward.Diamond}");
        if (reward.AutoShot != 0)
            yield return new(pictures.GetSprite(ResName.Image_AutoFree), $"自动开炮{reward.AutoShot}天");
        foreach (var weapon in reward.Weapon ?? [])
            yield return new(pictures.GetWeaponSprite(weapon), names.GetWeaponName(weapon));
        foreach (var prop in reward.PropItems ?? [])
            yield return new(pictures.GetPropSprite(prop.ID), $"{names.GetPropName(prop.ID)} × {prop.Count}");
    }

    /// <summary>
    /// Parsed as a number because text order would put "10" before "5"; a key that is no number
    /// sorts as 0.
    /// </summary>
    private static int SortKey(GrowthFundResp.FundInfo.ConfInfo step) => int.TryParse(step.Key, out var key) ? key : 0;

    private void onRespGrowFund(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (frame.IsError)
        {
            frame.ShowError();
            return;
        }

        // This first decoding serves to read MID; purchase and claim replies are decoded again
        // into their own shapes.
        if (!frame.TryDecode(out GrowthFundResp? reply))
            return;

        switch (reply.MID)
        {
            case eAcType.E_CONFIG:
                Keep(reply);
                break;
            // An empty product ID fails the guard and no other case fits, so the reply ends
            // without a payment.
            case eAcType.E_BUY when frame.TryDecode(out GrowthFundBuyResp? bought) && bought.PID.Length > 0:
                PaymentMgr.Instance.GrowthFundProductID = bought.PID;
                UIPay.Buy(bought.PID);
                break;
            case eAcType.E_GET when frame.TryDecode(out GrowthFundGetResp? claimed):
                MgrGameData.Instance.RefreshDataWithRewardItem(claimed.FData?.Reward);
                Panels.ShowGainHint(claimed.FData?.Reward, false, new GainOkButtonStrategy(), UIManager.PropTrait.Blue);
                break;
        }
    }

    /// <summary>
    /// Both counts restart at 0, so a repeated configuration does not add to the previous one.
    /// </summary>
    private void Keep(GrowthFundResp config)
    {
        (Config, _redNum_1, _redNum_2) = (config, 0, 0);
        foreach (var fund in config.Infos ?? [])
        {
            // Unclaimed steps have the lower Get and come first: claimed 5, open 20 and open 10
            // become 10, 20, 5. The window lists its rows in this order.
            fund.Confs = [.. (fund.Confs ?? []).OrderBy(step => step.Get).ThenBy(SortKey)];
            if (fund.BUY != 1)
                continue;

            // In a bought level fund, a player at level 12 with open steps 10 and 20 adds 1.
            var claimable = fund.Confs.Count(step => step.Get == 0 && fund.Reaches(step.Key));
            if (fund.IsLevelFund)
                _redNum_1 += claimable;
            else
                _redNum_2 += claimable;
        }

        // The redraw must follow the counting, since the fund window reads Config and both counts.
        UIHallModeSel.Live?.SetGrowthFundRed();
        Panels.Get<UIGrowthFund>(ResName.UIGrowthFund)?.RefreshData();
        UIHallModeSel.Live?.CheckGrowthFundBtn();
    }

    /// <summary>One item of a step's reward, as the window shows it.</summary>
    public sealed record RewardConfig(Sprite? sp, string text);
}
