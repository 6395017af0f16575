using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrGameData.ePropType;

namespace Flockshot.Client;

/// <summary>
/// Strengthens the cannon beyond its last unlock step: checks the stock, sends the attempt, and books its costs and its result.
/// The server names the next step of each kind; the client never works one out.
/// </summary>
public sealed partial class MgrStrengthen : ISingleton<MgrStrengthen>, IAccountState
{
    private const uint ConfigReply = ID_ACK | MSG_SYS_CONFIG;
    private const uint StrengthenReply = ID_ACK | MSG_SYS_STRENGTHEN;
    private const uint UnlockReply = ID_ACK | MSG_UNLOCK_CANNON;
    private const uint PowerUnlockReply = ID_ACK | MSG_SYS_POWER_UP_LEVEL;
    private const int StonesShortText = 14;
    private const int DiamondsText = 17;
    private const int FailedText = 11;
    private const int DiamondsShortText = 30;
    private const int StonesShortCode = 3;
    private const int DiamondsShortCode = 5;
    private const long RefetchFrom = 10_000;
    private const int AboveStrengthenOrder = 160;

    private static readonly MgrGameData.ePropType[] ColouredStones = [E_Stone_Green, E_Stone_Blue, E_Stone_Purple, E_Stone_Red];

    /// <summary>The next step for relax rooms.</summary>
    public StrengthenConfigInfo? _strengthenConfigInfo;

    /// <summary>The next step for power rooms.</summary>
    public StrengthenConfigInfo? _powerStrengthenConfigInfo;

    /// <summary>The protection toggle, copied by the panel right before each attempt.</summary>
    public bool _select;

    /// <summary>The kind of the last attempt sent.</summary>
    public int _nowStrengthType;

    private static MgrGameData Data => MgrGameData.Instance;

    private static MgrNetWork Network => MgrNetWork.Instance;

    /// <summary>The open strengthen window and the forge window's page, whichever are live.</summary>
    private static IEnumerable<IStrengthenPanel> Panels()
    {
        if (UIManager.Instance.Get<UIStrengthen>(ResName.UIStrengthen) is { } window)
            yield return window;
        if (StrengthenPage() is { } page)
            yield return page;
    }

    private static IStrengthenPanel? StrengthenPage() => (UIManager.Instance.Get(ResName.UIStrengthenForge) as IStrengthenPageHost)?.UIStrength;

    /// <summary>Asks for the next step of both kinds of room.</summary>
    public void GetStrengthenConfig()
    {
        AddNetEventListener();
        UIManager.Instance.StartMum(false);
        Network.SendJson(new ConfigReq { Which = ["relax_upbrrel", "power_upbrrel"] });
    }

    public void AddNetEventListener()
    {
        Network.Regist(ConfigReply, onGetStrengthenCofig);
        Network.Regist(StrengthenReply, onStrengthenGun);
        Network.Regist(UnlockReply, OnRequestUnlockCannon);
        Network.RegistOther(PowerUnlockReply, OnRequestPowerCannon);
    }

    public void removeNetEventListener()
    {
        if (MgrNetWork.GetInstanceRef() is not { } network)
            return;

        network.RemoveRegist(ConfigReply);
        network.RemoveRegist(StrengthenReply);
        network.RemoveOtherRegist(PowerUnlockReply);
        network.RemoveRegist(UnlockReply);
    }

    /// <summary>Checks the stock for one attempt and sends it, or says what is missing. Without a step there is no attempt.</summary>
    public void DoStrengthen(int type)
    {
        if ((type == (int)eStrengthenType.E_Power ? _powerStrengthenConfigInfo : _strengthenConfigInfo) is not { } row)
            return;

        if (_select && Count(E_Stone) < row.GemCust)
        {
            UIManager.Instance.HintShow("您的强化石不够");
            foreach (var panel in Panels())
                panel.SetToggleIsOn(false);
            return;
        }

        var hasStones = ColouredStones.All(stone => Count(stone) >= row.StoneCust)
            && (type != (int)eStrengthenType.E_Power || Count(E_Stone_Soul) >= row.SouleStone);
        if (!hasStones)
        {
            RebindPanels();
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(StonesShortText));
            UIManager.Instance.ReturnAddButton(UIHint.PromptType.Affirm)?.AddClick(() => OfferStones(type));
            return;
        }

        if (Data.GetDiamond() < row.DiamondCust)
        {
            RebindPanels();
            var buttons = new OkAndCancelButtonStrategy();
            buttons.AddButtonListener(HnitButtonType.OK, OnGoShop);
            UIManager.Instance.HintShow(buttons, MgrLanguage.Instance.GetContent(DiamondsShortText));
            return;
        }

        UIManager.Instance.StartMum(false);
        _nowStrengthType = type;
        var protection = _select ? 2 : 1;
        Network.SendJson(Data.IsInGame
            ? new BattleStrengthenSuc { Type = protection, BarryType = type }
            : new StrengthenReq { Type = protection, BarryType = type });
    }

    public void OnGoShop(object? _)
    {
        UIManager.Instance.Hide(ResName.UIStrengthen, true);
        UIManager.Instance.Hide(ResName.UIStrengthenForge, true);
        UIManager.Instance.ShowShop(ShopType.DiamondShop, 0);
    }

    /// <summary>The cannon-level gift's pop-up while an offer is held, and the gift shop's stone pack otherwise.</summary>
    public static void OpenBarrelLevelGift()
    {
        if (MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo is { } offer)
            (LiftOverStrengthen(UIManager.Instance.Show(ResName.UIPropUp)) as IBarrelLevelGiftPopup)?.Init(UIGiftShop.eGiftType.E_BUGIFT, offer);
        else
            ShowGiftShop(UIGiftShop.eGiftSkip.FORGE_STONE_LARGE);
    }

    /// <summary>Opens the gift shop on a pack, over the strengthen panels.</summary>
    private static void ShowGiftShop(UIGiftShop.eGiftSkip pack) =>
        (LiftOverStrengthen(UIManager.Instance.Show(ResName.UIGiftShop)) as UIGiftShop)?.SetInitType(pack);

    /// <summary>Brings a panel that a strengthen panel opens above it: at a table those lie on the top layer.</summary>
    public static UIFace? LiftOverStrengthen(UIFace? panel)
    {
        if (Data.IsInGame && panel?.Node.Get<Canvas>() is { } canvas)
            (canvas.SortingLayer, canvas.SortingOrder) = ("UI_Max", AboveStrengthenOrder);
        return panel;
    }

    private static uint Count(MgrGameData.ePropType stone) => Data.GetPropCount(stone, addBang: true);

    private static void RebindPanels()
    {
        foreach (var panel in Panels())
            panel.BindStrengthenButton();
    }

    private static void OfferStones(int type)
    {
        MgrAudio.Instance.PlayButtonClick();
        var offer = MgrBarrelLevelGift.Instance.BarrelLevelGiftInfo;
        if (type == (int)eStrengthenType.E_Power)
            ShowGiftShop(UIGiftShop.eGiftSkip.FORGE_GREAT_VALUE);
        else if (offer is { Open: not BarrelLevelGiftInfoResp.Hidden })
            OpenBarrelLevelGift();
        else
            ShowGiftShop(UIGiftShop.eGiftSkip.FORGE_STONE_LARGE);
    }

    private void onGetStrengthenCofig(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.DecodeOrLogError(out ConfigAck? reply))
            return;

        // Configuration replies share one id, and another feature's sections must not empty the steps.
        if (reply.RelaxStrengthenConfigInfo is null && reply.PowerStrengthenConfigInfo is null)
            return;

        _strengthenConfigInfo = reply.RelaxStrengthenConfigInfo;
        _powerStrengthenConfigInfo = reply.PowerStrengthenConfigInfo;
        UIManager.Instance.Get<UIStrengthen>(ResName.UIStrengthen)?.Init();
        StrengthenPage()?.Init();
    }

    private void onStrengthenGun(Net.stRecv frame)
    {
        UIManager.Instance.StopMum();
        if (!frame.TryDecode(out StrengthenAck? reply))
        {
            if (frame.Error is { } error)
            {
                var text = error.error switch { StonesShortCode => StonesShortText, DiamondsShortCode => DiamondsText, _ => FailedText };
                UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(text));
            }

            return;
        }

        var isPower = reply.BarryType == (uint)eStrengthenType.E_Power;
        var row = (isPower ? _powerStrengthenConfigInfo : _strengthenConfigInfo) ?? new StrengthenConfigInfo();
        if (isPower)
            Data.PropCountAdd((uint)E_Stone_Soul, -(int)row.SouleStone);
        Data.SetDiamondWithAdded(-row.DiamondCust);
        foreach (var stone in ColouredStones)
            Data.PropCountAdd((uint)stone, -(int)row.StoneCust);

        if (reply.Suc != 0)
            TakeWin(row, isPower);
        else
            TakeLoss(reply.GemNum);
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    private void TakeWin(StrengthenConfigInfo row, bool isPower)
    {
        if (_select)
            Data.PropCountAdd((uint)E_Stone, -(int)row.GemCust);
        foreach (var panel in Panels())
            panel.StrengthenWin();
        if (isPower)
            Data.Player.PowerMaxCannonRate = row.StrengthToRate;
        else
            Data.Player.RelaxMaxCannonRate = row.StrengthToRate;

        if (row.S_Reward is { Coin: > 0 } coins)
        {
            Data.SetCoinWithAdded(coins.Coin);
            if (Data.IsInGame)
            {
                MgrBattleData.Instance.RefreshUserInfo(Data.UserId, Data.GetChip(), Data.GetDiamond(), Data.GetSilver(), false, DEF_INT, DEF_INT);
            }
            else
            {
                MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.COIN);
                MgrHallModeSel.Instance.InitHallInfo(MgrHallModeSel.IsReFresh.DIAMOND);
            }
        }

        if (row.S_Reward is { Power: > 0 } eggs)
            Data.Player.Power += eggs.Power;

        var isOwnKind = (_nowStrengthType == (int)eStrengthenType.E_Power && Data.IsInPowerGame)
            || (_nowStrengthType == (int)eStrengthenType.E_Normal && Data.IsInRelaxRoom);
        if (Data.IsInGame && isOwnKind)
            Battle.Panel?.RequestSwitchCannonAim((uint)row.StrengthToRate);
    }

    private static void TakeLoss(uint stones)
    {
        Data.PropCountAdd((uint)E_Stone, (int)stones);
        foreach (var panel in Panels())
            panel.StrengthenLose(stones);
    }

    private void OnRequestPowerCannon(Net.stRecv frame) => OnRequestUnlockCannon(frame);

    private void OnRequestUnlockCannon(Net.stRecv frame)
    {
        if ((UIManager.Instance.Get<UIStrengthen>(ResName.UIStrengthen) as IStrengthenPanel ?? StrengthenPage()) is not { } target)
            return;

        MgrAudio.Instance.PlayEffect(ResName.Audio_Battery_Levelup);
        if (!frame.DecodeOrShowError(out UnlockCannonNTF? notice))
            return;

        target.StrengthenWin();
        Data.SetDiamond(notice.Diamond);
        RefetchIfDue();
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_MODIFY_GAMEINFO);
    }

    /// <summary>At the top of the unlock tables a free step means that the server has not named the next one yet.</summary>
    public void RefetchIfDue()
    {
        var player = Data.Player;
        var isDue = (Data.IsInPowerGame && player.PowerMaxCannonRate >= RefetchFrom && _powerStrengthenConfigInfo is null or { DiamondCust: 0 })
            || (Data.IsInRelaxRoom && player.RelaxMaxCannonRate >= RefetchFrom && _strengthenConfigInfo is null or { DiamondCust: 0 });
        if (isDue)
            GetStrengthenConfig();
    }
}
