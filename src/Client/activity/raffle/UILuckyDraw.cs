namespace Flockshot.Client;

/// <summary>
/// The bonus raffle at a table. Once enough bonus birds are caught, the points decide the highest tier that can be drawn; the
/// other tiers can only be looked at. A draw rolls the light to the server's prize, and OK on its popup books it.
/// </summary>
public sealed class UILuckyDraw : RaffleWheelPanel
{
    private const MgrAudio.E_AudioSceneType SoundScene = MgrAudio.E_AudioSceneType.E_LuckyDraw;
    private const string Board = "Content/Image_cj";
    private const string Tiers = "Scroll_Button/Viewport/Content";
    private const string TierDot = "P_TiShiDian01";
    private const string DrawButton = Board + "/Button_cj";
    private const string ClosedDrawButton = Board + "/Button_cj_close";
    private const string Bar = Board + "/bar";

    private static readonly Vector3 BarBesideTip = new(-145, 40, 0);
    private static readonly Vector3 BarBesidePoints = new(-45, 40, 0);

    // In a loop over an array of them, not through the framework's generic enum and query code, which would be compiled on the
    // main thread at the window's first opening.
    private static readonly LotteryType[] AllTiers =
        [LotteryType.Common, LotteryType.Bronze, LotteryType.Silver, LotteryType.Gold, LotteryType.Platinum, LotteryType.Diamond];

    private BonusRaffle? _Config;
    private int _needBirdNum;
    private uint _needBirdPool;
    private LotteryType _nowType = LotteryType.Common;

    public enum LotteryType
    {
        Common = 1,
        Bronze,
        Silver,
        Gold,
        Platinum,
        Diamond,
    }

    /// <summary>The tier that can be drawn now; Common when none can.</summary>
    public LotteryType NowType => _nowType;

    protected override int LampsPerRing => 10;

    protected override MgrAudio.E_AudioSceneType RollSound => SoundScene;

    private static MgrGameData Data => MgrGameData.Instance;

    private BonusRaffle.Info? Block => Data.IsInPowerGame ? _Config?.PBC : _Config?.RBC;

    private bool HasBirds => Data.BonusCount >= _needBirdNum;

    /// <summary>Reads the configuration, the one that has just come or else the cached one, and draws the window again.</summary>
    public void InItConfig(BonusRaffle? config = null)
    {
        _Config = config ?? Data.ConfigInfo?.BonusRaffle;
        _needBirdNum = Block?.Need_Num ?? 0;
        _needBirdPool = Need(LotteryType.Common) ?? 0;
        Init();
    }

    /// <summary>Draws the window from the held configuration and the player's bird count and points.</summary>
    public void Init()
    {
        FindSlots();
        foreach (var tier in AllTiers)
            _SetButtonInfo(TierButton(tier), () => _SetLotteryPlanInfo(tier));

        foreach (var tier in AllTiers)
            TierButton(tier).Need(TierDot).SetActive(false);
        _nowType = LotteryType.Common;
        if (HasBirds && Data.BonusPool >= _needBirdPool)
        {
            foreach (var tier in AllTiers)
            {
                if (Data.BonusPool >= Need(tier))
                    _nowType = tier;
            }

            TierButton(_nowType).Need(TierDot).SetActive(true);
        }

        SetText("BG/Up/Text", $"{Data.GetSilver()}");
        _SetButtonInfo(Node.Need("BG/Up/Button_Coupon"), () => UIManager.Instance.Show(ResName.UILimitShop));
        _SetLotteryPlanInfo(_nowType);
    }

    /// <summary>A drawn prize: the counters that the server left, and the roll to the prize's slot of the tier.</summary>
    public void RollStart(LuckyDrawResp reply)
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_LuckyDraw_Start, SoundScene);
        (Data.BonusCount, Data.BonusPool) = (reply.BonusCount, reply.BonusPool);
        var prize = reply.FinalInfo?.Reward ?? new RewardItem();
        var slots = Level(_nowType)?.RewardList ?? [];
        StartRoll(RaffleRoll.SlotOf(prize, slots.ToDictionary(slot => slot.Key, slot => slot.Value.Reward)), prize);
    }

    public void OnClickRoll()
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_LuckyDraw_Start, SoundScene);
        if (IsLock)
            return;

        AwaitDraw();
        MgrLuckyDraw.Instance.OnLottery((int)_nowType);
    }

    /// <summary>Both equal when they show the same picture and the same amount.</summary>
    public static bool issame(RewardItem a, RewardItem b) =>
        RaffleRoll.SlotOf(a, new Dictionary<int, RewardItem?> { [0] = null, [1] = b }) == 1;

    /// <summary>The tier above, whose icon and name the tip shows; Diamond for Diamond.</summary>
    public static ResName _getNextIconSprite(LotteryType type) => type switch
    {
        LotteryType.Common => ResName.Lottery_Bronze,
        LotteryType.Bronze => ResName.Lottery_Silver,
        LotteryType.Silver => ResName.Lottery_Gold,
        LotteryType.Gold => ResName.Lottery_Platinum,
        LotteryType.Platinum or LotteryType.Diamond => ResName.Lottery_Diamond,
        _ => ResName.None,
    };

    public static string _getNextName(LotteryType type) => type switch
    {
        LotteryType.Common => "青铜抽奖",
        LotteryType.Bronze => "白银抽奖",
        LotteryType.Silver => "黄金抽奖",
        LotteryType.Gold => "白金抽奖",
        LotteryType.Platinum or LotteryType.Diamond => "钻石抽奖",
        _ => "",
    };

    /// <summary>The tiers' buttons carry no red dot of their own.</summary>
    public void _serNowTypeRed()
    {
    }

    protected override string SlotPath(int n) => $"{Board}/Item_{n}";

    protected override string LampPath(int n) => $"Content/light_{n}/Image_{n}";

    protected override void OnCreate()
    {
        MgrAudio.Instance.ChangeSceneType(SoundScene);
        MgrAudio.Instance.BGAudioPause();
        MgrAudio.Instance.PlayBg(ResName.Audio_LuckyDraw_BGM, SoundScene);
        SetShown("Explain_RollMan", false);
        foreach (var button in (string[])[DrawButton, ClosedDrawButton])
        {
            var place = Node.Need(button).LocalPosition;
            Node.Need(button).LocalPosition = place with { X = 0 };
        }

        MgrLuckyDraw.Instance.AddListenning();
        FindWheel();
        SetShown("Explain", false);
        SetShown("Explain_Vip", false);
        _SetButtonInfo(Node.Need("BG/Button_explain"), () => SetShown("Explain", true));
        _SetButtonInfo(Node.Need("Explain/Button_Back"), () =>
        {
            SetShown("Explain", false);
            SetShown("Explain_Vip", false);
        });
        InItConfig();
        _SetButtonInfo(Node.Need("BG/Button_Back"), () => UIManager.Instance.Hide(ResName.UILuckyDraw, true));
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.PlayRealityGuide(ResName.NSGuide_SJN);
    }

    protected override void OnDestroy()
    {
        var audio = MgrAudio.GetInstanceRef();
        audio?.Stop(ResName.Audio_LuckyDraw_BGM);
        audio?.ChangeLastType();
        audio?.BGAudioRecover();
        MgrLuckyDraw.Instance.RemoveListenning();
    }

    /// <summary>The popup draws with the window, over it.</summary>
    protected override void OnPrizeShown(UIGainHint popup)
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_xiaoyouxi_suc, SoundScene);
        popup.Node.SetParent(Node);
        var layer = Node.Need<Canvas>().SortingLayer;
        foreach (var canvas in popup.Node.GetAllInChildren<Canvas>(includeInactive: true))
            canvas.SortingLayer = layer;
        foreach (var drawable in popup.Node.GetAllInChildren<Drawable>(includeInactive: true))
            drawable.SortingLayer = layer;
    }

    protected override void OnPrizeTaken(RewardItem prize)
    {
        Data.RefreshDataWithRewardItem(prize);
        BattleManager.GetInstanceRef()?.UiCombat?.LuckyLottery?.ShowTips(false);
        Unlock();
        if (_needBirdPool != 0)
            Init();
        else
            MgrNetWork.Instance.SendJson(new ConfigReq { Which = ["bonus_raffle"] });
    }

    /// <summary>Shows the prizes of one tier and the progress, with the draw button only for the tier that can be drawn.</summary>
    private void _SetLotteryPlanInfo(LotteryType lotteryType)
    {
        foreach (var tier in AllTiers)
            TierButton(tier).Need("Image").SetActive(tier == lotteryType);

        if (Level(lotteryType)?.RewardList is { } slots)
        {
            foreach (var (key, slot) in slots)
            {
                if (key is >= 0 and < RaffleRoll.Slots)
                    ShowPrize(_ItemList[key], slot.Reward, roundAmount: true);
            }
        }

        SetShown(DrawButton, false);
        SetShown(ClosedDrawButton, true);
        if (HasBirds)
            ShowTierProgress(lotteryType);
        else
            ShowBirdProgress();
    }

    private void ShowTierProgress(LotteryType lotteryType)
    {
        foreach (var shown in (string[])["Image_TipIcon", "Text_Tips", "Text_3"])
            SetShown($"{Board}/{shown}", true);
        SetText($"{Board}/Text_4", "升级至");
        Node.Need(Bar).LocalPosition = BarBesideTip;
        SetShown($"{Board}/Text_GoldBird", false);
        SetShown($"{Board}/Text_Point", false);

        var pool = Data.BonusPool;
        var icon = Node.Need<Image>($"{Board}/Image_TipIcon");
        if (pool < _needBirdPool)
        {
            icon.Sprite = MgrSprite.Instance.GetSprite(ResName.Lottery_Common);
            SetText($"{Board}/Text_Tips", "普通抽奖");
            ShowBar(pool, _needBirdPool);
            return;
        }

        icon.Sprite = MgrSprite.Instance.GetSprite(_getNextIconSprite(_nowType));
        SetText($"{Board}/Text_Tips", _getNextName(_nowType));
        if (lotteryType == _nowType)
        {
            SetShown(DrawButton, true);
            Node.Need(DrawButton).OnClick(OnClickRoll);
            SetShown(ClosedDrawButton, false);
        }

        var next = _nowType == LotteryType.Diamond ? LotteryType.Diamond : _nowType + 1;
        ShowBar(pool, Need(next) ?? 0);
    }

    private void ShowBirdProgress()
    {
        foreach (var hidden in (string[])["Image_TipIcon", "Text_Tips", "Text_3"])
            SetShown($"{Board}/{hidden}", false);
        SetText($"{Board}/Text_4", "已有积分");
        Node.Need(Bar).LocalPosition = BarBesidePoints;
        SetShown($"{Board}/Text_GoldBird", true);
        SetShown($"{Board}/Text_Point", true);
        SetText($"{Board}/Text_Point", $"{Data.BonusPool}");
        ShowBar(Data.BonusCount, (uint)_needBirdNum);
    }

    private void ShowBar(uint have, uint need)
    {
        SetText($"{Bar}/Text_Num", $"{have}/{need}");
        Node.Need<Image>($"{Bar}/Image").FillAmount = need == 0 ? 1 : Math.Min(1, have / (float)need);
    }

    /// <summary>A button that ignores clicks while the window is busy, and otherwise clicks before it acts.</summary>
    private void _SetButtonInfo(Node button, Action action) => button.OnClick(() =>
    {
        if (IsLock)
            return;

        MgrAudio.Instance.PlayEffect(ResName.Audio_Button, SoundScene);
        action();
    });

    private Node TierButton(LotteryType tier) => Node.Need($"{Tiers}/Node_{tier.ToString()}");

    private BonusRaffle.LevelInfo? Level(LotteryType tier) => Block?.LevelData?.GetValueOrDefault((int)tier);

    private uint? Need(LotteryType tier) => Level(tier)?.Need;
}
