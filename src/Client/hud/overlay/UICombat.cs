namespace Flockshot.Client;

/// <summary>
/// The heads-up display of a table. The battle scene adds it to its own node, so it lives as long as that scene and is
/// not known to the panel manager. This file holds its life cycle.
/// </summary>
public sealed partial class UICombat : UIFace, ITableOverlay, IBackKeyScreen
{
    private const uint SuperWeaponReadyPush = CmdDefine.ID_NTF | CmdDefine.BIRD_MSG_SKILL_SUPER_WEAPON_READY;
    private const string CouponButton = "Left/Button_Coupon";
    private const string CouponFace = "Left/Button_Coupon/Image_quan";
    private const string RaffleTip = "Left/Button_Coupon/Button_Lottery_Show01";
    private const string UnlockButton = "Left/Button_GunUpgrade";
    private const string UnlockTip = "Left/Button_GunUpgrade/Button_Lottery_Show02";
    private const string RewardBanner = "Node_Reward_Led";

    /// <summary>Hears every diamond number that a seat shows.</summary>
    public Action<long>? OnDiamondChange;

    private Node _transCache = null!;
    private SwitchCannonView? _switchCannon;
    private UnlockCannonControl? _unlockCannon;
    private BattleConfigLogic? _configLogic;
    private LuckyDrawControl? _LuckyLottery;

    /// <summary>Absent until the own cannon exists.</summary>
    public SwitchCannonView? SwitchCannon => _switchCannon;

    /// <summary>Absent until the own cannon exists.</summary>
    public UnlockCannonControl? UnlockCannon => _unlockCannon;

    /// <summary>Absent until the own cannon exists.</summary>
    public BattleConfigLogic? ConfigLogic { get => _configLogic; set => _configLogic = value; }

    /// <summary>Absent when the server has configured no bonus raffle.</summary>
    public LuckyDrawControl? LuckyLottery => _LuckyLottery;

    IBonusRaffleControl? ITableOverlay.BonusRaffleControl => _LuckyLottery;

    private static MgrGameData Data => MgrGameData.Instance;

    public override void ManagedUpdate()
    {
        if (BackKey.ReachesScreen)
            OnClickReturn();
        if (_activeBtnList)
            UpdateOfferButtons();
        ShowMissionDot();
    }

    /// <summary>A hook for the update layer: the map has been built.</summary>
    public void SetSelfCoinEffect()
    {
    }

    /// <summary>A hook for the update layer: the activities' red dots have changed.</summary>
    public void SetActivity_1Button()
    {
    }

    public void OnLuckyLotteryGuide() => PowerGuide.Instance.OnLuckyLotteryGuide();

    protected override void OnCreate()
    {
        _transCache = Node;
        Data.TableOverlay = this;
        MgrAudio.Instance.BGAudioPause();
        MgrAudio.Instance.PlayBg(ResName.Audio_BetMode_BG, MgrAudio.E_AudioSceneBGType.E_S_BatMode);
        MgrSkill.Instance.addRequestPropsNumListenning();
        MgrSkill.Instance.requestPropsNum();
        if (Data.IsInRelaxRoom)
            Data.Player.UnlockRoom = Math.Max(Data.Player.UnlockRoom, Data.CurRoomType);

        InitSeats();
        InitEntrances();
        InitLuckLottery();
        initSkill();
        InitSideButtons();
        autoFitScreen();
        setPlayerCoinIcon();
        InitMoneyButton();
        InitMenuButtons();
        RefreshMission();
        _transCache.Need("Up/broadcast").Add<UIBroadcast>().SetType(BroadcastType.ComBat);
        _transCache.Need(RewardBanner).Add<UIRewardBroadcast>();
        HoldStandingPictures();
        BulletFactory.Instance.Init();
        MgrHallLimitShop.Instance.AddListenning();
        InitPriviteRoom();
    }

    protected override void OnStart()
    {
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
        MgrNetWork.Instance.Regist(BindRewardAck.Reply, BindRewardAck.onBindMobileReward);
        MgrNetWork.Instance.Regist(SuperWeaponReadyPush, static _ => { });
        MgrMessage.Instance.AddEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, onLisModifyGameInfo);
        base.OnStart();
        setAutoFireState();
        checkJumpGift();
    }

    protected override void OnDisable()
    {
        MgrAudio.GetInstanceRef()?.StopAllBg();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (Data.TableOverlay == this)
            Data.TableOverlay = null;
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_GIFT_SHOP_BUY_REFRESH, RefreshUI);
        MgrNetWork.GetInstanceRef()?.RemoveRegist(BindRewardAck.Reply);
        MgrNetWork.GetInstanceRef()?.RemoveRegist(SuperWeaponReadyPush);
        MgrMessage.GetInstanceRef()?.RemoveEventListener(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO, onLisModifyGameInfo);
        MgrBroadcast.Instance.ClearBattleRewardLed();
        BulletFactory.Instance.Clear();
        BulletFactory.Destory();
        SkillStructData.Instance.ClearAll();
        MgrRoutine.GetInstanceRef()?.StopAllRoutines();
        _configLogic?.RemoveAll();
        _unlockCannon?.Destory();
        _unlockCannon = null;
        _switchCannon = null;
        StopAllRoutines();
    }

    private void InitLuckLottery()
    {
        if (Data.ConfigInfo?.BonusRaffle is not null)
        {
            _LuckyLottery = new LuckyDrawControl(_transCache.Need(CouponFace), _transCache.Need(RaffleTip));
            return;
        }

        BindWithSound(CouponButton, () => UIManager.Instance.Show(ResName.UILimitShop));
        SetShown(RaffleTip, false);
        SetShown(CouponFace, true);
        SetShown($"{CouponFace}/P_TiShiDian", false);
    }

    /// <summary>
    /// The tips beside the left column, the reward banner, the skill buttons, the seats' corners, the buttons down both sides
    /// with their captions, the menu and the mission bar stand where they are; passing pictures keep clear.
    /// </summary>
    private void HoldStandingPictures()
    {
        var skills = _transCache.Need(SkillBar).Children.Where(child => child.Name.StartsWith("Button_", StringComparison.Ordinal));
        var seats = SeatPaths.Select(_transCache.Need);
        var sides = ((string[])["Left", "Right", "Boss"]).SelectMany(side => _transCache.Need(side).GetAllInChildren<Button>(includeInactive: true))
            .SelectMany(button => button.Node.Find("Text") is { } caption ? [button.Node, caption] : new[] { button.Node });
        var panels = ((string[])[Menu, MissionBar]).Select(_transCache.Need);
        var tips = ((string[])[UnlockTip, RaffleTip, RewardBanner]).Select(_transCache.Need);
        foreach (var standing in tips.Concat(skills).Concat(seats).Concat(sides).Concat(panels))
            TransientLayout.Current.Hold(standing);
    }

    private UnlockCannonControl InitCannonUnlock() =>
        _unlockCannon = new UnlockCannonControl(_transCache.Need(UnlockButton), _transCache.Need(UnlockTip));

    private void InitPriviteRoom()
    {
        if (!Data.IsPrivateRoom || Data.IsSoloRoom || UIManager.Instance.Show(ResName.UIRoomNumber) is not { } roomNumber)
            return;

        roomNumber.Node.SetParent(_transCache.Need("Boss"));
        roomNumber.Node.SetAsFirstSibling();
    }

    private void onLisModifyGameInfo(object? param)
    {
        MgrSkill.Instance.requestPropsNum();
        if (BattleManager.GetInstanceRef() is { CurCannon: { } own } battle)
            battle.RefreshCoinNum(own.SeatID, Data.GetChip(), Data.GetDiamond(), Data.GetSilver(), Data.Player.Coin, Data.Player.Power);
    }
}
