/*
 * Runs the lobby screen from its creation to its end. OnCreate finds the mail nodes and binds the
 * buttons; OnStart then registers the listeners, fills in the player's data, starts the music and
 * asks the server for news. ManagedUpdate handles the back key, the fly-outs and the mail badge.
 * OnDestroy takes the listeners off again and stops the lobby's music.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The lobby: the player's header, the ways to a table, and a button for each feature.</summary>
public sealed partial class UIHallModeSel : UIFace, IBackKeyScreen
{
    private const float SecondsBeforeClicks = 0.1f;

    /// <summary>
    /// Stays false until SecondsBeforeClicks after OnStart, when the delayed call there sets it.
    /// </summary>
    private bool CanClick;

    /// <summary>The lobby while the hall is open, else null.</summary>
    public static UIHallModeSel? Live => Panels.Get<UIHallModeSel>(ResName.UIHallModeSel);

    /// <summary>The mail button.</summary>
    public Node Mail { get; private set; } = null!;

    private static UIManager Panels => UIManager.Instance;

    private static MgrGameData Profile => MgrGameData.Instance;

    private static ThirdPtfMgr Platform => ThirdPtfMgr.Instance;

    public override void ManagedUpdate()
    {
        if (BackKey.ReachesScreen)
            AskToSignOut();
        FoldFlyOutsOnPressElsewhere();
        // The mail handler writes only to Profile, so the badge picks up a new count here, on the
        // next update.
        ShowMailBadge();
    }

    public void AllButtonEnableOpen() => Node.Need<Raycaster>().Enabled = true;

    public void AllButtonEnableClose() => Node.Need<Raycaster>().Enabled = false;

    protected override void OnCreate()
    {
        MgrNetWork.Instance.RemoveRegist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_MATCH_LEFT_TIME);
        Mail = Node.Need("Up/btn_mail");
        // Has to be set before the first update, because ShowMailBadge uses it without a null
        // check.
        _mailBadge = Mail.Need("img_long");
        SetSummerGiftInfo();
        SetVIPRed();
        BindHeader();
        BindMythBox();
        BindSideButtons();
        BindDownList();
        BindFlyOuts();
        BindEntrances();
        BindBottomBar();
        InitFirstGift();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Comes before RequestNews, so that a reply to the mail request finds its handler
        // registered.
        AddListeners();
        InitUserInfo();
        _downListActive = true;
        _animator = Node.Need<Animator>("Down/Right/Image");
        _objGiftList = Node.Need(GiftList);
        MgrHallModeSel.Instance.IsLoading = false;
        PlayMusic();
        RequestNews();
        Node.Need("Up/broadcast").Add<UIBroadcast>().SetType(BroadcastType.Main);
        // A missing check-in info, a null config and an empty one all hide the seven-day button.
        if (Profile.Player.CurCheckInInfo?.Config is not { Length: > 0 })
            SetShown(SevenDayButton, false);
        autoFitScreen();
        MgrMessage.Instance.AddEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, OnGiftBought);
        CallAfter(SecondsBeforeClicks, () => CanClick = true);
        MgrArenaAndGameOpen.Instance.ArenaOpen(MgrArenaAndGameOpen.Instance.ArenaIsOpen);
        if (Platform.GetEnableGuide())
            SetBindState();
    }

    protected override void OnDestroy()
    {
        // Must name the same event and method as the AddEventListener call in OnStart, or the
        // message would go on calling a destroyed lobby. GetInstanceRef may give null, and then
        // there is nothing to take off.
        MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_GIFT_SHOP_BUY_REFRESH, OnGiftBought);
        RemoveListeners();
        MgrAudio.GetInstanceRef()?.Stop(ResName.Audio_Hall_BG);
    }

    private static void PlayMusic()
    {
        // Other background music is stopped first, so that the hall's track does not play over it.
        MgrAudio.Instance.StopAllBg();
        MgrAudio.Instance.PlayBg(ResName.Audio_Hall_BG, MgrAudio.E_AudioSceneBGType.E_S_Hall);
    }
}
