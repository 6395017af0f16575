/*
 * Shows one boss type's raffle and takes a draw from the click to the booked prize. InItConfig
 * copies the configuration and the crystal count into fields and then draws the window from them,
 * so it has to run again after either changes. A click sends the request through MgrPropRaffle,
 * whose reply calls RollStart; the base class rolls the light and opens the popup, and OK there
 * books the prize, unlocks and redraws. Until then, or until the draw fails, the lock makes the
 * buttons do nothing.
 */
namespace Flockshot.Client;

/// <summary>
/// The super boss's raffle: ten prizes, the crystals that one draw costs and those held, the draws left today and the
/// activity's days. The server checks the cost and the limit, so the draw button always asks.
/// </summary>
public sealed class UIPropRaffle : RaffleWheelPanel
{
    private const string Rules =
        "玩法说明：\n1、攻击风元素领主有概率掉落风暴结晶；\n2、消耗10个风暴结晶可参与1次抽奖，抽奖每日最多可参与30次；\n3、风元素领主会经常袭击各个房间，击杀可获得900~1100倍奖励，并有海量龙蛋和话费券等着你来拿。";

    private Dictionary<int, SuperBossLotteryResp> _superBossConfig = [];
    private BossType _NowType = BossType.WindBoss;
    private uint _NeedNum;
    private uint _NowNum;
    private int _timeMax;
    private int _userTime;

    /// <summary>
    /// The numbers are the configuration's keys and are sent as the draw's type, so they must keep
    /// their values. A configured key other than these two is still held here, as a value without a
    /// name.
    /// </summary>
    public enum BossType
    {
        WindBoss = 451,
        FireBoss = 452,
    }

    /// <summary>The boss type shown.</summary>
    public BossType NowType => _NowType;

    protected override int LampsPerRing => 15;

    protected override MgrAudio.E_AudioSceneType RollSound => MgrAudio.E_AudioSceneType.E_Common;

    private uint Crystal => MgrPropRaffle._BossTypeToPropID((int)_NowType);

    private SuperBossLotteryResp? Raffle => _superBossConfig.GetValueOrDefault((int)_NowType);

    public void InItConfig()
    {
        _SetConfigInfo();
        _Init();
    }

    /// <summary>
    /// A type without a configured raffle shows a cost of 0 and 0 draws left, while the slots keep
    /// the prizes drawn before.
    /// </summary>
    public void InitBossInfo(int type)
    {
        _NowType = (BossType)type;
        InItConfig();
    }

    public void OnClickRoll()
    {
        if (IsLock)
            return;

        MgrPropRaffle.Instance.ReqSuperBossLottery((int)_NowType);
        // Comes after the request because that starts the spinner: ManagedUpdate drops the lock of
        // an awaited draw once the UI manager is no longer busy.
        AwaitDraw();
    }

    public void OnClickRule()
    {
        if (IsLock)
            return;

        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Show<UIRule>(ResName.UIRule)?.SetContent(Rules);
    }

    public void OnClickBack()
    {
        if (IsLock)
            return;

        MgrAudio.Instance.PlayButtonClick();
        UIManager.Instance.Hide(ResName.UIPropRaffle, true);
    }

    public void RollStart(RewardItem prize)
    {
        // Without a configured raffle the list is empty and SlotOf returns 0, so the light still
        // runs and stops on the first slot.
        var slots = Raffle?.RewardList ?? [];
        StartRoll(RaffleRoll.SlotOf(prize, slots.ToDictionary(slot => slot.Key, slot => slot.Value.Reward)), prize);
    }

    protected override string SlotPath(int n) => $"Image_cj/Item_{n}";

    protected override string LampPath(int n) => $"BG/Image_BG/Image_Light_{n}";

    protected override void OnCreate()
    {
        MgrPropRaffle.Instance.AddListenning();
        // Must precede InItConfig, which puts prizes into _ItemList by index and would fail on an
        // empty list.
        FindWheel();

        // The window opens for any configured boss: the wind boss's raffle when it runs, else the first one that does.
        if (MgrGameData.Instance.ConfigInfo?.SuperBossRaffle is { Count: > 0 } raffles && !raffles.ContainsKey((int)_NowType))
            _NowType = (BossType)raffles.Keys.First();
        InItConfig();
        Bind("BG/Button_Back", OnClickBack);
        Bind("Rule", OnClickRule);
    }

    protected override void OnDestroy() => MgrPropRaffle.Instance.RemoveListenning();

    protected override void OnPrizeTaken(RewardItem prize)
    {
        // The prize is added only at OK, and before InItConfig, so that the redraw counts any
        // crystals it contained.
        MgrGameData.Instance.RefreshDataWithRewardItem(prize);
        UIManager.Instance.Get<UIHallModeSel>(ResName.UIHallModeSel)?.CheckSuperBossLotteryBtnRed();
        Unlock();
        InItConfig();
    }

    private void _SetConfigInfo()
    {
        _superBossConfig = MgrGameData.Instance.ConfigInfo?.SuperBossRaffle ?? [];
        // A missing raffle or a negative cost becomes 0; an unchecked cast of -1 would give
        // 4294967295.
        _NeedNum = (uint)Math.Max(Raffle?.Need_Num ?? 0, 0);
        _NowNum = MgrGameData.Instance.GetPropCount((MgrGameData.ePropType)Crystal, true);
        (_timeMax, _userTime) = (Raffle?.Times ?? 0, Raffle?.Use_Times ?? 0);
    }

    private void _Init()
    {
        if (Raffle?.RewardList is { } slots)
        {
            // Keys are zero-based places in the ten-slot list, so a key of 10 is skipped instead
            // of running past the end.
            foreach (var (key, slot) in slots.Where(slot => slot.Key is >= 0 and < RaffleRoll.Slots))
                ShowPrize(_ItemList[key], slot.Reward, roundAmount: false);
        }

        _CloseItemLight();
        var icon = MgrSprite.Instance.GetPropSprite(Crystal);
        foreach (var picture in (string[])["Button_cj/Image_Icon", "explain/Image_BG_Icon_1", "explain/Image_BG_Icon_2", "explain/Image_BG_Icon_3"])
            Node.Need<Image>(picture).Sprite = icon;

        SetText("Button_cj/Text_Num", StrExt.Format("x{0}", _NeedNum));
        SetText("explain/Text_2", StrExt.Format("消耗{0}个", _NeedNum));
        SetText("explain/Image_BG_Num/Text_Last", StrExt.Format("x{0}", _NowNum));
        // With 30 draws a day and 7 used this shows 23. Both are copies from _SetConfigInfo, so a
        // draw counted by the reply appears only at the next InItConfig.
        SetText("explain/Text_6", StrExt.Format("今日可参与{0}次", _timeMax - _userTime));
        SetText("explain/Text", StrExt.Format("活动时间：{0}", MgrActivity.LoopTime(Raffle?.Start, Raffle?.End)));
        Bind("Button_cj", OnClickRoll);
    }
}
